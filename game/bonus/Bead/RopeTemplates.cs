using Orevale.Engine;

namespace Orevale.Bonus.Bead;

/// <summary>The rope, handle and socket templates the bead factory makes its ropes from.</summary>
public static class RopeTemplates
{
    public const int ParticleCount = 40;

    /// <summary>The path's control points, one handle each, from the tip along +x.</summary>
    public const int ControlPoints = 9;

    public const float ControlSpacing = 0.75f;

    public const float TipRadius = 0.3f;

    public const float SocketRadius = 0.08f;

    /// <summary>
    /// A rope of <see cref="ParticleCount"/> particles along a straight path at the origin, drawn as an extruded tube,
    /// its tip (a trigger that takes beads) and its far end.
    /// </summary>
    public static SceneObject rope(RopeType type, Color colour, float spacing = ControlSpacing, float thickness = 0.05f)
    {
        var root = SceneObject.CreateTemplate("Rope");
        var rope = root.AddComponent<Rope>();
        rope.blueprint = new RopeBlueprint(Enumerable.Range(0, ControlPoints).Select(i => new Vector3(i * spacing, 0f, 0f)).ToList(), ParticleCount);
        rope.particleRadius = 0.05f;
        root.AddComponent<MeshFilter>();
        root.AddComponent<MeshRenderer>();
        var controller = root.AddComponent<RopeController>();
        controller.rope = rope;
        controller.cursor = root.AddComponent<RopeCursor>();
        controller.ropeType = type;
        controller.roperenderType = RopeRenderType.EXTRUDE;
        controller.ropeThickness = thickness;
        controller.ropeUVScale = new Vector2(1f, 1f);
        controller.ropeComplienceStart = 0f;
        controller.ropeComplienceIncrease = 2e-6f;
        controller._ropeMaterial = new Material(Shader.Find("Rope")!) { color = colour };
        controller._ropeMaterial.SetFloat("_ShineWidth", 0.6f);
        controller._effectStartPos = -1f;
        controller._effectEndPos = ControlPoints * spacing + 1f;
        controller._effectDuration = 0.6f;

        var tip = new SceneObject(nameof(RopeStart), root.transform);
        tip.AddComponent<PhysicsBody>().isKinematic = true;
        var trigger = tip.AddComponent<SphereCollider>();
        trigger.radius = TipRadius;
        trigger.isTrigger = true;
        tip.AddComponent<RopeStart>().ropeController = controller;
        // A gold knot marks the tip the player drags.
        tip.AddComponent<MeshFilter>().sharedMesh = MeshKit.Sphere(0.09f, 12, 8);
        tip.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Lit")!) { color = new Color(0.95f, 0.75f, 0.2f, 1f) };
        new SceneObject(nameof(RopeEnd), root.transform).AddComponent<RopeEnd>().ropeController = controller;
        return root;
    }

    public static SceneObject handle()
    {
        var root = SceneObject.CreateTemplate(nameof(RopeHandle));
        root.AddComponent<RopeHandle>().minChange = 0.05f;
        return root;
    }

    /// <summary>A socket: a small trigger on a kinematic body, so the bead it is given meets it.</summary>
    public static SceneObject socket()
    {
        var root = SceneObject.CreateTemplate(nameof(RopeSocket));
        root.AddComponent<PhysicsBody>().isKinematic = true;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.radius = SocketRadius;
        trigger.isTrigger = true;
        trigger.enabled = false;
        root.AddComponent<RopeSocket>().collider = trigger;
        return root;
    }
}
