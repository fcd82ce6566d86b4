/*
 * Builds the rock breaker models for ids 0 to 5 from generated meshes. The build method looks up
 * the id's two colours, creates an empty tip group, lets Jackhammer, Drill or Hammer add the
 * visible parts, and hands the model to Animate before Finish receives its three poses. Order
 * matters: Animate tells the tip from the parts by child position alone, and it measures and
 * regroups just the parts that exist when it runs. A part added after Animate would neither count
 * towards the tip's height nor shake with the rest.
 */
using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// Rock breakers: jackhammers with a chisel and side handles, a drill, a sledgehammer and a pickaxe. Each model's
/// first child is the tip the hammer's ray starts from; its parts hang from one group that the "breaker" state
/// shakes up and down.
/// </summary>
public static class BreakerSkins
{
    /// <summary>
    /// Names both the scene group and the target of the clips' keys, so the two must stay the same
    /// for the keys to find the group.
    /// </summary>
    public const string HammerGroup = "Hammer";
    public const string IdleState = "Idle";

    /// <summary>One stroke of the hammering: how long, and how far the parts jump.</summary>
    public const float StrokeLength = 0.12f;
    public const float StrokeHeight = 0.08f;

    /// <summary>
    /// Indexed by skin id. Hammer takes Body as the colour of its handle and Metal as the colour of
    /// its head.
    /// </summary>
    private static readonly (string Body, string Metal)[] Colours =
    [
        ("F2C21B", "6E7378"),
        ("D63A2F", "4A4F55"),
        ("3A3A3A", "9EA4AA"),
        ("2F7DE1", "C0C6CC"),
        ("8B5A2B", "5A5F66"),
        ("E8C34A", "F5D76E"),
    ];

    /// <summary>
    /// The id must be 0 to 5: the colour lookup throws on anything else before the switch's default
    /// can apply, so a new skin needs a row in the table first.
    /// </summary>
    public static ItemComponent build(int id)
    {
        var (body, metal) = Colours[id];
        var model = new SkinModel(ToolType.Breaker, id, root => root.AddComponent<BreakerItemComponent>());
        // Has to be made before any part, because Animate takes child 0 as the tip and everything
        // after it as parts. Its zero position is provisional until Animate lowers or raises it.
        model.Group("Tip", Vector3.zero);
        var bodyColour = SkinModel.Hex(body);
        var metalColour = SkinModel.Hex(metal);
        switch (id)
        {
            case 3:
                Drill(model, bodyColour, metalColour);
                break;
            case 4:
                Hammer(model, bodyColour, metalColour, pick: false);
                break;
            case 2:
                Hammer(model, bodyColour, metalColour, pick: true);
                break;
            default:
                // Ids 0, 1 and 5 share this shape and differ by colour; id 5 also glows at 0.4 on
                // its body and motor.
                Jackhammer(model, bodyColour, metalColour, id == 5 ? 0.4f : 0f);
                break;
        }
        Animate(model);
        return model.Finish(
            SkinModel.Pose(Vector3.zero, new Vector3(0f, 30f, 10f), 0.9f),
            SkinModel.Pose(new Vector3(0f, -0.6f, 0f), new Vector3(0f, 45f, 0f), 1f),
            SkinModel.Pose(Vector3.zero, new Vector3(10f, 0f, 0f), 0.9f));
    }

