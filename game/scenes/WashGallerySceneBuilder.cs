using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;

namespace Orevale.Scenes;

/// <summary>
/// Builds "WashGallerySort", "WashGalleryScoop" and "WashGalleryCups": the second level (copper and gold, two cups)
/// as "GameScene" plays it with the scripted finger in slow motion, its game time stopped at one moment of the wash
/// phase, so that a screenshot after enough frames shows it: the sorting with a rock washed out, a scoop holding
/// pieces over the pan, pieces in a cup while the other cup still waits. Run with --scene WashGalleryScoop --frames 1500.
/// </summary>
public static class WashGallerySceneBuilder
{
    public const string SceneName = "WashGallery";
    public const int Level = 2;

    private static readonly (string Name, Func<WashTool, bool> Moment)[] Moments =
    [
        ("Sort", tool => tool.stieve is { destroyedRockCount: >= 1 }),
        ("Scoop", tool => tool.collectorSystem?.cups.Any(cup => cup.collector is { mineralCount: >= 2 }) == true),
        ("Cups", tool => tool.collectorSystem?.cups.Any(cup => cup.mineralCount > 0) == true),
    ];

    public static IEnumerable<(string Name, Action<Scene> Build)> Scenes =>
        Moments.Select(moment => (SceneName + moment.Name, (Action<Scene>)(scene => Build(scene, moment.Moment))));

    private static void Build(Scene scene, Func<WashTool, bool> moment)
    {
        GameSceneBuilder.Build(scene);
        // After the build, whose first-start records reset the saved level; the level manager reads it at its start.
        DataAssets.Load<DataSO>(DB.DataSO).level = Level;
        new SceneObject(nameof(ScriptedPlayer)).AddComponent<ScriptedPlayer>();
        new SceneObject(nameof(WashGalleryMoment)).AddComponent<WashGalleryMoment>().moment = moment;
    }
}
