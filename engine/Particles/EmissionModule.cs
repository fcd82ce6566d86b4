namespace Orevale.Engine;

/// <summary>How many particles a system emits over time and in bursts.</summary>
[Serializable]
public sealed class EmissionModule
{
    public bool enabled = true;

    /// <summary>Particles per second while emitting.</summary>
    public MinMaxCurve rateOverTime = 10f;
    public List<Burst> bursts = new();

    public void SetBursts(params Burst[] values)
    {
        bursts.Clear();
        bursts.AddRange(values);
    }
}
