/*
 * Builds a purify bottle from simple meshes and wires the parts that Bottle moves at run time. The
 * cap and the flow hang under the body, so both follow when the animator moves it, while the root
 * stays free for the slide of a finished bottle. Controller makes a rest state and a tip state,
 * and Tip works out the tip's end pose from where the bottle stands. The caller still has to run
 * Bottle.initialize, which hashes the parameter names, records the rest position and colours the
 * flow.
 */
using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// A purify bottle on the bench: its body (glass, acid, neck and label) with the cap on top and the flow at the
/// mouth, and an animator whose tip state, entered by the bottle's trigger, lifts and leans the body over the tube
/// as "normalizedTime" runs from 0 to 1.
/// </summary>
public static class BottleTemplate
{
    public const string BodyName = "Body";
    public const string CapName = "Cap";
    public const string RestState = "Rest";

    private static readonly Color Glass = new(0.85f, 0.95f, 1f, 0.35f);
    private static readonly Color Label = new(0.95f, 0.93f, 0.85f, 1f);
    private static readonly Color CapColour = SkinModel.Hex("263238");

    public static Bottle build(Transform parent, BottleType type, Vector3 position, Color acid)
    {
        var obj = new SceneObject(type + "Bottle", parent);
        obj.transform.localPosition = position;
        var bottle = obj.AddComponent<Bottle>();
        bottle._type = type;
        // Seconds of holding: 0.6 to open the cap, then 0.8 to tip fully. Release runs at double
        // speed, so going back from 1 to the resting 0.5 takes 0.2 seconds.
        bottle._openCoverAnimationDuration = 0.6f;
        bottle._fillBottleAnimationDuration = 0.8f;

        var body = new SceneObject(BodyName, obj.transform).transform;
        Part(body, "Glass", MeshKit.Cylinder(0.32f, 1f), new Vector3(0f, 0.5f, 0f), Glass, "Transparent");
        Part(body, "Acid", MeshKit.Cylinder(0.28f, 0.75f), new Vector3(0f, 0.4f, 0f), acid, "Lit");
        Part(body, "Shoulder", MeshKit.Dome(0.32f), new Vector3(0f, 1f, 0f), Glass, "Transparent");
        Part(body, "Neck", MeshKit.Cylinder(0.11f, 0.3f), new Vector3(0f, 1.2f, 0f), Glass, "Transparent");
        Part(body, "Label", MeshKit.Box(new Vector3(0.4f, 0.3f, 0.02f)), new Vector3(0f, 0.45f, -0.33f), Label, "Lit");
        Part(body, "Letter", MeshKit.Box(new Vector3(0.2f, 0.06f, 0.01f)), new Vector3(0f, 0.45f, -0.345f), acid * 0.6f, "Lit");

        var cap = Part(body, CapName, MeshKit.Cylinder(0.13f, 0.16f), new Vector3(0f, PurifyToolTemplate.CapHeight, 0f), CapColour, "Lit");
        Part(cap, "Grip", MeshKit.Box(new Vector3(0.05f, 0.12f, 0.3f)), Vector3.zero, CapColour * 1.4f, "Lit");
        bottle._bottleTop = cap;
        // Bottle.openBottle blends the cap between these poses, and deactivate puts it back to the
        // initial one, so that one is read from the cap as placed.
        bottle._info = new BottleInfo
        {
            initialPosition = cap.localPosition,
            targetPosition = new Vector3(0f, PurifyToolTemplate.CapOpenHeight, 0f),
            initialRotation = Vector3.zero,
            targetRotation = new Vector3(0f, 300f, 0f),
            easeType = Ease.InOutSine,
        };

        // Placed at the mouth height that Tip also uses, so the liquid leaves from the point that
        // was aligned with the tube.
        var flow = new SceneObject("Flow", body);
        flow.transform.localPosition = new Vector3(0f, PurifyToolTemplate.BottleMouth, 0f);
        bottle._liquidVFX = ParticlePresets.Add(flow, 1f, new MinMaxCurve(0.45f, 0.6f), new MinMaxCurve(0.05f, 0.15f), new MinMaxCurve(0.06f, 0.1f),
            new MinMaxGradient(acid, acid), gravity: 1.5f, rate: 120f, shape: ParticleSystemShapeType.Sphere, radius: 0.03f, loop: true);

        var animatorComponent = obj.AddComponent<AnimatorComponent>();
        var animator = obj.AddComponent<Animator>();
        animator.controller = Controller(type, position);
        animatorComponent.animator = animator;
        bottle._animator = animatorComponent;
        return bottle;
    }

