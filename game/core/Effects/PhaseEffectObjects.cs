using Orevale.Engine;

namespace Orevale.Core;

/// <summary>The phase-complete burst and its manager, as a level scene holds them.</summary>
public static class PhaseEffectObjects
{
    /// <summary>How far in front of the main camera the burst goes off.</summary>
    public static readonly Vector3 BurstOffset = new(0f, -0.4f, 4f);

    public static VFXManager Place()
    {
        var manager = new SceneObject(nameof(VFXManager)).AddComponent<VFXManager>();
        manager._particleRelatedPosition = BurstOffset;
        manager._phaseCompleteVFX = Burst(manager.transform);
        return manager;
    }

    /// <summary>Gold and orange sparks thrown out of one point, falling as they go; each play is one throw.</summary>
    public static ParticleSystem Burst(Transform parent)
    {
        var obj = new SceneObject("PhaseCompleteVFX");
        obj.transform.SetParent(parent, false);
        var system = obj.AddComponent<ParticleSystem>();
        system.main.loop = false;
        system.main.playOnAwake = false;
        system.main.duration = 0.05f;
        system.main.startLifetime = 1.2f;
        system.main.startSpeed = new MinMaxCurve(1.6f, 3.2f);
        system.main.startSize = new MinMaxCurve(0.05f, 0.12f);
        system.main.startColor = new MinMaxGradient(new Color(1f, 0.86f, 0.2f, 1f), new Color(1f, 0.55f, 0.12f, 1f));
        system.main.gravityModifier = 0.45f;
        system.main.simulationSpace = ParticleSystemSimulationSpace.World;
        system.emission.rateOverTime = 0f;
        system.emission.SetBursts(new Burst(0f, 70));
        system.shape.shapeType = ParticleSystemShapeType.Sphere;
        system.shape.radius = 0.15f;
        obj.AddComponent<ParticleSystemRenderer>().sharedMaterial = new Material(Shader.Find("Particles/Alpha")!);
        return system;
    }
}
