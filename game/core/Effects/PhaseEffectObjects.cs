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
        return ParticlePresets.Add(obj, 0.05f, 1.2f, new MinMaxCurve(1.6f, 3.2f), new MinMaxCurve(0.05f, 0.12f),
            new MinMaxGradient(new Color(1f, 0.86f, 0.2f, 1f), new Color(1f, 0.55f, 0.12f, 1f)), gravity: 0.45f, burst: 70, radius: 0.15f);
    }
}
