using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The detector tool as a level's land offers it: the tool with its input, the skin holder, the detection area
/// with its mask, the search sparkles and the search camera looking over the dig area.
/// </summary>
public static class DetectorToolTemplate
{
    /// <summary>Where the detector waits, from the centre of the dig area.</summary>
    public static readonly Vector3 StartOffset = new(0f, 0.5f, -4.5f);

    /// <summary>The search camera's place and pitch, from the centre of the dig area.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 11f, -11.5f);
    public const float CameraPitch = 42f;

    public const float AreaRadius = 1.1f;

    /// <summary>The skin model's size in a level: its glowing ring rims the detection area.</summary>
    public const float ModelScale = AreaRadius / DetectorSkins.TorusRadius;

    public static readonly DetectorInfo Info = new(14f, 1.5f, 4f, 0.5f, 0f);

    /// <summary>Builds the tool and its camera under the module, placed around <paramref name="centre"/> (module space).</summary>
    public static DetectorTool build(GameModule module, Vector3 centre)
    {
        var obj = new SceneObject("DetectorTool", module.transform);
        obj.transform.localPosition = centre + StartOffset;
        var tool = obj.AddComponent<DetectorTool>();
        tool.type = ToolType.Detector;
        tool._detectorInfo = Info;
        tool._targetLayer = LayerMasks.HOLOGRAM_MASK;
        var input = obj.AddComponent<DetectorToolInput>();
        input._tool = tool;
        tool._input = input;
        tool._vfxController = obj.AddComponent<VFXController>();

        var holder = new SceneObject("Detector", obj.transform);
        holder.transform.localScale = Vector3.one * ModelScale;
        tool._itemCreator = holder.AddComponent<ItemCreator>();
        // The holder's only child is the search sparkles, which stay.
        tool._itemCreator._destroyInitialChild = false;
        var area = Area(obj.transform, "DetectorArea", new Color(0.35f, 0.95f, 1f, 0.28f), AreaRadius);
        var stencil = Area(obj.transform, "DetectorAreaStencil", new Color(0.9f, 1f, 1f, 0.18f), AreaRadius * 0.55f);
        tool._detectorChilds = new DetectorChilds { detectorArea = area, detectorAreaStencil = stencil, detector = holder.transform };
        tool._detectorSearchVFX = Sparkles(holder.transform);

        tool.cameraList = [ToolCameraTemplate.build(module.transform, "Search Camera", centre + CameraOffset, CameraPitch, CameraType.Search)];
        return tool;
    }

    /// <summary>A disc under the coil drawn by the detection mask around the detector.</summary>
    private static Transform Area(Transform parent, string name, Color colour, float radius)
    {
        var area = new SceneObject(name, parent) { layer = Physics.IgnoreRaycastLayer };
        area.transform.localPosition = new Vector3(0f, -Info.detectorHeightOffset + 0.08f, 0f);
        area.AddComponent<MeshFilter>().sharedMesh = MeshKit.Disc(radius * 1.2f, 40);
        var material = new Material(Shader.Find("DetectionMask")!);
        material.SetColor("_BaseColor", colour);
        material.SetFloat("_Radius", radius);
        material.SetFloat("_Softness", radius * 0.25f);
        area.AddComponent<MeshRenderer>().sharedMaterial = material;
        area.AddComponent<DetectionAreaMask>().material = material;
        return area.transform;
    }

    /// <summary>Sparkles rising round the coil; their simulation speed shows how near the find is.</summary>
    private static ParticleSystem Sparkles(Transform parent)
    {
        var obj = new SceneObject("SearchVFX", parent);
        // Showing the detector starts them (they play on awake): playing them while it is hidden does nothing.
        return ParticlePresets.Add(obj, 1f, new MinMaxCurve(0.5f, 0.8f), new MinMaxCurve(0.4f, 0.8f), new MinMaxCurve(0.08f, 0.16f),
            new MinMaxGradient(SkinModel.Hex("9FF3FF"), SkinModel.Hex("FFF3A0")), gravity: -0.05f, rate: 24f, radius: AreaRadius * 0.8f,
            loop: true, playOnAwake: true, additive: true);
    }
}
