using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The gold smelting tool as a level's land offers it: a stone floor with the crucible's skin holder in the middle
/// (the skin's burner is the furnace), a hidden container that holds the dropped gold in the pot, the heat gauge on
/// the right, the mold with its molten surface and its two bars on the left, the shovel, the caption and the five
/// cameras. Distances are in the tool's frame, whose origin is the middle of the floor.
/// </summary>
public static class GoldSmeltingToolTemplate
{
    /// <summary>The skin's size in the level: its pot's rim stands 2.1 above the floor.</summary>
    public const float CrucibleScale = 3.5f;
    public const float PlinthHeight = 0.3f;
    public const float RimHeight = 0.6f * CrucibleScale;
    public const float PotRadius = 0.24f * CrucibleScale;

    public static readonly Vector3 MoldPlace = new(-2.45f, 0f, 0f);
    public static readonly Vector3 PanelPlace = new(1.85f, 2.1f, -0.3f);
    public static readonly Vector3 ShovelRest = new(2.3f, 3.6f, 0f);

    /// <summary>The caption's key in the language tables, and where it stands: low, under the furnace.</summary>
    public const string CaptionKey = "HOLD TO HEAT - AVOID THE RED";
    private static readonly Vector2 CaptionAt = new(0f, -620f);

    private static readonly Color Stone = SkinModel.Hex("4A4440");
    private static readonly Color Iron = SkinModel.Hex("2E2C2B");

    public static GoldSmeltingTool build(GameModule module, Vector3 place)
    {
        var obj = new SceneObject("GoldSmeltingTool", module.transform);
        obj.transform.localPosition = place;
        var tool = obj.AddComponent<GoldSmeltingTool>();
        tool.type = ToolType.GoldSmelting;
        var input = obj.AddComponent<GoldSmeltingToolInput>();
        input._tool = tool;
        tool._input = input;

        // The furnace stands on a stone plinth above the ground, so uneven ground neither shows through nor hides its edge.
        var smelting = new SceneObject("SmeltingPlace", obj.transform).transform;
        smelting.localPosition = new Vector3(0f, PlinthHeight, 0f);
        tool._smeltingPlace = smelting;
        var plinth = new Vector3(7.5f, 1.5f, 4.5f);
        var floor = Block(smelting, "Floor", plinth, new Vector3(-0.3f, -plinth.y * 0.5f, 0.4f), Stone);
        floor.sceneObject.AddComponent<BoxCollider>().size = plinth;
        var holder = new SceneObject("Crucible", smelting);
        holder.transform.localScale = Vector3.one * CrucibleScale;
        tool._itemCreator = holder.AddComponent<ItemCreator>();
        Container(smelting);
        tool._goldsParent = new SceneObject("Golds", smelting).transform;

        tool._heatInfo = new HeatInfo { duration = 4f, heatStates = [0.5f, 0.85f], _ovenPanel = GaugeModel.build(smelting, PanelPlace) };
        tool._moldInfo = Mold(smelting);
        tool._shovel = ShovelModel.build(smelting, ShovelRest, RimHeight);

        var caption = UIFactory.Canvas("SmeltCaption", TutorialObjects.SortingOrder, parent: obj.transform);
        TutorialObjects.Caption(caption.transform, CaptionKey, CaptionAt);
        tool._caption = caption.sceneObject;

        var mold = place + MoldPlace + Vector3.up * PlinthHeight;
        tool.cameraList =
        [
            Eye(module, "Smelting Drop Camera", place + new Vector3(0.9f, 6.9f, -9f), 20f, CameraType.GoldSmeltingDropGold),
            Eye(module, "Smelting Heat Camera", place + new Vector3(0.25f, 7.7f, -6.6f), 36f, CameraType.GoldSmeltingAction),
            Eye(module, "Smelting Pour Camera", place + new Vector3(-1.7f, 6.4f, -9.8f), 20f, CameraType.GoldSmeltingIngot),
            Eye(module, "Smelting Mold Camera", mold + new Vector3(0f, 3.6f, -3.6f), 40f, CameraType.GoldSmeltingIngot2),
            Eye(module, "Smelting Bar Camera", mold + new Vector3(0f, 2.9f, -4.2f), 28f, CameraType.GoldSmeltingIngotFinal),
        ];
        return tool;
    }

    private static BaseCamera Eye(GameModule module, string name, Vector3 at, float pitch, CameraType type) =>
        ToolCameraTemplate.build(module.transform, name, at, pitch, type);

