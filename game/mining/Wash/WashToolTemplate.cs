using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The wash tool as a level's land offers it: the washing place (tub, pan with the pan skin, pouring bucket, the cup
/// system with its four layouts in front of the pan, and the destroyer slab round it), the input, and the sorting
/// and collecting cameras. Distances are in the washing place's frame, whose origin is the middle of the tub floor.
/// </summary>
public static class WashToolTemplate
{
    /// <summary>The cups' own layers, one per slot; the mining level puts nothing else on them.</summary>
    public static readonly int[] CupLayers = [16, 17, 18, 19];

    /// <summary>The cup system's place: in front of the pan (toward the cameras), cups standing at this height.</summary>
    public static readonly Vector3 CupsPlace = new(0f, 1.95f, -3.1f);

    public static readonly Vector3 BucketMount = new(2f, 4.6f, 0.4f);

    public static readonly Vector3 SortCameraOffset = new(0f, 11.5f, -10f);
    public const float SortCameraPitch = 45f;
    public static readonly Vector3 PickCameraOffset = new(0f, 10f, -11f);
    public const float PickCameraPitch = 40f;

    /// <summary>The pan skin's scale: the skin's dish (radius 0.6) made as wide as the pan and flattened onto it.</summary>
    public static readonly Vector3 SkinScale = new(3.6f, 0.45f, 3.6f);

    private static readonly float[][] Slots =
    [
        [0f],
        [-0.9f, 0.9f],
        [-1.6f, 0f, 1.6f],
        [-2.1f, -0.7f, 0.7f, 2.1f],
    ];

    /// <summary>Builds the tool and its cameras under the module, the washing place at <paramref name="place"/> (module space).</summary>
    public static WashTool build(GameModule module, Vector3 place)
    {
        var obj = new SceneObject("WashTool", module.transform);
        obj.transform.localPosition = place;
        var tool = obj.AddComponent<WashTool>();
        tool.type = ToolType.Sieve;
        var input = obj.AddComponent<WashToolInput>();
        input._tool = tool;
        tool._input = input;

        var root = new SceneObject("WashPlace", obj.transform).transform;
        var stieve = StieveModel.Build(root);
        var holder = new SceneObject("Pan Skin", stieve.transform);
        holder.transform.localScale = SkinScale;
        holder.transform.localPosition = new Vector3(0f, -0.06f, 0f);
        tool._itemCreator = holder.AddComponent<ItemCreator>();
        stieve._vfxList =
        [
            WashModelKit.Particles(stieve.transform, "CelebrationVFX", new Vector3(0f, 0.6f, 0f), "FFE236", "FFFFFF", 5f, 0.14f, 0.6f, count: 60, additive: true),
        ];

        tool._washPlace = root;
        tool._washChilds = new WashChilds
        {
            stieve = stieve,
            collectorSystem = Cups(root, stieve),
            bucket = BucketTemplate.build(root, BucketMount),
            watertub = root.Find(StieveModel.TubName),
            watertubWater = root.Find(StieveModel.TubWaterName),
            destroyer = Destroyer(root),
        };
        tool.cameraList = [ToolCameraTemplate.build(module.transform, "Sieve Sort Camera", place + SortCameraOffset, SortCameraPitch, CameraType.SieveSort)];
        tool._secondPhaseCameras = [ToolCameraTemplate.build(module.transform, "Sieve Pick Camera", place + PickCameraOffset, PickCameraPitch, CameraType.SievePick)];
        return tool;
    }

    private static CollectorSystem Cups(Transform root, Stieve stieve)
    {
        var obj = new SceneObject(nameof(CollectorSystem), root);
        obj.transform.localPosition = CupsPlace;
        var system = obj.AddComponent<CollectorSystem>();
        system._stieve = stieve;
        system._cupsParent = new SceneObject("Cups", obj.transform).transform;
        system._targetLayer = CupLayers.Aggregate(0, (mask, layer) => mask | 1 << layer);
        // Slot i's collector takes what the pan puts on the layer of the (i + 1)-th mineral-list entry.
        system._layerInfo = new LayerInfo(CupLayers.Select(layer => 1 << layer).ToList(), stieve._mineralLayers.ToList());
        system._cupLayoutInfoList = Slots.Select((xs, i) =>
        {
            var layout = new SceneObject($"Layout{(CupLayoutType)i}", obj.transform).transform;
            var points = xs.Select((x, slot) =>
            {
                var point = new SceneObject($"Slot{slot}", layout).transform;
                // The outer cups of the wider layouts stand a little back, round the pan.
                point.localPosition = new Vector3(x, 0f, MathF.Abs(x) > 1.8f ? 0.5f : 0f);
                return point;
            }).ToList();
            return new CupLayoutInfo((CupLayoutType)i, points);
        }).ToList();
        return system;
    }

    /// <summary>
    /// A slab round the tub, its top just above the ground, that washes out every piece that falls off the washing
    /// place; it is deep, so that no falling piece passes through it in one step.
    /// </summary>
    private static Transform Destroyer(Transform root)
    {
        var obj = new SceneObject("Destroyer", root);
        obj.transform.localPosition = new Vector3(0f, -0.9f, 0f);
        obj.AddComponent<BoxCollider>().size = new Vector3(16f, 2f, 16f);
        obj.AddComponent<Watertub>();
        return obj.transform;
    }
}
