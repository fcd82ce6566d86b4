namespace Orevale.Engine;

/// <summary>
/// Renders sound recipes into clips. Clips are authored quietly: the game's mixer adds 20 dB (a gain of 10),
/// so a clip peaks at <see cref="peakLimit"/> and two full-volume voices still stay below full scale.
/// </summary>
public static class ClipSynthesizer
{
    public const int defaultSampleRate = 44100;

    public const float peakLimit = 0.05f;

    /// <summary>Longest clip a recipe may ask for; a recipe file asking more is broken, not a long sound.</summary>
    public const float maxDuration = 300f;

    /// <summary>Shortest repeat of a burst; anything closer would take the start-up forever to render.</summary>
    public const float minRepeatEvery = 0.001f;

    public static AudioClip Synthesize(SoundRecipe recipe, int sampleRate = defaultSampleRate) =>
        new(recipe.name, Render(recipe, sampleRate), sampleRate);

    /// <summary>The recipe's samples, normalised; throws on a recipe that asks for too long a clip or too fast a repeat.</summary>
    internal static float[] Render(SoundRecipe recipe, int sampleRate)
    {
        if (!(recipe.duration > 0f && recipe.duration <= maxDuration))
        {
            throw new ArgumentOutOfRangeException(nameof(recipe), recipe.duration,
                $"Recipe '{recipe.name}' needs a duration above 0 and at most {maxDuration} s.");
        }
        foreach (var layer in recipe.layers)
        {
            if (layer.repeatEvery > 0f && layer.repeatEvery < minRepeatEvery)
            {
                throw new ArgumentOutOfRangeException(nameof(recipe), layer.repeatEvery,
                    $"Recipe '{recipe.name}' repeats a layer more often than every {minRepeatEvery} s.");
            }
        }
        var data = new float[(int)MathF.Ceiling(recipe.duration * sampleRate)];
        var noise = new NoiseSource(recipe.name);
        foreach (var layer in recipe.layers)
        {
            RenderLayer(layer, recipe.loop, sampleRate, data, noise);
        }
        Normalize(data, Math.Clamp(recipe.peak, 0f, peakLimit));
        return data;
    }

    private static void RenderLayer(SoundLayer layer, bool wrap, int sampleRate, float[] data, NoiseSource noise)
    {
        if (!(layer.duration > 0f) || !(layer.start >= 0f))
        {
            return;
        }
        var clipSeconds = (float)data.Length / sampleRate;
        for (var start = layer.start; start < clipSeconds; start += layer.repeatEvery)
        {
            if (!(layer.repeatEvery > 0f))
            {
                RenderBurst(layer, (int)(start * sampleRate), 1f, 1f, wrap, sampleRate, data, noise);
                break;
            }
            // Jitter only delays a burst, so a loop's pattern still repeats exactly once per clip.
            var delay = layer.timeJitter * layer.repeatEvery * (noise.Next() * 0.5f + 0.5f);
            var level = 1f - layer.volumeJitter * (noise.Next() * 0.5f + 0.5f);
            if (layer.repeatFade > 0f)
            {
                level *= MathF.Exp(-(start - layer.start) / layer.repeatFade);
            }
            var tune = 1f + layer.pitchJitter * noise.Next();
            RenderBurst(layer, (int)((start + delay) * sampleRate), level, tune, wrap, sampleRate, data, noise);
        }
    }

