/// <summary>The in-level menus the menu stack knows.</summary>
public enum UIMenuType
{
    Game = 0,
    Tutorial = 1,
    EndGame = 2,
}
