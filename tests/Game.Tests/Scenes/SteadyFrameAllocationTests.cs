using System.Runtime;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.Backends;
using Orevale.Mining;
using Orevale.Scenes;
using Orevale.Showcase;

namespace Orevale.Tests.Game.Scenes;

[Collection(RunsAlone.Name)]
public class SteadyFrameAllocationTests
{
    private const int MeasuredFrames = 1_000;
    private const int WarmUpBlock = 100;
    private const int QuietBlocks = 3;
    private const int LongestWarmUp = 20_000;

    /// <summary>
    /// The showcases, the main menu, and the mining level waiting in its first phase: a grass level, levels that open
    /// with the breaker or the dynamite, or with grass beside the dynamite, and the first level's search, whose beeps
    /// vibrate.
    /// </summary>
    [OptimisedBuildTheory]
    [InlineData(GallerySceneBuilder.SceneName, 1)]
    [InlineData(UIGallerySceneBuilder.SceneName, 1)]
    [InlineData(MainMenuSceneBuilder.SceneName, 10)]
    [InlineData(GameSceneBuilder.SceneName, 10)]
    [InlineData(GameSceneBuilder.SceneName, 6)]
    [InlineData(GameSceneBuilder.SceneName, 12)]
    [InlineData(GameSceneBuilder.SceneName, 27)]
    [InlineData(GameSceneBuilder.SceneName, 1)]
    public void AScene_AllocatesNothingPerFrame_OnceWarm(string scene, int level)
    {
        using var host = Start(level);
        var load = SceneLoader.LoadAsync(scene);
        Assert.True(host.RunUntil(() => load.isDone));
        // A save that failed to seed would measure level 1 under another level's name.
        Assert.Equal(level, DataAssets.Load<DataSO>(DB.DataSO).level);
        AssertNothingAllocatedOnceWarm(host);
    }

    /// <summary>A later phase of the first level, reached by the scripted player, which then stands aside.</summary>
    [OptimisedBuildTheory]
    [InlineData(ToolType.Shovel)]
    [InlineData(ToolType.Sieve)]
    public void ALaterPhase_AllocatesNothingPerFrame_OnceWarm(ToolType tool)
    {
        using var host = Start(1);
        SceneLoader.LoadAsync(GameSceneBuilder.SceneName);
        var player = ScriptedPlayer.Place();
        Assert.True(host.RunUntil(() => ToolManager.instance?.activeTool?.type == tool, 6_000), $"the {tool} phase did not come");
        Objects.Destroy(player.sceneObject);
        AssertNothingAllocatedOnceWarm(host);
    }

    private static HeadlessHost Start(int level)
    {
        var host = new HeadlessHost();
        SavedPlayer.Seed(level);
        DesktopServices.Install(host.runtime, DataPaths.persistentDataPath, window: false);
        GameScenes.RegisterAll();
        return host;
    }

    private static void AssertNothingAllocatedOnceWarm(HeadlessHost host)
    {
        // Debug lines are built only while some sink keeps them: a capture sink another test left installed would
        // make every vibration's line (one a beep) allocate here.
        Assert.False(Log.IsEnabled(LogLevel.Debug), "a log sink that keeps debug lines is installed; some test did not remove its capture");
        WarmUp(host);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(MeasuredFrames);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;

        Assert.Equal(0d, perFrame);
    }

    /// <summary>
    /// Tiered compilation's first builds box and allocate where the optimised ones do not, and on a busy machine the
    /// optimised ones come late. Frames run in blocks until some blocks in a row allocate nothing while the runtime
    /// compiles no method, counted in frames so a slow machine only takes longer.
    /// </summary>
    private static void WarmUp(HeadlessHost host)
    {
        var quiet = 0;
        var (allocated, compiledNow) = (0L, 0L);
        for (var frames = 0; quiet < QuietBlocks; frames += WarmUpBlock)
        {
            Assert.True(frames < LongestWarmUp,
                $"frames still allocate or compile after a warm-up of {LongestWarmUp} (the last block: {allocated} bytes, {compiledNow} methods compiled)");
            var compiled = JitInfo.GetCompiledMethodCount();
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(WarmUpBlock);
            (allocated, compiledNow) = (GC.GetAllocatedBytesForCurrentThread() - before, JitInfo.GetCompiledMethodCount() - compiled);
            quiet = allocated == 0 && compiledNow == 0 ? quiet + 1 : 0;
        }
    }
}
