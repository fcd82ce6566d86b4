namespace VeltoLib;

/// <summary>The names the scenes are registered under; every switch goes to one of them.</summary>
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
