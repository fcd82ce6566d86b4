/*
 * Builds the weighing stage in code and returns the component that runs it. Place makes the floor
 * and shelf through Block and the empty slots through Layout, then hands them to EndGameComponent,
 * which shows and hides them and instantiates scales under the slots. Everything hangs from one
 * stage object by local position, so the origin moves the whole set.
 */
using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// The weighing stage of a scene: a floor, four layouts of one to four scale places (the larger two put their
/// back row on a shelf) and the stage component wired to the level state.
/// </summary>
public static class EndGameObjects
{
    public const float BackRowHeight = 1.1f;
    public const float BackRowDepth = 2.2f;

    /// <summary>
    /// Row i holds i + 1 slots and becomes the ScaleLayoutType of value i, so the rows must follow
    /// the enum's order. EndGameComponent picks the type whose value plus 2 equals the mineral
    /// list's length: four entries, one of them rock, give type 2 and its three slots.
    /// </summary>
    private static readonly Vector3[][] Places =
    {
        new[] { Vector3.zero },
        new[] { new Vector3(-1.1f, 0f, 0f), new Vector3(1.1f, 0f, 0f) },
        new[] { new Vector3(-1.1f, 0f, 0f), new Vector3(1.1f, 0f, 0f), new Vector3(0f, BackRowHeight, BackRowDepth) },
        new[]
        {
            new Vector3(-1.1f, 0f, 0f), new Vector3(1.1f, 0f, 0f),
            new Vector3(-1.1f, BackRowHeight, BackRowDepth), new Vector3(1.1f, BackRowHeight, BackRowDepth),
        },
    };

    public static EndGameComponent Place(GameStateSO gameStateSO, Vector3 origin)
    {
        var stage = new SceneObject(nameof(EndGameComponent));
        stage.transform.position = origin;
        var environment = Block(stage.transform, "Environment", new Vector3(8f, 0.2f, 7f), new Vector3(0f, -0.1f, 1.2f), "Stage/Floor", "6E5A44");
        // Centred at half its height, 0.55, the shelf spans 0 to 1.1, so its top meets the back
        // row's slots.
        var shelf = Block(stage.transform, "Shelf", new Vector3(4.4f, BackRowHeight, 1.8f), new Vector3(0f, BackRowHeight * 0.5f, BackRowDepth), "Stage/Shelf", "8A6B4A");
        var component = stage.AddComponent<EndGameComponent>();
        component._environment = environment;
        component._scaleShelf = shelf;
        component._gameStateSO = gameStateSO;
        component._scaleLayoutInfoList = Enumerable.Range(0, Places.Length)
            .Select(i => new ScaleLayoutInfo((ScaleLayoutType)i, Layout(stage.transform, (ScaleLayoutType)i, Places[i])))
            .ToArray();
        return component;
    }

    private static Transform Layout(Transform stage, ScaleLayoutType type, Vector3[] places)
    {
        var layout = new SceneObject($"Layout{type}").transform;
        layout.SetParent(stage, keepWorldPose: false);
        for (var i = 0; i < places.Length; i++)
        {
            // Child order matters: EndGameComponent fills the slots from child 0 up and takes
            // childCount as the layout's capacity.
            var place = new SceneObject($"Place{i}").transform;
            place.SetParent(layout, keepWorldPose: false);
            place.localPosition = places[i];
        }
        return layout;
    }

    private static Transform Block(Transform stage, string name, Vector3 size, Vector3 position, string material, string colour)
    {
        var block = new SceneObject(name);
        block.transform.SetParent(stage, keepWorldPose: false);
        block.transform.localPosition = position;
        block.AddComponent<MeshFilter>().sharedMesh = MeshKit.Box(size);
        // The colour is used only when the named material is first created; blocks sharing a name
        // share its material.
        block.AddComponent<MeshRenderer>().sharedMaterial =
            SharedMaterials.GetOrCreate(material, () => new Material(Shader.Find("Lit")!) { color = SkinModel.Hex(colour) });
        block.AddComponent<BoxCollider>().size = size;
        return block.transform;
    }
}
