using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;
using VeltoLib;

namespace Orevale.Scenes;

/// <summary>
/// Builds "MapScene", where land zones are bought: the islands over the sea before a camera looking down on them,
/// the economy, inventory and map managers, and the map screen's controller with its swipe beside it and its UI.
/// Started on its own (--scene MapScene) it also places the run's persistent managers.
/// </summary>
public static class MapSceneBuilder
{
    public const string SceneName = SceneNames.Map;

    private static readonly Color Sky = new(0.62f, 0.82f, 0.95f, 1f);
    private static readonly Color Sea = new(0.2f, 0.52f, 0.72f, 1f);

    /// <summary>The sea the swipe measures drags on: wide enough under the screen's bottom edge wherever the map stands.</summary>
    private static readonly Vector3 SeaSize = new(600f, 0.2f, 300f);

    public static void Build(Scene scene)
    {
        var dataSO = DataAssets.Load<DataSO>(DB.DataSO);
        StartedAloneObjects.PlaceIfMissing(dataSO);
        AudioObjects.PlaceManager(dataSO);
        EconomyObjects.Place();
        InventoryObjects.Place();
        var map = MapObjects.Place();

        SceneRig.MainCamera(Sky, new Vector3(0f, 41f, -32f), Quaternion.Euler(55f, 0f, 0f), 60f, 300f, CameraClearFlags.SolidColor);
        SceneRig.Sun(new Vector3(50f, -30f, 0f));
        RenderSettings.fog = true;
        RenderSettings.fogColor = Sky;
        RenderSettings.fogStartDistance = 70f;
        RenderSettings.fogEndDistance = 180f;
        SeaPlane();
        var generator = MapIslandBuilder.Place(map.mapSo);

        UIFactory.EventSystem();
        var canvas = UIFactory.Canvas("MapCanvas");
        HapticObjects.Place(canvas.transform);
        var controllers = new SceneObject("MapController");
        var controller = controllers.AddComponent<MapUIController>();
        controllers.AddComponent<MapSwipeController>().mapTransform = generator.transform;
        MapPanelBuilder.Build(canvas.transform, controller, generator);
    }

    /// <summary>The sea round the islands, standing still while the map moves over it.</summary>
    private static void SeaPlane()
    {
        var sea = new SceneObject("Sea");
        sea.transform.position = new Vector3(0f, -SeaSize.y / 2f, 60f);
        sea.AddComponent<MeshFilter>().sharedMesh = MeshKit.Box(SeaSize);
        sea.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Lit")!) { color = Sea };
        sea.AddComponent<BoxCollider>().size = SeaSize;
    }
}
