using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Scenes;

namespace Orevale.Showcase;

/// <summary>
/// Builds "WashGallerySort", "WashGalleryScoop" and "WashGalleryCups": the saved level (the first, on a fresh data
/// folder) as "GameScene" plays it with the scripted finger in slow motion, its game time stopped at one moment of the
/// wash phase, so that a screenshot after enough frames shows it: the sorting with a rock washed out, a scoop holding
/// pieces over the pan, pieces just emptied into a cup (the cups then want one piece more, so the phase waits).
/// Run with --scene WashGalleryScoop --frames 3600.
/// </summary>
public static class WashGallerySceneBuilder
{
    public const string SceneName = "WashGallery";

    private static readonly (string Name, Func<WashTool, bool> Moment, bool Hold)[] Moments =
    [
        ("Sort", tool => tool.stieve is { destroyedRockCount: >= 1 }, false),
        ("Scoop", tool => tool.collectorSystem?.cups.Any(cup => cup.collector is { mineralCount: >= 2 }) == true, false),
        ("Cups", tool => tool.collectorSystem?.cups.Any(cup => cup.mineralCount > 0) == true, true),
    ];

    public static IEnumerable<(string Name, Action<Scene> Build)> Scenes =>
        Moments.Select(moment => (SceneName + moment.Name, (Action<Scene>)(scene => Build(scene, moment.Moment, moment.Hold))));

    private static void Build(Scene scene, Func<WashTool, bool> moment, bool hold)
    {
        GameSceneBuilder.Build(scene);
        new SceneObject(nameof(ScriptedPlayer)).AddComponent<ScriptedPlayer>();
        var stop = new SceneObject(nameof(WashGalleryMoment)).AddComponent<WashGalleryMoment>();
        stop.moment = moment;
        stop.holdPhase = hold;
    }
}
