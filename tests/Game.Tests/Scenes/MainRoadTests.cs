using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;
using Orevale.Scenes;
using VeltoLib;
using Xunit.Abstractions;

namespace Orevale.Tests.Game.Scenes;

/// <summary>
/// A scripted player on the main road with injected clicks only: a fresh install plays levels 1 and 2 as far as
/// the built phases reach (the phases whose tool is not built are skipped by the director; the search is played by
/// the scripted finger's injected touches), and a restart on the
/// same data folder resumes in the main menu at the next level.
/// </summary>
public class MainRoadTests(ITestOutputHelper output)
{
    private const int FramesPerLevel = 1500;

    private static bool Settled(string scene) => SceneLoader.activeScene.name == scene && !SceneManager.instance.isSwitching;

    private void PlayLevelToTheMenu(HeadlessHost host, int level)
    {
        UIGameMenuCanvas? hud = null;
        Assert.True(host.RunUntil(() => SceneLoader.activeScene.name == SceneNames.Game && (hud = Objects.FindFirst<UIGameMenuCanvas>()) != null, 300));
        Assert.Equal("Level " + level, hud!._levelText!.text);
        var tools = LevelManager.instance!.level.playableToolList.Select(t => t.toolType).ToArray();
        Assert.Equal(tools, hud._levelProgress!.phaseElements.Select(e => e.toolType));
        output.WriteLine($"level {level}: phases {string.Join(", ", tools)} (those whose tool is not built yet are skipped)");
        new SceneObject(nameof(ScriptedPlayer)).AddComponent<ScriptedPlayer>();

        Assert.True(host.RunUntil(() => Objects.FindFirst<UILevelCompleteMenuCanvas>() is { _marketValueManager.priceCountdown: not null }, FramesPerLevel));
        host.StepSeconds(0.6f);
        UIClicks.Click(host, UIClicks.Named<Button>("Sell"));
        Assert.True(host.RunUntil(() => Objects.FindAll<Button>().Any(b => b.name == "Next" && b.isActiveAndEnabled), 300));
        host.StepSeconds(0.5f);
        UIClicks.Click(host, UIClicks.Named<Button>("Next"));
        Orevale.Tests.Game.Director.DirectorStage.CloseUnlockReveal(host);
        Assert.True(host.RunUntil(() => Settled(SceneNames.Menu), 300));
        Assert.Equal("Level " + (level + 1), UIClicks.Named<Text>("Level").text);
    }

    [Fact]
    public void AFreshInstallPlaysLevelsOneAndTwo_AndARestartResumesAtLevelThree()
    {
        var dataRoot = Path.Combine(Path.GetTempPath(), "orevale-main-road-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = new HeadlessHost(dataRoot: dataRoot))
            {
                MenuStart.Load(host);
                PlayLevelToTheMenu(host, 1);
                UIClicks.Click(host, UIClicks.Named<Button>("PlayButton"));
                PlayLevelToTheMenu(host, 2);
            }
            using (var host = new HeadlessHost(dataRoot: dataRoot))
            {
                MenuStart.Load(host);
                host.Step(30);
                Assert.True(Settled(SceneNames.Menu));
                Assert.Equal(3, DataAssets.Load<DataSO>(DB.DataSO).level);
                Assert.Equal("Level 3", UIClicks.Named<Text>("Level").text);
            }
        }
        finally
        {
            if (Directory.Exists(dataRoot))
            {
                Directory.Delete(dataRoot, true);
            }
        }
    }
}
