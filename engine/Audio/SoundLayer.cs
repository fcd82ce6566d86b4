namespace Orevale.Engine;

/// <summary>
/// One voice of a sound recipe: a tone, chirp or noise burst with a linear attack and release.
/// With <see cref="repeatEvery"/> set the burst repeats until the clip ends (beeps, crackles, loops).
/// </summary>
public sealed class SoundLayer
{
    public Waveform waveform { get; set; } = Waveform.Sine;

    /// <summary>Seconds from the start of the clip.</summary>
    public float start { get; set; }

    public float duration { get; set; } = 0.2f;

    /// <summary>Tone frequency in Hz; for noise a low-pass cut-off, 0 leaves the noise white.</summary>
    public float frequency { get; set; } = 440f;

    /// <summary>Frequency at the end of the burst (a chirp); 0 keeps <see cref="frequency"/>.</summary>
    public float endFrequency { get; set; }

    /// <summary>Relative loudness; the synthesiser scales the whole clip to its peak limit.</summary>
    public float volume { get; set; } = 1f;

    public float attack { get; set; } = 0.005f;

    public float release { get; set; } = 0.05f;

    /// <summary>Seconds between repeats of the burst; 0 plays it once.</summary>
    public float repeatEvery { get; set; }
}
