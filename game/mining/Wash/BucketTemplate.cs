using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The pouring bucket: a metal pail whose animator tips it over the pan. "wash_empty" pours (the pour hook near its
/// middle) and ends with its completion hook; "prewash_initialize_empty" pours the same way for the prewash start;
/// "empty" holds the upright pail and is the state it rests in.
/// </summary>
public static class BucketTemplate
{
    public const float PourLength = 1.8f;
    public const float PourMoment = 0.5f;

    /// <summary>Builds the bucket under <paramref name="parent"/>, at its mount, initialised.</summary>
    public static Bucket build(Transform parent, Vector3 mount)
    {
        var holder = new SceneObject("Bucket Mount", parent).transform;
        holder.localPosition = mount;
        var obj = new SceneObject("Bucket", holder);
        var metal = WashModelKit.Lit("Wash/Bucket", SkinModel.Hex("8D9499"));
        WashModelKit.Visual(obj.transform, "Pail", MeshKit.Cylinder(0.45f, 0.9f, 20), new Vector3(0f, 0.45f, 0f), metal);
        WashModelKit.Visual(obj.transform, "Rim", MeshKit.Torus(0.46f, 0.04f, 24, 8), new Vector3(0f, 0.9f, 0f), WashModelKit.Lit("Wash/BucketRim", SkinModel.Hex("6C7277")));
        var handle = WashModelKit.Visual(obj.transform, "Handle", MeshKit.Torus(0.45f, 0.025f, 24, 6), new Vector3(0f, 0.95f, 0f), WashModelKit.Lit("Wash/BucketRim", SkinModel.Hex("6C7277")));
        handle.localRotation = Quaternion.Euler(0f, 0f, 90f);
        var dirt = WashModelKit.Visual(obj.transform, "Dirt", MeshKit.Dome(0.42f, 16, 6), Vector3.zero, WashModelKit.Lit("Wash/Dirt", SkinModel.Hex("6B4A2B")));

        var bucket = obj.AddComponent<Bucket>();
        bucket._dirtInfo = new BucketDirtInfo
        {
            dirt = dirt,
            fillStatePosition = [new Vector3(0f, 0.3f, 0f), new Vector3(0f, 0.55f, 0f), new Vector3(0f, 0.85f, 0f)],
            fillStateScale = [new Vector3(1f, 0.3f, 1f), new Vector3(1f, 0.5f, 1f), new Vector3(1.05f, 0.7f, 1.05f)],
        };
        var mouth = new Vector3(-0.2f, 1f, 0f);
        bucket._smokeVFX = WashModelKit.Particles(obj.transform, "SmokeVFX", mouth, "A08C74", "D8CBB8", 0.8f, 0.35f, -0.05f, count: 14);
        bucket._fallingPebbleVFX = WashModelKit.Particles(obj.transform, "FallingPebbleVFX", mouth, "6E6A66", "9A948C", 1.5f, 0.12f, 1f, count: 18);
        bucket._fallingDirtVFX = WashModelKit.Particles(obj.transform, "FallingDirtVFX", mouth, "5A3D22", "7B5633", 1.2f, 0.18f, 0.8f, count: 40);
        var animator = obj.AddComponent<Animator>();
        animator.controller = Controller();
        var wrapper = obj.AddComponent<AnimatorComponent>();
        wrapper.animator = animator;
        bucket._animatorComponent = wrapper;
        bucket.initialize();
        return bucket;
    }

    /// <summary>The bucket's states: its resting "empty" first (so it is the default), then the two pours.</summary>
    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Bucket");
        var layer = controller.AddLayer("Base");
        layer.AddState(Bucket.EmptyState, Rest());
        layer.AddState(Bucket.WashEmptyState, Pour(Bucket.WashEmptyState, nameof(Bucket.onWashPhase_Empty), nameof(Bucket.onEmptyAnimationCompleted)));
        layer.AddState(Bucket.PrewashInitializeEmptyState,
            Pour(Bucket.PrewashInitializeEmptyState, nameof(Bucket.onPrewashPhase_Empty), nameof(Bucket.onPrewashInitializeEmptyAnimationCompleted)));
        return controller;
    }

    private static AnimationClip Rest() =>
        new AnimationClip(Bucket.EmptyState, 0.5f)
            .AddKeys("", TransformProperty.LocalPosition, (0f, Vector3.zero), (0.5f, Vector3.zero))
            .AddKeys("", TransformProperty.LocalRotation, (0f, Vector3.zero), (0.5f, Vector3.zero));

    /// <summary>Lifts and tips the pail toward the pan (toward −x), holds it over the pan while it pours, and sets it back.</summary>
    private static AnimationClip Pour(string name, string pourHook, string endHook) =>
        new AnimationClip(name, PourLength)
            .AddKeys("", TransformProperty.LocalPosition,
                (0f, Vector3.zero), (0.5f, new Vector3(-0.5f, 0.5f, 0f)), (1.2f, new Vector3(-0.7f, 0.6f, 0f)), (PourLength, Vector3.zero))
            .AddKeys("", TransformProperty.LocalRotation,
                (0f, Vector3.zero), (0.55f, new Vector3(0f, 0f, 70f)), (0.9f, new Vector3(0f, 0f, 125f)), (1.3f, new Vector3(0f, 0f, 120f)), (PourLength, Vector3.zero))
            .AddEvent(PourMoment, pourHook)
            .AddEvent(1f, endHook);
}
