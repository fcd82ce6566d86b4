using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Scenes;

namespace Orevale.Showcase;

/// <summary>
/// Builds "PrewashGallery", a visual check of the prewash machine: the tool as a land offers it, its clump in the
/// tub, held so the jets run, washing until the bucket is half full. Run with --scene PrewashGallery.
/// </summary>
public static class PrewashGallerySceneBuilder
{
    public const string SceneName = "PrewashGallery";

    public static void Build(Scene scene)
    {
        RenderSettings.ambientLight = new Color(0.5f, 0.5f, 0.55f, 1f);
        SceneRig.Sun(new Vector3(50f, -30f, 0f));
        AudioObjects.PlacePlayer();
        AudioObjects.PlaceManager(DataAssets.Load<DataSO>(DB.DataSO));
        InventoryObjects.Place();
        var levels = new SceneObject(nameof(LevelManager)).AddComponent<LevelManager>();
        levels._dataSO = new DataSO();
        levels._gameStateSO = new GameStateSO();
        var clump = SceneObject.CreateTemplate("MineralClump");
        clump.AddComponent<MineralClump>();
        DentingMeshes.Clump(clump.transform, 3);
        levels._gameStateSO.selectedMineralClumpPrefab = clump.transform;
        var floor = new SceneObject("Ground");
        floor.transform.position = new Vector3(0f, -0.1f, 0f);
        floor.AddComponent<MeshFilter>().sharedMesh = MeshKit.Box(new Vector3(20f, 0.2f, 20f));
        floor.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Lit")!) { color = new Color(0.55f, 0.47f, 0.36f, 1f) };
        var module = new SceneObject("Module").AddComponent<GameModule>();
        var demo = new SceneObject(nameof(PrewashGalleryDemo)).AddComponent<PrewashGalleryDemo>();
        demo.tool = PrewashToolTemplate.build(module, Vector3.zero);
        demo.tool.cameraList[0].GetComponent<Camera>()!.backgroundColor = new Color(0.62f, 0.76f, 0.9f, 1f);
        demo.tool.cameraList[0].GetComponent<Camera>()!.clearFlags = CameraClearFlags.SolidColor;
    }
}
