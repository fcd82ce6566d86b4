/*
 * Makes a one-shot style burst from three particle systems: 60 sparks at the top, with 12 glow
 * particles and 6 copies as children of the sparks' object.
 */
using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Scenes;

/// <summary>A workshop display's upgrade burst: golden sparks with two children, a glow and small flying copies of the tool.</summary>
public static class WorkshopSparkles
{
    private static readonly Color Spark = new(1f, 0.85f, 0.35f, 1f);
    private static readonly Color Glow = new(1f, 0.95f, 0.7f, 0.6f);

    /// <summary>
    /// Returns the sparks, the parent of the other two, so a caller reaches the whole effect
    /// through one reference.
    /// </summary>
    public static ParticleSystem Make(Transform parent, string name)
    {
        var sparks = ParticlePresets.Add(new SceneObject(name, parent), 0.5f, new MinMaxCurve(0.5f, 0.9f), new MinMaxCurve(0.6f, 1.6f),
            new MinMaxCurve(0.07f, 0.14f), Spark, gravity: 0.3f, burst: 60, radius: 0.4f, space: ParticleSystemSimulationSpace.Local, additive: true);
        ParticlePresets.Add(new SceneObject("Glow", sparks.transform), 0.5f, 0.5f, 0.2f, new MinMaxCurve(0.2f, 0.35f), Glow, burst: 12,
            radius: 0.3f, space: ParticleSystemSimulationSpace.Local, additive: true);
        // Unlike the sparks and the glow, this call does not ask for additive blending, and only
        // the sparks are given gravity.
        ParticlePresets.Add(new SceneObject("Copies", sparks.transform), 0.5f, 0.6f, new MinMaxCurve(0.4f, 0.8f), new MinMaxCurve(0.08f, 0.12f),
            Spark, burst: 6, radius: 0.25f, space: ParticleSystemSimulationSpace.Local);
        return sparks;
    }
}
