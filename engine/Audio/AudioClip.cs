namespace Orevale.Engine;

/// <summary>A named mono sound held as float samples in [-1, 1].</summary>
public sealed class AudioClip
{
    private readonly float[] _data;

    public AudioClip(string name, float[] data, int frequency)
    {
        if (frequency <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "Sample rate must be positive.");
        }
        this.name = name;
        _data = data;
        this.frequency = frequency;
    }

    public string name { get; }

    /// <summary>Samples per second.</summary>
    public int frequency { get; }

    public int samples => _data.Length;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float length => (float)_data.Length / frequency;

    internal ReadOnlySpan<float> data => _data;

    /// <summary>A copy of the samples.</summary>
    public float[] GetData() => (float[])_data.Clone();

    public override string ToString() => name;
}
