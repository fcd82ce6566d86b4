using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The digging tool as a level's land offers it: the tool with its input, the empty skin holder, the dirt burst at
/// the dig point, and the dig camera, a child of the tool, looking almost straight down so that its rays reach a
/// find at the bottom of a narrow pit inside the dig area.
/// </summary>
public static class DiggingToolTemplate
{
    /// <summary>The dig camera's place and pitch, from the tool.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 11f, -1.2f);
    public const float CameraPitch = 78f;

    public const float WaitForPlayerDuration = 8f;
    public const float MaxLevelLimit = 3f;
    public const float AtOnceLevelLimit = 2f;

    private static readonly Color Dirt = SkinModel.Hex("6B4A2B");

    /// <summary>Builds the tool under the module at <paramref name="centre"/> (module space).</summary>
    public static DiggingTool build(GameModule module, Vector3 centre)
    {
        var obj = new SceneObject("DiggingTool", module.transform);
        obj.transform.localPosition = centre;
        obj.AddComponent<Digging>();
        var tool = obj.AddComponent<DiggingTool>();
        tool.type = ToolType.Shovel;
        var input = obj.AddComponent<DiggingToolInput>();
        input._tool = tool;
        input._targetLayer = LayerMasks.PLANE_MASK;
        tool._input = input;
        tool._vfxController = obj.AddComponent<VFXController>();
        tool._playerAssistance = new ShovelPlayerAssistance { waitForPlayerDuration = WaitForPlayerDuration, maxLevelLimit = MaxLevelLimit, atOnceLevelLimit = AtOnceLevelLimit };
        tool._itemCreator = new SceneObject("Shovel", obj.transform).AddComponent<ItemCreator>();
        tool._diggingVFX = DirtBurst(obj.transform);
        tool.cameraList = [ToolCameraTemplate.build(obj.transform, "Dig Camera", CameraOffset, CameraPitch, CameraType.Dig)];
        return tool;
    }

    /// <summary>Clods thrown up and falling back, a short cycle replayed while the finger digs.</summary>
    private static ParticleSystem DirtBurst(Transform parent)
    {
        var obj = new SceneObject("DiggingVFX", parent);
        return ParticlePresets.Add(obj, 0.25f, new MinMaxCurve(0.4f, 0.7f), new MinMaxCurve(1.5f, 3f), new MinMaxCurve(0.06f, 0.14f),
            new MinMaxGradient(Dirt, SkinModel.Hex("8C6A45")), gravity: 1f, rate: 40f, radius: 0.2f, tint: Dirt);
    }
}
