using System.Diagnostics;
using Orevale.Engine;
using Orevale.Engine.Backends;
using Orevale.Scenes;

namespace Orevale.Tests.Game.Scenes;

public class SteadyFrameAllocationTests
{
    private const int MeasuredFrames = 1_000;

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
        // Warm up past tiered compilation, whose first builds box and allocate where the optimised ones do not.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed < TimeSpan.FromSeconds(1.5))
        {
            host.Step(100);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(MeasuredFrames);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;

        Assert.Equal(0d, perFrame);
    }
}
