namespace Orevale.Engine;

/// <summary>A particle system's cycle and the start values of its particles.</summary>
[Serializable]
public sealed class MainModule
{
    /// <summary>Seconds of one cycle; set it while the system is stopped.</summary>
    public float duration = 5f;
    public bool loop = true;
    public bool playOnAwake = true;
    public MinMaxCurve startDelay = 0f;
    public MinMaxCurve startLifetime = 5f;
    public MinMaxCurve startSpeed = 5f;
    public MinMaxCurve startSize = 1f;
    public MinMaxGradient startColor = Color.white;

    /// <summary>Multiplies gravity (0, −9.81, 0).</summary>
    public MinMaxCurve gravityModifier = 0f;
    public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;

    /// <summary>Multiplies the scaled frame time the system advances by.</summary>
    public float simulationSpeed = 1f;
    public int maxParticles = 1000;

    /// <summary>When true, sizes and emission shapes take the transform's world scale.</summary>
    public bool hierarchyScaling = true;
}
