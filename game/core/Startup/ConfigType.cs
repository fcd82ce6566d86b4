namespace Orevale.Core;

/// <summary>The groups of scene objects a configuration switches on: the level's own, or the end of the game's.</summary>
public enum ConfigType
{
    InGame = 0,
    EndGame = 1,
}
