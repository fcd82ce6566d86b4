using System.Diagnostics;
using Orevale.Engine;
using Orevale.Engine.Backends;
using Orevale.Scenes;

namespace Orevale.Tests.Game.Scenes;

[Collection(RunsAlone.Name)]
public class SteadyFrameAllocationTests
{
    private const int MeasuredFrames = 1_000;
    private const int WarmUpBlock = 100;
    private static readonly TimeSpan ShortestWarmUp = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan LongestWarmUp = TimeSpan.FromSeconds(15);

    [Theory]
    [InlineData(GallerySceneBuilder.SceneName)]
    [InlineData(UIGallerySceneBuilder.SceneName)]
    public void AShowcaseScene_AllocatesNothingPerFrame_OnceWarm(string scene)
    {
        using var host = new HeadlessHost();
        DesktopServices.Install(host.runtime, DataPaths.persistentDataPath, window: false);
        GameScenes.RegisterAll();
        var load = SceneLoader.LoadAsync(scene);
        Assert.True(host.RunUntil(() => load.isDone));
        WarmUp(host);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(MeasuredFrames);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;

        Assert.Equal(0d, perFrame);
    }

    /// <summary>
    /// Tiered compilation's first builds box and allocate where the optimised ones do not, and on a busy machine the
    /// optimised ones come late: frames run until a block of them allocates nothing, or for the longest warm-up.
    /// </summary>
    private static void WarmUp(HeadlessHost host)
    {
        var clock = Stopwatch.StartNew();
        long allocated;
        do
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(WarmUpBlock);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        while ((allocated > 0 || clock.Elapsed < ShortestWarmUp) && clock.Elapsed < LongestWarmUp);
    }
}
