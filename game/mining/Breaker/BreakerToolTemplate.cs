using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The breaker tool as a level's land offers it: the tool with its input, the tilting part holding the skin with its
/// tip on what it rides over, the chips and dust of a hit and the breaker camera over the rocks.
/// </summary>
public static class BreakerToolTemplate
{
    /// <summary>Where the breaker waits, from the centre of the dig area: in front of the rocks.</summary>
    public static readonly Vector3 StartOffset = new(0f, BreakerToolInput.RideHeight, -4.5f);

    /// <summary>Far enough back that the outermost rocks, raised on the breaker's ride, still lie inside its screen bounds.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 13.5f, -13f);
    public const float CameraPitch = 45f;

    /// <summary>The skin model's size in a level.</summary>
    public const float ModelScale = 1.3f;

    public static readonly DeformationInfo Dent = new(0.5f, 0.15f, Vector3.zero);

    public static BreakerTool build(GameModule module, Vector3 centre)
    {
        var obj = new SceneObject("BreakerTool", module.transform);
        obj.transform.localPosition = centre + StartOffset;
        var tool = obj.AddComponent<BreakerTool>();
        tool.type = ToolType.Breaker;
        tool._deformationInfo = Dent;
        var input = obj.AddComponent<BreakerToolInput>();
        input._tool = tool;
        tool._input = input;
        tool._animator = obj.AddComponent<AnimatorComponent>();

        // The tilting part turns about the tip, down on the surface ridden over, so tilting never lifts the tip off a rock.
        var breaker = new SceneObject("Breaker", obj.transform).transform;
        breaker.localPosition = Vector3.down * BreakerToolInput.RideHeight;
        tool._breaker = breaker;
        input._breaker = breaker;
        var holder = new SceneObject("Model", breaker);
        holder.transform.localScale = Vector3.one * ModelScale;
        tool._itemCreator = holder.AddComponent<ItemCreator>();

        tool._damageVFX = WashModelKit.Particles(obj.transform, "DamageVFX", Vector3.zero, "FFFFFF", "D8D8D8", 3f, 0.16f, 1.5f, count: 14);
        tool._smokeVFX = WashModelKit.Particles(obj.transform, "SmokeVFX", Vector3.zero, "C9B8A3", "8C7B69", 0.8f, 0.5f, -0.1f, count: 6);

        tool.cameraList = [ToolCameraTemplate.build(module.transform, "Breaker Camera", centre + CameraOffset, CameraPitch, CameraType.Breaker)];
        return tool;
    }
}
