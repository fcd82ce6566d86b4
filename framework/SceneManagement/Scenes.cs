namespace VeltoLib;

/// <summary>Where the player is, as the invitations tell it.</summary>
public enum Scenes
{
    Menu = 0,
    Map = 1,
    Shop = 2,
    SocialStatus = 3,
    Game = 4,
}
