namespace Orevale.Meta;

/// <summary>The menus of the main menu scene.</summary>
public enum MainSceneMenus
{
    MainMenu = 0,
    ShopMenu = 1,
}
