using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The pooled effects, authored in code: green and dry grass bursts of blade bits, a dust puff for the impact,
/// and the guideline marker, a glowing ring on the ground with sparks rising from it.
/// </summary>
public static class PooledEffectTemplates
{
    public static VFXComponent build(VFXType type) => type switch
    {
        VFXType.GrassCut => Burst<GrassCutVFX>(type, "5FBF3A", "A7E05A", gravity: 0.6f, count: 24, size: (0.05f, 0.12f)),
        VFXType.GrassCutD => Burst<GrassCutDVFX>(type, "B8A04A", "E0C66E", gravity: 0.6f, count: 24, size: (0.05f, 0.12f)),
        VFXType.GrassImpact => Burst<GrassImpactVFX>(type, "8A7458", "C9B89A", gravity: -0.05f, count: 12, size: (0.25f, 0.45f)),
        _ => Marker(),
    };

    private static T Burst<T>(VFXType type, string from, string to, float gravity, int count, (float Min, float Max) size)
        where T : ParticleVFX, new()
    {
        var template = SceneObject.CreateTemplate(type.ToString());
        var system = Particles(template, from, to, additive: false);
        system.main.duration = 0.6f;
        system.main.startLifetime = new MinMaxCurve(0.5f, 0.9f);
        system.main.startSpeed = new MinMaxCurve(1.2f, 2.6f);
        system.main.startSize = new MinMaxCurve(size.Min, size.Max);
        system.main.gravityModifier = gravity;
        system.emission.SetBursts(new Burst(0f, count));
        system.shape.shapeType = ParticleSystemShapeType.Sphere;
        system.shape.radius = 0.15f;
        return Effect<T>(template, type, system);
    }

    private static GuidelineMarkerVFX Marker()
    {
        var template = SceneObject.CreateTemplate(nameof(VFXType.GuidelineMarker));
        var ring = new SceneObject("Ring", template.transform);
        ring.transform.localScale = new Vector3(1f, 0.15f, 1f);
        ring.AddComponent<MeshFilter>().sharedMesh = MeshKit.Torus(0.45f, 0.05f, 32, 8);
        var glow = new Material(Shader.Find("Unlit/Transparent")!) { color = SkinModel.Hex("FFE45C") };
        ring.AddComponent<MeshRenderer>().sharedMaterial = glow;
        var system = Particles(template, "FFF3A0", "FFC629", additive: true);
        // The marker glows until its assistance stops it and its tool hands it back. Run down by itself, it went back
        // to the pool with its ring, and the detector's assistance, which waits for it not to play, started it again
        // and faded the ring in from nothing each time.
        system.main.loop = true;
        system.main.duration = 1.2f;
        system.main.startLifetime = new MinMaxCurve(0.6f, 1f);
        system.main.startSpeed = new MinMaxCurve(0.4f, 0.9f);
        system.main.startSize = new MinMaxCurve(0.06f, 0.12f);
        system.main.gravityModifier = -0.1f;
        system.emission.rateOverTime = 30f;
        system.shape.shapeType = ParticleSystemShapeType.Cone;
        system.shape.angle = 5f;
        system.shape.radius = 0.45f;
        return Effect<GuidelineMarkerVFX>(template, VFXType.GuidelineMarker, system);
    }

    private static ParticleSystem Particles(SceneObject template, string from, string to, bool additive)
    {
        var system = template.AddComponent<ParticleSystem>();
        system.main.loop = false;
        system.main.playOnAwake = false;
        system.main.simulationSpace = ParticleSystemSimulationSpace.World;
        system.main.startColor = new MinMaxGradient(SkinModel.Hex(from), SkinModel.Hex(to));
        system.emission.rateOverTime = 0f;
        var shader = additive ? "Particles/Additive" : "Particles/Alpha";
        template.AddComponent<ParticleSystemRenderer>().sharedMaterial = new Material(Shader.Find(shader)!);
        return system;
    }

    private static T Effect<T>(SceneObject template, VFXType type, ParticleSystem system)
        where T : ParticleVFX, new()
    {
        var effect = template.AddComponent<T>();
        effect._factoryType = FactoryType.VFX;
        effect._entityType = type;
        effect._ps = system;
        return effect;
    }
}
