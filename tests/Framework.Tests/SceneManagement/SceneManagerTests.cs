/*
 * Drives the scene manager through whole switches on a SwitcherRig and watches the active scene,
 * the cover, the bar and the log frame by frame. A switch starts with pushScene and is over when
 * isSwitching turns false, so tests step the host until then, with a limit on the frames. The rig
 * has already run the manager's start-up by the time its constructor returns.
 */
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Tests.Framework.SceneManagement;

/// <summary>Switches behind the loading cover: one at a time, in order, and never showing the old scene after the cover.</summary>
public class SceneManagerTests
{
    /// <summary>
    /// The same instant that SwitcherRig gives the wall clock, in Unix seconds; the two must change
    /// together.
    /// </summary>
    private static readonly long Now = new DateTimeOffset(2026, 5, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();

    /// <summary>
    /// Level 1 switches to the game, while levels 2 and 40 stay in the first scene. A first launch
    /// time of 0 counts as unset and becomes Now, whereas 1234 is kept; the initial play time
    /// becomes Now in each row.
    /// </summary>
    [Theory]
    [InlineData(1, 0, SceneNames.Game, true)]
    [InlineData(1, 1234, SceneNames.Game, true)]
    [InlineData(2, 0, SwitcherRig.First, false)]
    [InlineData(40, 1234, SwitcherRig.First, false)]
    public void AtStartAPlayerOnLevelOneGoesStraightIntoTheGame_ALaterOneStays(int level, long firstLaunch, string scene, bool switched)
    {
        using var rig = new SwitcherRig(level, firstLaunch);
        // Read before any further step, because the cover is gone again once the switch has ended.
        var wasCovered = rig.coverShown;

        Assert.True(rig.host.RunUntil(() => !rig.manager.isSwitching, 120));
        rig.host.Step(5);

        Assert.Equal(scene, SceneLoader.activeScene.name);
        Assert.Equal(switched, wasCovered);
        // Without a switch the manager reports the menu as its current scene, although the active
        // scene is still First.
        Assert.Equal(switched ? SceneNames.Game : SceneNames.Menu, rig.manager.currentScene.sceneName);
        Assert.Equal((firstLaunch == 0 ? Now : firstLaunch, Now), (rig.record.firstLaunchTime, rig.record.initialPlayTime));
        // The four scenes in the build settings are the ones SwitcherRig registers: First, Menu,
        // Game and Map.
        Assert.Equal(1, rig.log.Count(LogLevel.Info, "[SceneManager::initialSceneOperations] Scene count: 1, Scene count in BuildSettings: 4"));
    }

    [Fact]
    public void ASwitchReportsProgress_LoadsTheScene_ThenTakesTheCoverAway_AndNeverShowsTheOldSceneUncovered()
    {
        using var rig = new SwitcherRig();
        var heard = new List<string>();
        var listener = new SceneObject("Listener").AddComponent<Probe>();
        // Keeps the listener alive when the switch unloads the scene it was made in.
        Objects.MarkPersistent(listener.sceneObject);
        rig.host.Step();
        listener.addListener(SceneManager.LoadingProgressKey, (_, e) => heard.Add($"progress {e.data:0.##}"));
        listener.addListener(SceneManager.LoadingCompleteKey, (_, _) => heard.Add("complete reached a bystander"));
        SceneLoader.SceneLoaded += (scene, _) => heard.Add("loaded " + scene.name);

        rig.manager.pushScene(SceneNames.Map, true);
        // Cover and bar are up as soon as pushScene returns, before a frame has run.
        Assert.True(rig.coverShown && rig.barShown);
        var fills = new List<float>();
        var coverWentIn = false;
        while (rig.manager.isSwitching)
        {
            rig.host.Step();
            fills.Add(rig.fill);
            coverWentIn |= rig.coverShown;
            // Checked after each frame: the cover may be missing only once Map is the active
            // scene.
            Assert.True(rig.coverShown || SceneLoader.activeScene.name == SceneNames.Map, $"uncovered {SceneLoader.activeScene.name}");
            if (!rig.coverShown && !heard.Contains("cover gone"))
            {
                heard.Add("cover gone");
            }
            Assert.True(fills.Count < 200);
        }

        Assert.True(coverWentIn);
        Assert.Equal("progress 0", heard[0]);
        var loaded = heard.IndexOf("loaded " + SceneNames.Map);
        // An index of at least 1 means the scene loaded after the first progress report; a missing
        // entry would give -1 and fail.
        Assert.InRange(loaded, 1, heard.Count);
        Assert.Equal(new[] { "progress 1", "cover gone" }, heard.Skip(heard.Count - 2));
        Assert.DoesNotContain("complete reached a bystander", heard);
        Assert.False(rig.coverShown || rig.barShown);
        // Equal to its own sorted copy means the bar never went back. The last sample is left out,
        // as it was taken in the frame that ended the switch.
        Assert.Equal(fills.Where((_, i) => i < fills.Count - 1).Order(), fills.Take(fills.Count - 1));
        Assert.All(fills, fill => Assert.InRange(fill, 0f, 1f));
        Assert.Equal(1, rig.log.Count(LogLevel.Info, $"[SceneManager::onSceneLoadingComplete] Scenename: {SceneNames.Map} Load Cost: "));
    }

    [Fact]
    public void ASecondSwitchWhileOneRunsIsRefusedAndChangesNothing_ALaterOneIsTaken()
    {
        using var rig = new SwitcherRig();
        rig.manager.pushScene(SceneNames.Map, true);
        rig.manager.pushScene(SceneNames.Game, true);
        rig.host.Step(3);
        // Refused like the one made right after the start, which makes two log lines: one before
        // the first frame and one in mid-switch.
        rig.manager.pushScene(SceneNames.Game, true);

        Assert.True(rig.host.RunUntil(() => !rig.manager.isSwitching, 200));
        rig.host.Step(5);
        Assert.Equal(SceneNames.Map, SceneLoader.activeScene.name);
        Assert.Equal(SceneNames.Map, rig.manager.currentScene.sceneName);
        Assert.Equal(2, rig.log.Count(LogLevel.Info, "[SceneManager::loadSceneAsync] There is an active scene operation. Cannot execute operations concurrently."));

        rig.manager.pushScene(SceneNames.Game, true);
        Assert.True(rig.host.RunUntil(() => !rig.manager.isSwitching, 200));
        Assert.Equal(SceneNames.Game, SceneLoader.activeScene.name);
    }

    [Fact]
    public void ASwitchToASceneThatDoesNotExistIsReportedAndLeavesTheSwitcherFree()
    {
        using var rig = new SwitcherRig();

        rig.manager.pushScene("Nowhere", true);
        rig.host.Step(3);

        Assert.False(rig.manager.isSwitching || rig.coverShown);
        Assert.Equal(1, rig.log.Count(LogLevel.Error, "[SceneManager::loadSceneAsync] There is no scene named 'Nowhere'."));
        // A valid switch must still go through, which shows that the failed one left no operation
        // marked as running.
        rig.manager.pushScene(SceneNames.Map, true);
        Assert.True(rig.host.RunUntil(() => SceneLoader.activeScene.name == SceneNames.Map, 200));
    }

    private sealed class Probe : Component
    {
    }
}
