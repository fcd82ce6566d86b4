/*
 * Gives the names that code passes to scene loading, as ControlPanelController does when it pushes
 * the bonus scenes; a value must match the registered name.
 */
namespace Orevale.Core;

/// <summary>The names the scenes are registered under.</summary>
public static class SceneNames
{
    public const string Menu = "MainMenuScene";
    public const string Map = "MapScene";
    public const string Game = "GameScene";
    public const string BonusBank = "BonusBank";
    public const string BonusIsland = "BonusIsland";
    public const string BonusBead = "BonusBead";
    public const string Shop = "ShopScene";
    public const string Social = "SocialStatusScene";
}