    /// <summary>
    /// Puts the tip at the model's lowest point, gathers the parts under the hammer group and gives the model its
    /// resting and hammering states.
    /// </summary>
    private static void Animate(SkinModel model)
    {
        var root = model.root.transform;
        // Starts at 1 to leave the tip out. The array fixes the list now, since the hammer group
        // made below becomes a child too and the reparenting changes the root's children while the
        // loop runs.
        var parts = Enumerable.Range(1, root.childCount - 1).Select(root.GetChild).ToArray();
        // Min throws on an empty sequence, so at least one part must carry a MeshRenderer by this
        // point.
        var lowest = parts.SelectMany(part => part.GetComponentsInChildren<MeshRenderer>()).Min(part => part.bounds.min.y);
        // The tip stays outside the hammer group, so the strokes shake the parts while the ray's
        // starting point holds still.
        root.GetChild(0).localPosition = new Vector3(0f, lowest, 0f);
        var hammer = model.Group(HammerGroup, Vector3.zero);
        foreach (var part in parts)
        {
            // Passing false keeps each part's local pose; with the group at the root's zero
            // position, the parts stay where they were built.
            part.SetParent(hammer, false);
        }
        var controller = new AnimatorController("Breaker");
        var layer = controller.AddLayer("Base");
        // Keys the group at zero from start to end, so resting puts the parts back at their built
        // height even if a stroke was cut off midway.
        layer.AddState(IdleState, new AnimationClip(IdleState, StrokeLength)
            .AddKeys(HammerGroup, TransformProperty.LocalPosition, (0f, Vector3.zero), (StrokeLength, Vector3.zero)));
        // One stroke rises to 0.08 at 40% of its length (0.12 * 0.4 = 0.048 s) and falls back over
        // the remaining 0.072 s. The first and last keys are equal, so the loop has no jump.
        layer.AddState(BreakerTool.BreakerAnimationState, new AnimationClip(BreakerTool.BreakerAnimationState, StrokeLength, isLooping: true)
            .AddKeys(HammerGroup, TransformProperty.LocalPosition,
                (0f, Vector3.zero), (StrokeLength * 0.4f, Vector3.up * StrokeHeight), (StrokeLength, Vector3.zero)));
        var animator = model.root.AddComponent<Animator>();
        animator.controller = controller;
        ((BreakerItemComponent)model.item)._animator = animator;
    }

    private static void Jackhammer(SkinModel model, Color body, Color metal, float glow)
    {
        model.Part("Chisel", MeshKit.Cylinder(0.035f, 0.4f), metal, new Vector3(0f, 0.2f, 0f));
        // Turned half over about x so that the cone points down, below the chisel.
        model.Part("ChiselTip", MeshKit.Cone(0.035f, 0.1f), metal, new Vector3(0f, 0.01f, 0f), new Vector3(180f, 0f, 0f));
        model.Part("Body", MeshKit.Cylinder(0.13f, 0.6f), body, new Vector3(0f, 0.7f, 0f), glow: glow);
        model.Part("Motor", MeshKit.Box(new Vector3(0.3f, 0.22f, 0.26f)), body, new Vector3(0f, 1.05f, 0f), glow: glow);
        model.Part("Handles", MeshKit.Capsule(0.04f, 0.8f), SkinModel.Hex("1C1C1C"), new Vector3(0f, 1.2f, 0f), new Vector3(0f, 0f, 90f));
        model.Part("Collar", MeshKit.Torus(0.12f, 0.03f), metal, new Vector3(0f, 0.42f, 0f));
    }

    private static void Drill(SkinModel model, Color body, Color metal)
    {
        model.Part("Bit", MeshKit.Cone(0.06f, 0.5f), metal, new Vector3(0f, 0.5f, 0f), new Vector3(180f, 0f, 0f));
        model.Part("Chuck", MeshKit.Cylinder(0.08f, 0.15f), metal, new Vector3(0f, 0.58f, 0f));
        model.Part("Body", MeshKit.Capsule(0.14f, 0.6f), body, new Vector3(0f, 0.9f, 0f));
        model.Part("Grip", MeshKit.Box(new Vector3(0.1f, 0.35f, 0.12f)), SkinModel.Hex("1C1C1C"), new Vector3(0f, 1.1f, -0.22f), new Vector3(-70f, 0f, 0f));
        model.Part("Battery", MeshKit.Box(new Vector3(0.18f, 0.1f, 0.18f)), SkinModel.Hex("1C1C1C"), new Vector3(0f, 1.2f, -0.38f));
    }

    /// <summary>A long handle with a sledgehammer's block or a pickaxe's curved points.</summary>
    private static void Hammer(SkinModel model, Color handle, Color head, bool pick)
    {
        model.Part("Handle", MeshKit.Cylinder(0.035f, 1.3f), handle, new Vector3(0f, 0.65f, 0f));
        if (pick)
        {
            // The five points mirror each other about x = 0: the middle is highest at 1.32 and
            // both ends drop to 1.1, which gives the pickaxe its curve.
            model.Rod("Head", 0.05f, head, new Vector3(-0.45f, 1.1f, 0f), new Vector3(-0.2f, 1.28f, 0f), new Vector3(0f, 1.32f, 0f),
                new Vector3(0.2f, 1.28f, 0f), new Vector3(0.45f, 1.1f, 0f));
        }
        else
        {
            model.Part("Head", MeshKit.Box(new Vector3(0.5f, 0.22f, 0.22f)), head, new Vector3(0f, 1.3f, 0f));
        }
    }
}
