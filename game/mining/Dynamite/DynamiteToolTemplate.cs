using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The dynamite tool as a level's land offers it: the tool with its input, the explosive's holder in front of the
/// camera, the blast and the sparkles of a flying explosive, and the camera looking past the explosive at the rock.
/// </summary>
public static class DynamiteToolTemplate
{
    /// <summary>Where the explosive waits, from the centre of the dig area (the rock stands beyond it).</summary>
    public static readonly Vector3 StartOffset = new(0f, 1.1f, -5f);

    /// <summary>The dynamite camera's place and pitch, from the centre of the dig area.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 4f, -8.5f);
    public const float CameraPitch = 20f;

    public const float ModelScale = 1.3f;

    public static readonly ExplosionInfo Explosion = new(0.8f, 6f, 1f);
    public static readonly ShotInfo Shot = new(10f, 6f);

    /// <summary>Builds the tool and its camera under the module, placed around <paramref name="centre"/> (module space).</summary>
    public static DynamiteTool build(GameModule module, Vector3 centre)
    {
        var obj = new SceneObject("DynamiteTool", module.transform);
        obj.transform.localPosition = centre + StartOffset;
        var tool = obj.AddComponent<DynamiteTool>();
        tool.type = ToolType.Dynamite;
        tool._explosionInfo = Explosion;
        tool._shotInfo = Shot;
        tool._targetLayer = LayerMasks.ROCK_MASK;
        var input = obj.AddComponent<DynamiteToolInput>();
        input._tool = tool;
        tool._input = input;

        var holder = new SceneObject("Dynamite", obj.transform);
        holder.transform.localScale = Vector3.one * ModelScale;
        tool._itemCreator = holder.AddComponent<ItemCreator>();
        tool._itemCreator._destroyInitialChild = false;
        tool._expolisonVFX = Blast(obj.transform);
        tool._sparkleAreaYellowVFX = Sparkles(obj.transform);

        tool.cameraList = [ToolCameraTemplate.build(module.transform, "Dynamite Camera", centre + CameraOffset, CameraPitch, CameraType.Dynamite)];
        return tool;
    }

    /// <summary>A ball of fire thrown out from the contact, rising as it fades.</summary>
    private static ParticleSystem Blast(Transform parent)
    {
        var obj = new SceneObject("ExplosionVFX", parent);
        return ParticlePresets.Add(obj, 1f, new MinMaxCurve(0.4f, 0.9f), new MinMaxCurve(2f, 5f), new MinMaxCurve(0.6f, 1.4f),
            new MinMaxGradient(SkinModel.Hex("FFD54A"), SkinModel.Hex("FF5A1F")), gravity: -0.3f, burst: 90, radius: 0.5f, additive: true);
    }

    /// <summary>Yellow sparks left behind by the flying explosive.</summary>
    private static ParticleSystem Sparkles(Transform parent)
    {
        var obj = new SceneObject("SparkleAreaYellowVFX", parent);
        return ParticlePresets.Add(obj, 1f, new MinMaxCurve(0.25f, 0.5f), new MinMaxCurve(0.3f, 1f), new MinMaxCurve(0.05f, 0.12f),
            new MinMaxGradient(SkinModel.Hex("FFF07A"), SkinModel.Hex("FFB300")), gravity: 0.2f, rate: 40f, radius: 0.3f, loop: true, additive: true);
    }
}
