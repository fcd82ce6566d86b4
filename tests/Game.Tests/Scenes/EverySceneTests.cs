using Orevale.Engine;

namespace Orevale.Tests.Game.Scenes;

public class EverySceneTests
{
    public static TheoryData<string> SceneNames()
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll();
        var names = new TheoryData<string>();
        foreach (var name in SceneLoader.Names)
        {
            names.Add(name);
        }
        return names;
    }

    /// <summary>
    /// Every registered scene builds, wakes and runs a few seconds headless without an isolated exception. The player
    /// is a returning one, so the first scene does not send a fresh install on into the game scene.
    /// </summary>
    [Theory]
    [MemberData(nameof(SceneNames))]
    public void TheSceneLoadsAndRunsHeadless(string sceneName)
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll();
        SavedPlayer.Seed(2);
        var load = SceneLoader.LoadAsync(sceneName);
        Assert.True(host.RunUntil(() => load.isDone, 30));
        host.StepSeconds(3f);
        Assert.Equal(sceneName, SceneLoader.activeScene.name);
        Assert.NotEmpty(SceneLoader.activeScene.GetRootObjects());
    }
}
