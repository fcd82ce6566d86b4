using Orevale.Engine;
using Orevale.Engine.Backends;
using Orevale.Scenes;
using Orevale.Showcase;

namespace Orevale.Bench;

/// <summary>
/// The game's showcase scenes in a window without the frame cap (run under Xvfb): what a frame costs and what it
/// allocates once warm. The target is 0 bytes a frame.
/// </summary>
internal static class SceneFrameBench
{
    private const int Frames = 1_000;
    private const int StartFrames = 300;

    public static void Run()
    {
        foreach (var scene in new[] { GallerySceneBuilder.SceneName, UIGallerySceneBuilder.SceneName })
        {
            var data = Directory.CreateTempSubdirectory("orevale-bench-").FullName;
            try
            {
                DataPaths.SetRoot(data);
                using var host = new WindowHost(450, 975, targetFrameRate: 0);
                DesktopServices.Install(host.runtime, data, window: true);
                GameScenes.RegisterAll();
                SceneLoader.LoadAsync(scene);
                // Past the scene's start-up events (late remote values arrive after two seconds of game time).
                for (var i = 0; i < StartFrames; i++)
                {
                    host.RunFrame(1f / 60f);
                }
                var times = FrameTimes.Measure(() => host.RunFrame(1f / 60f), Frames, TimeSpan.FromSeconds(3));
                Console.WriteLine($"scene {scene} in a window, uncapped: {times} (target 0 B/frame)");
            }
            finally
            {
                DataPaths.SetRoot(null);
                Directory.Delete(data, true);
            }
        }
    }
}
