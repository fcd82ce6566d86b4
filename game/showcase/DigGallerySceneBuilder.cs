using Orevale.Engine;
using Orevale.Scenes;

namespace Orevale.Showcase;

/// <summary>
/// "DigGallery": the saved level as "GameScene" builds it, searched and dug by the scripted finger; with the
/// environment variable OREVALE_GALLERY_SHOTS naming a folder, it writes a screenshot of the search, of the pit
/// half dug and of the find rising.
/// </summary>
public static class DigGallerySceneBuilder
{
    public const string SceneName = "DigGallery";
    public const string ShotsVariable = "OREVALE_GALLERY_SHOTS";

    public static void Build(Scene scene)
    {
        GameSceneBuilder.Build(scene);
        new SceneObject(nameof(ScriptedPlayer)).AddComponent<ScriptedPlayer>();
        if (Environment.GetEnvironmentVariable(ShotsVariable) is { Length: > 0 } folder)
        {
            new SceneObject(nameof(DigGalleryShots)).AddComponent<DigGalleryShots>().folder = folder;
        }
    }
}
