using Orevale.Engine;

namespace Orevale.Core;

/// <summary>
/// The particle set-up every effect shares: a system and its renderer on one object. The defaults are the effect most
/// of them are, played by code once, left behind in the world as the emitter moves, thrown from a small sphere and
/// alpha-blended; an effect states only where it differs.
/// </summary>
public static class ParticlePresets
{
    /// <summary>Adds the system and its renderer to <paramref name="obj"/>; <paramref name="burst"/> particles go off at the start of each cycle when above 0.</summary>
    public static ParticleSystem Add(SceneObject obj, float duration, MinMaxCurve lifetime, MinMaxCurve speed, MinMaxCurve size,
        MinMaxGradient colour, float gravity = 0f, float rate = 0f, int burst = 0, ParticleSystemShapeType shape = ParticleSystemShapeType.Sphere,
        float radius = 0.1f, float angle = 25f, bool loop = false, bool playOnAwake = false,
        ParticleSystemSimulationSpace space = ParticleSystemSimulationSpace.World, bool additive = false, Color? tint = null)
    {
        var system = obj.AddComponent<ParticleSystem>();
        system.main.loop = loop;
        system.main.playOnAwake = playOnAwake;
        system.main.duration = duration;
        system.main.simulationSpace = space;
        system.main.startLifetime = lifetime;
        system.main.startSpeed = speed;
        system.main.startSize = size;
        system.main.startColor = colour;
        system.main.gravityModifier = gravity;
        system.emission.rateOverTime = rate;
        if (burst > 0)
        {
            system.emission.SetBursts(new Burst(0f, burst));
        }
        system.shape.shapeType = shape;
        system.shape.radius = radius;
        system.shape.angle = angle;
        var renderer = obj.AddComponent<ParticleSystemRenderer>();
        var material = new Material(Shader.Find(additive ? "Particles/Additive" : "Particles/Alpha")!);
        if (tint is { } materialColour)
        {
            material.color = materialColour;
        }
        renderer.sharedMaterial = material;
        return system;
    }
}
