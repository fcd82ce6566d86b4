using Orevale.Engine;
using Orevale.Mining;
using Orevale.Scenes;

namespace Orevale.Showcase;

/// <summary>
/// Builds "SieveGallery", a visual check of the washing pan: the tub and pan seen from above and in front, the pan
/// dipped, filled with the largest haul, then tilted until pieces fall into the tub. Run with --scene SieveGallery.
/// </summary>
public static class SieveGallerySceneBuilder
{
    public const string SceneName = "SieveGallery";

    public static void Build(Scene scene)
    {
        SceneRig.MainCamera(new Color(0.55f, 0.7f, 0.82f, 1f), new Vector3(0f, 13f, -11f), Quaternion.Euler(45f, 0f, 0f), 50f, 100f);
        RenderSettings.ambientLight = new Color(0.5f, 0.5f, 0.55f, 1f);
        SceneRig.Sun(new Vector3(50f, 30f, 0f));

        var root = new SceneObject("Wash").transform;
        var wash = new SceneObject("Wash Driver").AddComponent<SieveGalleryWash>();
        wash.stieve = StieveModel.Build(root);
    }
}
