using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.Backends;
using Orevale.Scenes;
using Orevale.Showcase;

namespace Orevale.Bench;

/// <summary>
/// The game's showcase scenes, the main menu and the mining level (level 10, a grass level, in its first phase) in a
/// window without the frame cap (run under Xvfb): what a frame costs and what it allocates once warm. The target is
/// 0 bytes a frame.
/// </summary>
internal static class SceneFrameBench
{
    private const int Frames = 1_000;
    private const int StartFrames = 300;

    public static void Run()
    {
        var scenes = new[]
        {
            (GallerySceneBuilder.SceneName, 1), (UIGallerySceneBuilder.SceneName, 1),
            (MainMenuSceneBuilder.SceneName, 10), (GameSceneBuilder.SceneName, 10),
        };
        foreach (var (scene, level) in scenes)
        {
            var data = Directory.CreateTempSubdirectory("orevale-bench-").FullName;
            try
            {
                DataPaths.SetRoot(data);
                SavedLevel.Seed(data, level);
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
                Console.WriteLine($"scene {scene} (level {level}) in a window, uncapped: {times} (target 0 B/frame)");
            }
            finally
            {
                DataPaths.SetRoot(null);
                Directory.Delete(data, true);
            }
        }
    }
}
