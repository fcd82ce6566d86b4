/*
 * Builds the menu's 3D room and the list of camera poses that goes with it. Place creates the
 * root, has Room put up the fixed furniture, then turns each row of Displays into a stand with its
 * item and, where the row has an upgrade type, a close-up pose. The overview pose comes first in
 * the list, under UpgradeType.NONE, and the camera is set to that same pose. The MainMenuCamera
 * added to the camera receives the list and is returned. The root stays at the origin, so
 * positions in the tables can be read as world positions.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Meta;
using Orevale.Mining;

namespace Orevale.Scenes;

/// <summary>
/// The 3D workshop behind the main menu: a plank floor and wall, a bench with the three upgradable tools and a shelf
/// with the others, each on its stand as a <see cref="WorkshopItem"/>, and the camera's point for each upgrade type.
/// </summary>
public static class WorkshopObjects
{
    /// <summary>Where the camera stands over the whole workshop, and where it looks.</summary>
    public static readonly Vector3 OverviewEye = new(0f, 2.5f, -8.3f);

    private static readonly Vector3 OverviewTarget = new(0f, 0.2f, 1f);
    /// <summary>
    /// Added to a stand's position to get the eye of its close-up: slightly above the tool and 3.7
    /// units in front of it, towards negative z like the overview.
    /// </summary>
    private static readonly Vector3 CloseUpOffset = new(0f, 0.8f, -3.7f);

    /// <summary>The close-up looks below the tool, so the tool stands above the tabs and panel.</summary>
    private static readonly Vector3 CloseUpAimDrop = new(0f, -0.35f, 0f);

    private static readonly Color Plank = new(0.55f, 0.38f, 0.22f, 1f);
    private static readonly Color DarkPlank = new(0.38f, 0.25f, 0.14f, 1f);
    private static readonly Color Stone = new(0.62f, 0.6f, 0.56f, 1f);

    /// <summary>
    /// Rows at y = 1 stand on the bench and rows at y = 2.3 on the shelf behind it, so moving
    /// either piece of furniture in Room means changing these heights too. NONE marks a tool that
    /// is displayed without a close-up.
    /// </summary>
    private static readonly (ToolType Tool, UpgradeType Upgrade, Vector3 Stand)[] Displays =
    [
        (ToolType.Shovel, UpgradeType.SHOVEL, new Vector3(-1.25f, 1f, 0f)),
        (ToolType.Detector, UpgradeType.DETECTOR, new Vector3(0f, 1f, 0f)),
        (ToolType.Sieve, UpgradeType.WASH_PAN, new Vector3(1.25f, 1f, 0f)),
        (ToolType.GrassCutter, UpgradeType.GRASS_CUTTER, new Vector3(-1.65f, 2.3f, 1.6f)),
        (ToolType.Breaker, UpgradeType.BREAKER, new Vector3(-0.55f, 2.3f, 1.6f)),
        (ToolType.Prewash, UpgradeType.NONE, new Vector3(0.55f, 2.3f, 1.6f)),
        (ToolType.Dynamite, UpgradeType.DYNAMITE, new Vector3(1.65f, 2.3f, 1.6f)),
    ];

    /// <summary>
    /// Relative to the dynamite's stand; the number of entries decides how many stick points and
    /// particle systems are made.
    /// </summary>
    private static readonly Vector3[] StickPoints = [new(-0.22f, 0f, 0f), new(0f, 0f, 0.05f), new(0.22f, 0f, 0f)];

    /// <summary>Builds the room and the displays; the returned component flies <paramref name="camera"/> between the points.</summary>
    public static MainMenuCamera Place(Camera camera)
    {
        var root = new SceneObject("Workshop").transform;
        Room(root);
        var points = new List<UpgradeCameraTransform> { new(Point(root, UpgradeType.NONE, OverviewEye, OverviewTarget), UpgradeType.NONE) };
        foreach (var (tool, upgrade, stand) in Displays)
        {
            Display(root, tool, upgrade, stand);
            // NONE already names the overview, so a display of that type must not add a second
            // entry for it. The prewash is the one skipped.
            if (upgrade != UpgradeType.NONE)
            {
                // For the shovel at (-1.25, 1, 0) the eye is (-1.25, 1.8, -3.7) and the target
                // (-1.25, 0.65, 0), so the camera looks straight ahead and a little down.
                points.Add(new UpgradeCameraTransform(Point(root, upgrade, stand + CloseUpOffset, stand + CloseUpAimDrop), upgrade));
            }
        }
        camera.transform.SetPositionAndRotation(OverviewEye, Quaternion.LookRotation(OverviewTarget - OverviewEye));
        var flyer = camera.sceneObject.AddComponent<MainMenuCamera>();
        flyer.cameraPositions = points;
        return flyer;
    }

    private static void Room(Transform root)
    {
        // A thickness of 0.2 centred at -0.1 puts the floor's top at y = 0, the level the other
        // heights are measured from.
        Block(root, "Floor", MeshKit.Box(new Vector3(9f, 0.2f, 8f)), Plank, new Vector3(0f, -0.1f, 1f));
        Block(root, "Wall", MeshKit.Box(new Vector3(9f, 6f, 0.2f)), DarkPlank, new Vector3(0f, 3f, 3f));
        Block(root, "Bench", MeshKit.Box(new Vector3(4.2f, 0.12f, 1.2f)), Plank, new Vector3(0f, 0.62f, 0f));
        foreach (var x in new[] { -1.9f, 1.9f })
        {
            Block(root, "BenchLeg", MeshKit.Box(new Vector3(0.14f, 0.6f, 1f)), DarkPlank, new Vector3(x, 0.3f, 0f));
        }
        Block(root, "Shelf", MeshKit.Box(new Vector3(4.6f, 0.1f, 0.9f)), Plank, new Vector3(0f, 1.93f, 1.6f));
    }

    private static void Display(Transform root, ToolType tool, UpgradeType upgrade, Vector3 stand)
    {
        // The stone block is a child of the root, not of the item's object, so moving or animating
        // the item leaves it in place.
        Block(root, "Stand" + tool, MeshKit.Cylinder(0.34f, 0.3f), Stone, stand + new Vector3(0f, -0.2f, 0f));
        var obj = new SceneObject("Workshop" + tool, root);
        obj.transform.position = stand;
        var dynamite = tool == ToolType.Dynamite;
        var holder = new SceneObject("ItemCreator", obj.transform);
        // Dynamite shows several sticks, so it takes the derived item and the creator for multiple
        // items; the other tools share the plain pair.
        var item = dynamite ? obj.AddComponent<DynamiteWorkshopItem>() : obj.AddComponent<WorkshopItem>();
        item.type = upgrade;
        item.toolType = tool;
        item._itemCreator = dynamite ? holder.AddComponent<MultiItemCreator>() : holder.AddComponent<ItemCreator>();
        if (item is DynamiteWorkshopItem sticks)
        {
            // Both arrays come from StickPoints, so position i and particles i belong to the same
            // index. The return then skips the single burst that the other tools get.
            sticks.itemPositions = StickPoints.Select((at, i) => Placed(obj.transform, "StickPoint" + i, at)).ToArray();
            sticks.particles = StickPoints.Select((at, i) => WorkshopSparkles.Make(obj.transform, "StickParticles" + i)).ToArray();
            return;
        }
        item._updateParticleMeshData = true;
        item.upgradeParticles = WorkshopSparkles.Make(obj.transform, "UpgradeParticles");
    }

    private static Transform Point(Transform root, UpgradeType type, Vector3 eye, Vector3 target)
    {
        var point = new SceneObject("CameraPoint" + type, root).transform;
        // The view direction is target minus eye, so the two must differ for a rotation to exist.
        point.SetPositionAndRotation(eye, Quaternion.LookRotation(target - eye));
        return point;
    }

    private static Transform Placed(Transform parent, string name, Vector3 localPosition)
    {
        var point = new SceneObject(name, parent).transform;
        // Local, unlike the camera points, so the point follows its parent.
        point.localPosition = localPosition;
        return point;
    }

    private static void Block(Transform root, string name, Mesh mesh, Color colour, Vector3 position)
    {
        var obj = new SceneObject(name, root);
        obj.transform.position = position;
        obj.AddComponent<MeshFilter>().sharedMesh = mesh;
        // Each block gets a material of its own, so recolouring one does not touch the others.
        obj.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Lit")!) { color = colour };
    }
}
