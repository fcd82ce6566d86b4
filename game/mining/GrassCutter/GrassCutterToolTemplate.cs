using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The grass cutter as a level's land offers it: the tool with its pooled effects, the dragged cutter (its input,
/// the skin holder with the model's feet on the ground and the cutting head's contact volume) and the grass camera.
/// </summary>
public static class GrassCutterToolTemplate
{
    /// <summary>Where the cutter waits, from the centre of the dig area: just in front of the grass, so it cuts nothing before it moves.</summary>
    public static readonly Vector3 StartOffset = new(0f, GrassCutterToolInput.HeightOverGround, -9.5f);

    /// <summary>The grass camera's place and pitch, from the centre of the dig area.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 13f, -13f);
    public const float CameraPitch = 50f;

    /// <summary>The skin model's size in a level.</summary>
    public const float ModelScale = 2f;

    /// <summary>The model turns its side to the camera, its shaft leaning away to the right, so it reads as the tool from above.</summary>
    public const float ModelYaw = -120f;

    /// <summary>The cutting head: as wide as a tuft's spacing and more, from the ground to a little over the tallest tuft.</summary>
    public static readonly Vector3 HeadSize = new(1.3f, 1f, 1.3f);

    public const float RequiredCutPercent = 0.5f;

    public static GrassCutterTool build(GameModule module, Vector3 centre)
    {
        var obj = new SceneObject("GrassCutterTool", module.transform);
        obj.transform.localPosition = centre;
        var tool = obj.AddComponent<GrassCutterTool>();
        tool.type = ToolType.GrassCutter;
        tool._requiredCutPercent = RequiredCutPercent;
        tool._vfxController = obj.AddComponent<VFXController>();

        var cutter = new SceneObject("Cutter", obj.transform);
        cutter.transform.localPosition = StartOffset;
        var input = cutter.AddComponent<GrassCutterToolInput>();
        input._tool = tool;
        tool._input = input;

        var holder = new SceneObject("GrassCutter", cutter.transform);
        holder.transform.localPosition = Vector3.down * GrassCutterToolInput.HeightOverGround;
        holder.transform.localScale = Vector3.one * ModelScale;
        holder.transform.localEulerAngles = new Vector3(0f, ModelYaw, 0f);
        tool._itemCreator = holder.AddComponent<ItemCreator>();

        // The head's body is kinematic: a contact needs a body on one side, and the tufts and the ground have none.
        var head = new SceneObject("CutterHead", cutter.transform);
        head.transform.localPosition = new Vector3(0f, HeadSize.y / 2f - GrassCutterToolInput.HeightOverGround, 0f);
        head.AddComponent<PhysicsBody>().isKinematic = true;
        var collider = head.AddComponent<BoxCollider>();
        collider.size = HeadSize;
        head.AddComponent<CollisionListener>();
        tool._cutterCollider = collider;

        tool.cameraList = [ToolCameraTemplate.build(module.transform, "Grass Camera", centre + CameraOffset, CameraPitch, CameraType.GrassCutter)];
        return tool;
    }
}
