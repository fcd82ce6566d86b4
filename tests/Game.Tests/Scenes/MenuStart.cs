using Orevale.Engine;
using Orevale.Scenes;

namespace Orevale.Tests.Game.Scenes;

/// <summary>Starts the game's first scene on a fresh host, as a new install would (or a returning player at a level).</summary>
public static class MenuStart
{
    /// <summary>A fresh install: the switcher takes the player on into the game scene a few frames later.</summary>
    public static void Load(HeadlessHost host) => Load(host, null);

    /// <summary>A returning player past level 1 stays in the menu.</summary>
    public static void LoadReturning(HeadlessHost host, int level = 2) => Load(host, level);

    private static void Load(HeadlessHost host, int? savedLevel)
    {
        if (savedLevel is { } level)
        {
            SavedPlayer.Seed(level);
        }
        GameScenes.RegisterAll();
        var load = SceneLoader.LoadAsync(MainMenuSceneBuilder.SceneName);
        Assert.True(host.RunUntil(() => load.isDone));
        host.Step(2);
    }
}
