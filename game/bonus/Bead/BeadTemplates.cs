using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;

namespace Orevale.Bonus.Bead;

/// <summary>The bead templates made from the authored bead kinds, and the sparkle a collected bead plays.</summary>
public static class BeadTemplates
{
    /// <summary>A sphere of unit diameter: the play scale makes it a bead.</summary>
    public const float BeadRadius = 0.5f;

    /// <summary>A bead: a sphere on the "Bead" shader in its colour, with its sphere collider and a light body.</summary>
    public static BeadController bead(BeadKind kind)
    {
        var root = SceneObject.CreateTemplate(kind.name);
        var radius = kind.beadSize switch
        {
            BeadSize.SMALL => BeadRadius * 0.8f,
            BeadSize.LARGE => BeadRadius * 1.25f,
            _ => BeadRadius,
        };
        root.AddComponent<MeshFilter>().sharedMesh = MeshKit.Sphere(radius, 16, 10);
        var material = new Material(Shader.Find("Bead")!);
        material.SetColor("_Color", SkinModel.Hex(kind.colour));
        root.AddComponent<MeshRenderer>().sharedMaterial = material;
        var collider = root.AddComponent<SphereCollider>();
        collider.radius = radius;
        var body = root.AddComponent<PhysicsBody>();
        body.mass = 0.05f;
        var bead = root.AddComponent<BeadController>();
        bead._socketSize = kind.socketSize;
        bead._beadColor = kind.beadColor;
        bead._beadSize = kind.beadSize;
        bead._collider = collider;
        bead._rigidBody = body;
        return bead;
    }

    /// <summary>Every kind's template by name.</summary>
    public static Dictionary<string, BeadController> all(BeadLevelsSO content) =>
        content.beadKinds.ToDictionary(kind => kind.name, bead);

    /// <summary>A small burst of green sparks, played by code.</summary>
    public static ParticleSystem collectParticle()
    {
        var root = SceneObject.CreateTemplate("BeadCollectParticle");
        return ParticlePresets.Add(root, 0.5f, 0.45f, new MinMaxCurve(0.6f, 1.4f), new MinMaxCurve(0.05f, 0.1f),
            new MinMaxGradient(new Color(0.5f, 1f, 0.5f, 1f), new Color(1f, 1f, 0.7f, 1f)), burst: 14, radius: 0.15f, additive: true);
    }
}
