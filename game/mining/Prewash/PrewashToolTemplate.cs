using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The prewash tool as a level's land offers it: the machine's skin holder, the jets over the tub, the flying dirt,
/// the dent burst, the bucket with its dirt heap, the clump's drop point, the dent ray's start and the prewash camera.
/// </summary>
public static class PrewashToolTemplate
{
    /// <summary>The machine model's size in the level.</summary>
    public const float MachineScale = 3f;

    /// <summary>Left of the tub, so the tank on the machine's left and the bucket on its right are both in a tall screen.</summary>
    public static readonly Vector3 CameraOffset = new(-0.6f, 9.5f, -9f);
    public const float CameraPitch = 42f;

    /// <summary>The clump rests in the tub, the ray starts above it, at the left end of its jitter span.</summary>
    public static readonly Vector3 ClumpPoint = new(0f, 0.7f * MachineScale + 0.8f, 0f);
    public static readonly Vector3 DeformerPoint = ClumpPoint + new Vector3(-2f, 3f, 0f);

    private static readonly Color WaterColour = new(0.6f, 0.85f, 1f, 0.8f);
    private static readonly Color DirtColour = new(0.42f, 0.3f, 0.18f, 1f);

    public static PrewashTool build(GameModule module, Vector3 centre)
    {
        var obj = new SceneObject("PrewashTool", module.transform);
        obj.transform.localPosition = centre;
        var tool = obj.AddComponent<PrewashTool>();
        tool.type = ToolType.Prewash;
        tool._targetMineralClumpMask = DentingMeshes.ClumpMask;
        var input = obj.AddComponent<PrewashToolInput>();
        input._tool = tool;
        tool._input = input;
        tool._animatorComponent = obj.AddComponent<AnimatorComponent>();
        var holder = new SceneObject("Machine", obj.transform);
        holder.transform.localScale = Vector3.one * MachineScale;
        tool._itemCreator = holder.AddComponent<ItemCreator>();
        tool._waterInfo = WaterInfo();

        var spray = new Vector3(0f, 1.3f, 0.1f) * MachineScale;
        tool._pressureWaterVFXList = new[] { -0.25f, 0f, 0.25f }.Select(x =>
            Particles(obj.transform, "PressureWater", spray + new Vector3(x * MachineScale, 0f, 0f), WaterColour, 150f, 6f, 0.16f, ParticleSystemShapeType.Cone, 8f)).ToArray();
        tool._dirtVFXList = [Particles(obj.transform, "Dirt", ClumpPoint, DirtColour, 40f, 3f, 0.12f, ParticleSystemShapeType.Sphere, 0f, 1f)];
        tool._mineralDamageVFX = Particles(obj.transform, "MineralDamage", ClumpPoint, DirtColour, 0f, 3f, 0.15f, ParticleSystemShapeType.Sphere, 0f, 1f, burst: 20);
        tool._prewashChilds = new PrewashMachineChilds { resultBucket = Bucket(obj.transform) };

        tool._mineralClumpSpawnPoint = new SceneObject("MineralClumpSpawnPoint", obj.transform).transform;
        tool._mineralClumpSpawnPoint.localPosition = ClumpPoint;
        tool._mineralClumpDeformerPoint = new SceneObject("MineralClumpDeformerPoint", obj.transform).transform;
        tool._mineralClumpDeformerPoint.localPosition = DeformerPoint;

        tool.cameraList = [ToolCameraTemplate.build(module.transform, "Prewash Camera", centre + CameraOffset, CameraPitch, CameraType.Prewash)];
        return tool;
    }

    private static PrewashWaterInfo WaterInfo() => new()
    {
        initialColorInfo = new PrewashWaterColorInfo(new Color(0.35f, 0.7f, 0.85f, 1f), new Color(0.1f, 0.35f, 0.55f, 1f), new Color(0.05f, 0.15f, 0.3f, 1f)),
        targetColorInfo = new PrewashWaterColorInfo(new Color(0.55f, 0.42f, 0.26f, 1f), new Color(0.36f, 0.25f, 0.14f, 1f), new Color(0.2f, 0.13f, 0.07f, 1f)),
        animationEaseType = Ease.OutQuad,
        WATER_ALPHA_INITIAL = 0.55f,
        WATER_ALPHA_TARGET = 0.95f,
    };

    /// <summary>The bucket's dirt heap: flat at the bottom when empty, a mound at the rim when full.</summary>
    private static PrewashResultBucket Bucket(Transform parent)
    {
        var obj = new SceneObject("ResultBucket", parent);
        obj.transform.localPosition = new Vector3(0.55f, 0f, -0.1f) * MachineScale;
        var bucket = obj.AddComponent<PrewashResultBucket>();
        var dirt = new SceneObject("Dirt", obj.transform);
        dirt.AddComponent<MeshFilter>().sharedMesh = MeshKit.IcoSphere(0.5f, 2, 0.15f, 7);
        dirt.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Lit")!) { color = DirtColour };
        var width = 0.3f * MachineScale;
        bucket._dirtInfo = new PrewashResultBucketDirtInfo
        {
            dirt = dirt.transform,
            initialPosition = new Vector3(0f, 0.05f, 0f),
            targetPosition = new Vector3(0f, 0.26f * MachineScale - 0.1f, 0f),
            initialScale = new Vector3(width, 0.05f, width),
            targetScale = new Vector3(width, 0.35f, width),
        };
        bucket._fillVFXList = [Particles(obj.transform, "BucketFill", new Vector3(-0.1f, 1.3f, 0f), DirtColour, 30f, 0.5f, 0.1f, ParticleSystemShapeType.Sphere, 0f, 2f)];
        bucket.initialize();
        return bucket;
    }

    private static ParticleSystem Particles(Transform parent, string name, Vector3 position, Color colour, float rate, float speed,
        float size, ParticleSystemShapeType shape, float angle, float gravity = 0.3f, int burst = 0)
    {
        var obj = new SceneObject(name, parent);
        obj.transform.localPosition = position;
        obj.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
        return ParticlePresets.Add(obj, 1f, new MinMaxCurve(0.35f, 0.6f), new MinMaxCurve(speed * 0.7f, speed), new MinMaxCurve(size * 0.6f, size),
            new MinMaxGradient(colour, colour), gravity, rate, burst, shape, angle: angle, loop: burst == 0);
    }
}