    private static void RenderBurst(SoundLayer layer, int offset, float level, float tune, bool wrap, int sampleRate, float[] data, NoiseSource noise)
    {
        // A burst never covers more than the whole clip. In a loop it may run on by its release, which then
        // fades over the start of the clip while the burst's own attack fades in: a cross-fade across the joint.
        var limit = wrap ? data.Length + (int)(Math.Max(0f, layer.release) * sampleRate) : data.Length;
        var count = (int)Math.Min(layer.duration * (double)sampleRate, limit);
        var startFrequency = layer.frequency * tune;
        var endFrequency = (layer.endFrequency > 0f ? layer.endFrequency : layer.frequency) * tune;
        var (attack, release) = EnvelopeTimes(layer);
        var highPass = layer.highPass > 0f ? 1f - MathF.Exp(-2f * MathF.PI * layer.highPass / sampleRate) : 0f;
        var phase = 0.0;
        var modulatorPhase = 0.0;
        var poles = Math.Clamp(layer.filterPoles, 1, SoundLayer.maxFilterPoles);
        Span<float> filtered = stackalloc float[SoundLayer.maxFilterPoles];
        var lowBand = 0f;
        for (var i = 0; i < count; i++)
        {
            var index = offset + i;
            if (index >= data.Length)
            {
                if (!wrap)
                {
                    return;
                }
                index %= data.Length;
            }
            var seconds = (float)i / sampleRate;
            var frequency = startFrequency + (endFrequency - startFrequency) * Math.Min(1f, seconds / layer.duration);
            if (layer.vibratoRate > 0f)
            {
                frequency *= 1f + layer.vibratoDepth * MathF.Sin(2f * MathF.PI * layer.vibratoRate * seconds);
            }
            float sample;
            if (layer.waveform == Waveform.Noise)
            {
                // The noise cut-off follows the chirp, so a sweep of noise whooshes.
                var smoothing = frequency > 0f ? 1f - MathF.Exp(-2f * MathF.PI * frequency / sampleRate) : 1f;
                sample = noise.Next();
                for (var pole = 0; pole < poles; pole++)
                {
                    filtered[pole] += (sample - filtered[pole]) * smoothing;
                    sample = filtered[pole];
                }
            }
            else
            {
                var modulation = layer.modIndex > 0f ? layer.modIndex / (2.0 * Math.PI) * Math.Sin(2.0 * Math.PI * modulatorPhase) : 0.0;
                sample = Oscillator(layer.waveform, ((phase + modulation) % 1.0 + 1.0) % 1.0);
                phase = (phase + frequency / sampleRate) % 1.0;
                modulatorPhase = (modulatorPhase + frequency * layer.modRatio / sampleRate) % 1.0;
            }
            if (highPass > 0f)
            {
                lowBand += (sample - lowBand) * highPass;
                sample -= lowBand;
            }
            data[index] += sample * layer.volume * level * Envelope(seconds, layer, attack, release) * Tremolo(seconds, layer);
        }
    }

    private static (float Attack, float Release) EnvelopeTimes(SoundLayer layer)
    {
        var attack = Math.Max(0f, layer.attack);
        var release = Math.Max(0f, layer.release);
        var total = attack + release;
        return total > layer.duration ? (attack * layer.duration / total, release * layer.duration / total) : (attack, release);
    }

    private static float Envelope(float seconds, SoundLayer layer, float attack, float release)
    {
        if (seconds < attack)
        {
            return seconds / attack;
        }
        var decay = layer.decay > 0f ? MathF.Exp(-(seconds - attack) / layer.decay) : 1f;
        var left = layer.duration - seconds;
        return left < release ? decay * left / release : decay;
    }

    private static float Tremolo(float seconds, SoundLayer layer) =>
        layer.tremoloRate > 0f
            ? 1f - layer.tremoloDepth * 0.5f * (1f - MathF.Cos(2f * MathF.PI * layer.tremoloRate * seconds))
            : 1f;

    private static float Oscillator(Waveform waveform, double phase) => waveform switch
    {
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Triangle => (float)(4.0 * Math.Abs(phase - 0.5) - 1.0),
        Waveform.Sawtooth => (float)(2.0 * phase - 1.0),
        _ => (float)Math.Sin(2.0 * Math.PI * phase),
    };

    private static void Normalize(float[] data, float peak)
    {
        var loudest = 0f;
        foreach (var sample in data)
        {
            loudest = Math.Max(loudest, Math.Abs(sample));
        }
        if (loudest <= 0f)
        {
            return;
        }
        var scale = peak / loudest;
        for (var i = 0; i < data.Length; i++)
        {
            data[i] *= scale;
        }
    }
}
