using Orevale.Engine;
using Orevale.Scenes;

namespace Orevale.Showcase;

/// <summary>
/// "DetectorGallery": the mining level as "GameScene" builds it, played by the scripted finger at a fifth of the
/// speed, so that screenshots by frame number catch the slide-in, the search and the glide.
/// </summary>
public static class DetectorGallerySceneBuilder
{
    public const string SceneName = "DetectorGallery";
    public const float TimeScale = 0.2f;

    public static void Build(Scene scene)
    {
        GameSceneBuilder.Build(scene);
        new SceneObject(nameof(ScriptedPlayer)).AddComponent<ScriptedPlayer>();
        new SceneObject(nameof(GallerySlowMotion)).AddComponent<GallerySlowMotion>().timeScale = TimeScale;
    }
}
