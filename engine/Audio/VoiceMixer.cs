namespace Orevale.Engine;

/// <summary>
/// Mixes the playing voices. Without a device the voices only advance; with one they are rendered into
/// the device's buffers through a limiter, so however many voices sound at once the mix never clips.
/// </summary>
public sealed class VoiceMixer
{
    /// <summary>Highest absolute sample the mix may reach.</summary>
    public const float ceiling = 0.98f;

    private const float LimiterRecoveryPerSecond = 2f;

    private readonly List<SoundVoice> _active = new();
    private float _limiterGain = 1f;

    /// <summary>Voices playing or paused.</summary>
    public int activeCount => _active.Count;

    public void Advance(float seconds)
    {
        foreach (var voice in _active.ToArray())
        {
            voice.Advance(seconds);
        }
        Prune();
    }

    /// <summary>Fills <paramref name="output"/> with the next mono samples of the mix.</summary>
    public void Render(Span<float> output, int outputRate)
    {
        output.Clear();
        foreach (var voice in _active.ToArray())
        {
            voice.MixInto(output, outputRate);
        }
        Prune();
        Limit(output, outputRate);
    }

    internal void Activate(SoundVoice voice)
    {
        if (!_active.Contains(voice))
        {
            _active.Add(voice);
        }
    }

    private void Prune() => _active.RemoveAll(v => !v.isPlaying && !v.isPaused);

    private void Limit(Span<float> output, int outputRate)
    {
        var peak = 0f;
        foreach (var sample in output)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }
        var needed = peak > ceiling ? ceiling / peak : 1f;
        var recovered = Math.Min(1f, _limiterGain + LimiterRecoveryPerSecond * output.Length / outputRate);
        _limiterGain = Math.Min(needed, recovered);
        for (var i = 0; i < output.Length; i++)
        {
            output[i] *= _limiterGain;
        }
    }
}
