using Orevale.Engine;
using Orevale.Scenes;

namespace Orevale.Tests.Game.Scenes;

/// <summary>Starts the game's first scene on a fresh host, as a new install would.</summary>
public static class MenuStart
{
    public static void Load(HeadlessHost host)
    {
        GameScenes.RegisterAll();
        var load = SceneLoader.LoadAsync(MainMenuSceneBuilder.SceneName);
        Assert.True(host.RunUntil(() => load.isDone));
        host.Step(2);
    }
}
