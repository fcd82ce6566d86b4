using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Mining;

/// <summary>
/// The jewel crafting tool as a level's land offers it: a jeweller's table with the stones' plate in front and the
/// ring on its cushion behind, the tweezers above, the stones' drop point and the two cameras (the table, and the
/// ring's close-up). Distances are in the tool's frame, whose origin is the middle of the table's foot.
/// </summary>
public static class JewelCraftingToolTemplate
{
    public const float TableTop = 1f;
    public static readonly Vector3 PlatePlace = new(0f, TableTop + 0.04f, -0.9f);
    public static readonly Vector3 RingPlace = new(0f, TableTop + 0.16f, 1.25f);
    public static readonly Vector3 TweezersPlace = new(0f, TableTop + 1.1f, -0.2f);

    public static readonly Vector3 CameraOffset = new(0f, 6.2f, -4.2f);
    public const float CameraPitch = 50f;
    /// <summary>The close-up looks at the ring from behind the table, so the retracted tweezers stand beyond the ring.</summary>
    public static readonly Vector3 FinalCameraOffset = new(0f, 2.6f, 4.6f);
    public const float FinalCameraPitch = 29.5f;

    /// <summary>The caption's key in the language tables, and where it stands: low, over the table's front.</summary>
    public const string CaptionKey = "DRAG TO SET THE STONES";
    private static readonly Vector2 CaptionAt = new(0f, -620f);

    private static readonly Color Wood = SkinModel.Hex("6B4A2E");
    private static readonly Color Velvet = SkinModel.Hex("2B2350");
    private static readonly Color Steel = SkinModel.Hex("B8BCC2");

    public static JewelCraftingTool build(GameModule module, Vector3 place)
    {
        var obj = new SceneObject("JewelCraftingTool", module.transform);
        obj.transform.localPosition = place;
        var tool = obj.AddComponent<JewelCraftingTool>();
        tool.type = ToolType.JewelCrafting;
        var input = obj.AddComponent<JewelCraftingToolInput>();
        input._tool = tool;
        tool._input = input;
        tool._jewelCraftingInfoSO = DataAssets.Load<JewelCraftingInfoSO>(JewelCraftingInfoSO.AssetName);

        var table = Block(obj.transform, "Table", new Vector3(3.8f, 3f, 4.4f), new Vector3(0f, TableTop - 1.5f, 0.2f), Wood);
        var plate = Block(obj.transform, "Plate", new Vector3(3f, 0.08f, 1.9f), PlatePlace, Velvet);
        Block(table, "Cushion", new Vector3(1.2f, 0.12f, 1.2f), new Vector3(0f, 1.56f, 1.05f), Velvet, scaled: false);
        tool._pobs = new Probs { table = table, plate = plate };

        var holder = new SceneObject("Ring Holder", obj.transform);
        holder.transform.localPosition = RingPlace;
        tool._itemCreator = holder.AddComponent<ItemCreator>();
        tool._itemCreator._destroyInitialChild = false;
        var jewel = new SceneObject("Jewel", holder.transform);
        var item = jewel.AddComponent<JewelItemComponent>();
        item._type = ToolType.JewelCrafting;
        item._rotater = jewel.AddComponent<RingRotater>();
        item._hologramDiamondRend = Ghost(jewel.transform);

        var tweezers = JewelTweezersModel.build(obj.transform, TweezersPlace, Steel);
        tweezers._item = item;
        item._tweezers = tweezers;
        tool._tweezers = tweezers;

        tool._generator = new SceneObject("Generator", obj.transform).transform;
        tool._generator.localPosition = PlatePlace + new Vector3(0f, 0.6f, 0f);
        tool._generator.localScale = Vector3.one * 0.7f;
        tool._diamondParent = new SceneObject("Diamonds", obj.transform).transform;
        var caption = UIFactory.Canvas("JewelCaption", TutorialObjects.SortingOrder, parent: obj.transform);
        TutorialObjects.Caption(caption.transform, CaptionKey, CaptionAt);
        tool._caption = caption.sceneObject;

        var final = ToolCameraTemplate.build(module.transform, "Jewel Final Camera", place + RingPlace + FinalCameraOffset, FinalCameraPitch, CameraType.JewelCraftingFinal);
        final.transform.localRotation = Quaternion.Euler(FinalCameraPitch, 180f, 0f);
        tool.cameraList = [ToolCameraTemplate.build(module.transform, "Jewel Camera", place + CameraOffset, CameraPitch, CameraType.JewelCrafting), final];
        return tool;
    }

    /// <summary>The ghost stone: a see-through gem the holder tints and places on the setting the tweezers approach.</summary>
    private static Renderer Ghost(Transform parent)
    {
        var ghost = new SceneObject("Ghost", parent);
        ghost.transform.localScale = Vector3.one * JewelStones.Size;
        ghost.AddComponent<MeshFilter>().sharedMesh = JewelStones.Mesh();
        var renderer = ghost.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = new Material(Shader.Find("Transparent")!) { color = new Color(1f, 1f, 1f, 0.45f) };
        return renderer;
    }

    /// <summary>A solid box: its mesh, its collider and its colour; its local pose given.</summary>
    private static Transform Block(Transform parent, string name, Vector3 size, Vector3 at, Color colour, bool scaled = true)
    {
        var obj = new SceneObject(name, parent);
        obj.transform.localPosition = at;
        obj.AddComponent<MeshFilter>().sharedMesh = MeshKit.Box(size);
        obj.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Lit")!) { color = colour };
        if (scaled)
        {
            obj.AddComponent<BoxCollider>().size = size;
        }
        return obj.transform;
    }
}
