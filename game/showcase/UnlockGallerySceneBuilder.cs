using Orevale.Engine;
using Orevale.Scenes;

namespace Orevale.Showcase;

/// <summary>
/// "UnlockGallery": the mining level as "GameScene" builds it, with its level-end menu brought up at once on the
/// unlock screen of a level that completes the breaker, so a still shot shows the reveal. Run with --frames 300.
/// </summary>
public static class UnlockGallerySceneBuilder
{
    public const string SceneName = "UnlockGallery";

    public static void Build(Scene scene)
    {
        GameSceneBuilder.Build(scene);
        new SceneObject(nameof(UnlockGalleryDemo)).AddComponent<UnlockGalleryDemo>();
    }
}
