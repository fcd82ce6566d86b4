namespace Orevale.Core;

/// <summary>Names of the in-level menus.</summary>
public static class UI
{
    public const string GAME_MENU = "UIGameMenu";
    public const string LEVEL_COMPLETE_MENU = "UILevelCompleteMenu";
}
