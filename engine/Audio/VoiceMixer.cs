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

    // Copies of the active list to walk while voices start and stop, one for each caller (the frame advances,
    // the device renders), kept so a frame allocates nothing.
    private SoundVoice[] _advancing = [];
    private SoundVoice[] _rendering = [];

    /// <summary>Voices playing or paused.</summary>
    public int activeCount => _active.Count;

    public void Advance(float seconds)
    {
        var count = Snapshot(ref _advancing);
        for (var i = 0; i < count; i++)
        {
            _advancing[i].Advance(seconds);
        }
        Array.Clear(_advancing, 0, count);
        Prune();
    }

    /// <summary>Fills <paramref name="output"/> with the next mono samples of the mix.</summary>
    public void Render(Span<float> output, int outputRate)
    {
        output.Clear();
        var count = Snapshot(ref _rendering);
        for (var i = 0; i < count; i++)
        {
            _rendering[i].MixInto(output, outputRate);
        }
        Array.Clear(_rendering, 0, count);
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

    private int Snapshot(ref SoundVoice[] copy)
    {
        if (copy.Length < _active.Count)
        {
            copy = new SoundVoice[_active.Count * 2];
        }
        _active.CopyTo(copy);
        return _active.Count;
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
