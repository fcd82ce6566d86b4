using Orevale.Engine;
using Orevale.Mining;
using Orevale.Scenes;

namespace Orevale.Showcase;

/// <summary>Builds "TerrainGallery": the stand-in canyon ground, lit from low aside, with a scripted stroke digging a pit in it.</summary>
public static class TerrainGallerySceneBuilder
{
    public const string SceneName = "TerrainGallery";

    public static void Build(Scene scene)
    {
        RenderSettings.ambientLight = new Color(0.3f, 0.31f, 0.36f, 1f);
        var centre = DigBenchTerrain.centre;
        var camera = SceneRig.MainCamera(new Color(0.62f, 0.75f, 0.88f, 1f), centre + new Vector3(0f, 4.5f, -4.2f), clearFlags: CameraClearFlags.SolidColor);
        camera.transform.LookAt(centre);
        SceneRig.Sun(new Vector3(35f, 60f, 0f));
        DigBenchTerrain.Create(DataAssets.Load<DigParameters>(DigParameters.TerrainAssetName));
        var stroke = new SceneObject("Dig stroke").AddComponent<ScriptedDigStroke>();
        stroke.centre = centre;
    }
}