    /// <summary>The pot's inside as colliders: a floor part-way down and a ring of walls up past the rim, so dropped gold stays in.</summary>
    private static void Container(Transform parent)
    {
        var container = new SceneObject("PotContainer", parent).transform;
        const float floorDepth = 0.55f;
        const float inner = PotRadius * 0.78f;
        var bottom = new SceneObject("PotFloor", container);
        bottom.transform.localPosition = new Vector3(0f, RimHeight - floorDepth - 0.05f, 0f);
        bottom.AddComponent<BoxCollider>().size = new Vector3(inner * 2f, 0.1f, inner * 2f);
        const int walls = 12;
        var height = floorDepth + 0.9f;
        for (var i = 0; i < walls; i++)
        {
            var wall = new SceneObject("PotWall", container);
            wall.transform.localRotation = Quaternion.Euler(0f, i * 360f / walls, 0f);
            wall.transform.localPosition = wall.transform.localRotation * new Vector3(0f, 0f, inner + 0.05f) + Vector3.up * (RimHeight - floorDepth + height * 0.5f);
            wall.AddComponent<BoxCollider>().size = new Vector3(2f * inner * MathF.Tan(MathF.PI / walls) + 0.1f, height, 0.1f);
        }
    }

    /// <summary>The iron mold on the floor, its molten surface rising inside, and the two bars (hidden) where the surface ends.</summary>
    private static MoldInfo Mold(Transform parent)
    {
        var mold = new SceneObject("Mold", parent).transform;
        mold.localPosition = MoldPlace;
        var shell = new SceneObject("MoldShell", mold);
        shell.AddComponent<MeshFilter>().sharedMesh = MeshKit.OpenTopBox(new Vector3(1.1f, 0.34f, 0.62f), 0.08f);
        shell.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Lit")!) { color = Iron };
        var liquid = Block(mold, "MoldLiquid", new Vector3(0.92f, 0.04f, 0.46f), Vector3.zero, SkinModel.Hex("FF9A1F"), glow: 0.9f);
        var end = new Vector3(0f, 0.2f, 0f);
        var smoke = new SceneObject("MoldSmoke", mold);
        smoke.transform.localPosition = new Vector3(0f, 0.35f, 0f);
        var smokeVFX = ParticlePresets.Add(smoke, 1.2f, new MinMaxCurve(1f, 1.8f), new MinMaxCurve(0.4f, 1f), new MinMaxCurve(0.4f, 0.9f),
            new MinMaxGradient(new Color(0.75f, 0.72f, 0.7f, 0.7f), new Color(0.5f, 0.48f, 0.46f, 0.5f)), gravity: -0.15f, burst: 24, radius: 0.35f);
        var target = new SceneObject("GoldBarTarget", mold).transform;
        target.localPosition = new Vector3(0f, 1.15f, -1.1f);
        target.localRotation = Quaternion.Euler(-35f, 0f, 0f);
        return new MoldInfo
        {
            duration = 2f,
            liquidStartPos = new Vector3(0f, 0.05f, 0f),
            liquidEndPos = end,
            liquidMaterial = liquid.GetComponent<MeshRenderer>()?.sharedMaterial,
            mold = mold,
            moldLiquid = liquid,
            goldBar = GoldBarModel.build(mold, GoldBarModel.GoldName, end, SkinModel.Hex("FFC629"), new Color(1f, 0.9f, 0.55f, 1f), new Color(0.25f, 0.16f, 0.02f, 1f)),
            burnedGoldBar = GoldBarModel.build(mold, GoldBarModel.BurnedName, end, SkinModel.Hex("3B2A1E"), new Color(1f, 0.3f, 0.1f, 1f), new Color(0.08f, 0.02f, 0f, 1f)),
            goldBarTargetTransform = target,
            goldSmokeVFX = smokeVFX,
            animationType = Ease.Linear,
        };
    }

    internal static Transform Block(Transform parent, string name, Vector3 size, Vector3 at, Color colour, float glow = 0f)
    {
        var obj = new SceneObject(name, parent);
        obj.transform.localPosition = at;
        obj.AddComponent<MeshFilter>().sharedMesh = MeshKit.Box(size);
        var material = new Material(Shader.Find("Lit")!) { color = colour };
        if (glow > 0f)
        {
            material.SetColor("_EmissionColor", colour * glow);
        }
        obj.AddComponent<MeshRenderer>().sharedMaterial = material;
        return obj.transform;
    }
}
