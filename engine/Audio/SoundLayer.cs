namespace Orevale.Engine;

/// <summary>
/// One voice of a sound recipe: a tone, chirp or noise burst with a linear attack and release.
/// With <see cref="repeatEvery"/> set the burst repeats until the clip ends (beeps, crackles, loops).
/// </summary>
public sealed class SoundLayer
{
    public const int maxFilterPoles = 4;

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

    /// <summary>Seconds for the level to fall to 1/e after the attack (plucks, hits, rings); 0 holds it.</summary>
    public float decay { get; set; }

    /// <summary>How steeply the noise cut-off falls: 1 to 4 one-pole stages of 6 dB per octave each.</summary>
    public int filterPoles { get; set; } = 1;

    /// <summary>Cut-off in Hz below which the layer is filtered out; with a noise cut-off it makes a band.</summary>
    public float highPass { get; set; }

    /// <summary>Level wobble in Hz, and how deep it dips (0 to 1).</summary>
    public float tremoloRate { get; set; }

    public float tremoloDepth { get; set; }

    /// <summary>Pitch wobble in Hz, and its depth as a fraction of the frequency.</summary>
    public float vibratoRate { get; set; }

    public float vibratoDepth { get; set; }

    /// <summary>Phase modulation by a tone at <see cref="modRatio"/> times the frequency: bells, metal, coins.</summary>
    public float modRatio { get; set; }

    public float modIndex { get; set; }

    /// <summary>Seconds for later repeats to fall to 1/e of the first (debris, cascades); 0 keeps them level.</summary>
    public float repeatFade { get; set; }

    /// <summary>Per repeat: a random delay up to this fraction of <see cref="repeatEvery"/>.</summary>
    public float timeJitter { get; set; }

    /// <summary>Per repeat: a random cut of the level by up to this fraction.</summary>
    public float volumeJitter { get; set; }

    /// <summary>Per repeat: a random change of the frequency by up to this fraction either way.</summary>
    public float pitchJitter { get; set; }
}