    /// <summary>Rest, then on the bottle's trigger the tip, scrubbed by "normalizedTime".</summary>
    private static AnimatorController Controller(BottleType type, Vector3 position)
    {
        var controller = new AnimatorController(type + "Bottle");
        controller.AddParameter(Bottle.NormalizedTimeParameter, AnimatorParameterType.Float);
        // Must pick the same name as Bottle.initialize does for this type, or the trigger set on
        // opening would never start the tip.
        var trigger = type == BottleType.HNO ? Bottle.Bottle1EmptyTrigger : Bottle.Bottle2EmptyTrigger;
        controller.AddParameter(trigger, AnimatorParameterType.Trigger);
        var layer = controller.AddLayer("Base");
        // Keys the body at zero rather than leaving the clip empty, so entering this state sets it
        // upright again after a tip.
        var rest = layer.AddState(RestState, new AnimationClip("BottleRest", 1f)
            .AddKeys(BodyName, TransformProperty.LocalPosition, (0f, Vector3.zero), (1f, Vector3.zero))
            .AddKeys(BodyName, TransformProperty.LocalRotation, (0f, Vector3.zero), (1f, Vector3.zero)));
        layer.defaultState = rest;
        var (lift, lean) = Tip(position);
        // Halfway through, the body has 60% of its lift but only 40% of its lean, so it rises
        // ahead of leaning. A released bottle settles at this pose, since its progress stops at
        // 0.5.
        var tip = layer.AddState("Tip", new AnimationClip("BottleTip", 1f)
            .AddKeys(BodyName, TransformProperty.LocalPosition, (0f, Vector3.zero), (0.5f, lift * 0.6f), (1f, lift))
            .AddKeys(BodyName, TransformProperty.LocalRotation, (0f, Vector3.zero), (0.5f, lean * 0.4f), (1f, lean)));
        // The clip's time follows the parameter, not the clock, so the tip can stop or run
        // backwards with the finger.
        tip.timeParameter = Bottle.NormalizedTimeParameter;
        rest.AddTransition(tip).AddCondition(AnimatorConditionMode.If, trigger);
        return controller;
    }

    /// <summary>The body's lift and lean at full tip: leaning toward the tube, its mouth just above the tube's lip.</summary>
    private static (Vector3 Lift, Vector3 Lean) Tip(Vector3 position)
    {
        // The sign makes the bottle lean toward x = 0. At x = -2 it is -1, so the lean about z is
        // negative and the mouth swings toward positive x.
        var side = MathF.Sign(position.x);
        var angle = PurifyToolTemplate.TipAngle * MathF.PI / 180f;
        // Where the mouth should end up, relative to the bottle's root: x = 0 in the parent's
        // space, 0.35 above the top of the scaled tube glass.
        var mouthOverTube = new Vector3(-position.x, PurifyToolTemplate.TubePoint.y + PurifySkins.GlassTop * PurifyToolTemplate.TubeScale + 0.35f - position.y, 0f);
        // Where leaning alone carries the mouth: the point (0, BottleMouth) turned about the
        // body's origin by the signed tip angle.
        var mouth = new Vector3(-side * PurifyToolTemplate.BottleMouth * MathF.Sin(angle), PurifyToolTemplate.BottleMouth * MathF.Cos(angle), 0f);
        // The lift is what remains between the two points, so changing the mouth height, tip angle
        // or tube scale still lands the mouth over the tube.
        return (mouthOverTube - mouth, new Vector3(0f, 0f, side * PurifyToolTemplate.TipAngle));
    }

    /// <summary>
    /// Gives each part its own material, so tinting one leaves the others alone. The returned
    /// transform lets a part be a parent, as the cap is for its grip.
    /// </summary>
    private static Transform Part(Transform parent, string name, Mesh mesh, Vector3 position, Color colour, string shader)
    {
        var part = new SceneObject(name, parent);
        part.transform.localPosition = position;
        part.AddComponent<MeshFilter>().sharedMesh = mesh;
        part.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find(shader)!) { color = colour };
        return part.transform;
    }
}
