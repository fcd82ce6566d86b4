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
        var system = ParticlePresets.Add(template, 0.6f, new MinMaxCurve(0.5f, 0.9f), new MinMaxCurve(1.2f, 2.6f), new MinMaxCurve(size.Min, size.Max),
            new MinMaxGradient(SkinModel.Hex(from), SkinModel.Hex(to)), gravity, burst: count, radius: 0.15f);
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
        // The marker glows until its assistance stops it and its tool hands it back, so it loops. Run down by itself, it
        // went back to the pool with its ring, and the detector's assistance, which waits for it not to play, started it
        // again and faded the ring in from nothing each time.
        var system = ParticlePresets.Add(template, 1.2f, new MinMaxCurve(0.6f, 1f), new MinMaxCurve(0.4f, 0.9f), new MinMaxCurve(0.06f, 0.12f),
            new MinMaxGradient(SkinModel.Hex("FFF3A0"), SkinModel.Hex("FFC629")), -0.1f, 30f, shape: ParticleSystemShapeType.Cone, radius: 0.45f,
            angle: 5f, loop: true, additive: true);
        return Effect<GuidelineMarkerVFX>(template, VFXType.GuidelineMarker, system);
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
