using Orevale.Core;
using Orevale.Engine;
using Orevale.Scenes;

namespace Orevale.Showcase;

/// <summary>
/// "PrewashLevelGallery": level 3 as "GameScene" builds it, played by the scripted finger, with game time held still
/// once the prewash machine's bucket is half full, so a screenshot catches the jets running over the clump.
/// </summary>
public static class PrewashLevelGallerySceneBuilder
{
    public const string SceneName = "PrewashLevelGallery";
    public const int Level = 3;

    public static void Build(Scene scene)
    {
        GameSceneBuilder.Build(scene);
        new SceneObject(nameof(GalleryLevel)).AddComponent<GalleryLevel>().level = Level;
        new SceneObject(nameof(ScriptedPlayer)).AddComponent<ScriptedPlayer>();
        new SceneObject(nameof(PrewashHalfFullPause)).AddComponent<PrewashHalfFullPause>();
    }
}
