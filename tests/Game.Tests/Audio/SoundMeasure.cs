using System.Numerics;

namespace Orevale.Tests.Game.Audio;

/// <summary>Measures of a clip's samples as a listener would judge them: level, spectrum, shape over time, the loop joint.</summary>
public sealed class SoundMeasure
{
    private const int FrameSize = 2048;
    private const int Bands = 24;
    private const int Slots = 16;
    private const float LowestBand = 40f;

    private readonly float[] _samples;
    private readonly int _rate;

    public SoundMeasure(float[] samples, int rate, float gain)
    {
        _samples = samples.Select(s => s * gain).ToArray();
        _rate = rate;
    }

    public float seconds => (float)_samples.Length / _rate;

    public float peak => _samples.Max(MathF.Abs);

    public float rms => Rms(0, _samples.Length);

    /// <summary>Level of the last five milliseconds, relative to the peak.</summary>
    public float tailLevel => Rms(_samples.Length - Window(0.005f), _samples.Length) / peak;

    /// <summary>
    /// The step across a loop's joint (last sample to first) against the largest step inside the clip, and the
    /// level of the 100 ms around the joint against the quietest and loudest 100 ms elsewhere in the loop: a
    /// seamless loop neither clicks there nor dips or swells.
    /// </summary>
    public (float Step, float Level, float Quietest, float Loudest) joint
    {
        get
        {
            var inside = 0f;
            for (var i = 1; i < _samples.Length; i++)
            {
                inside = Math.Max(inside, Math.Abs(_samples[i] - _samples[i - 1]));
            }
            var step = Math.Abs(_samples[0] - _samples[^1]) / inside;
            var window = Window(0.1f);
            var levels = new List<float>();
            for (var start = window / 2; start + window < _samples.Length - window / 2; start += window / 2)
            {
                levels.Add(Rms(start, start + window));
            }
            var around = _samples[^(window / 2)..].Concat(_samples[..(window / 2)]).ToArray();
            var level = (float)Math.Sqrt(around.Average(s => (double)s * s));
            return (step, level, levels.Min(), levels.Max());
        }
    }

    /// <summary>Frequency below which half the spectrum's energy lies.</summary>
    public float medianFrequency
    {
        get
        {
            var spectrum = Spectrum();
            var half = spectrum.Sum() / 2;
            var sum = 0.0;
            for (var bin = 0; bin < spectrum.Length; bin++)
            {
                sum += spectrum[bin];
                if (sum >= half)
                {
                    return bin * (float)_rate / FrameSize;
                }
            }
            return _rate / 2f;
        }
    }

    /// <summary>
    /// How the energy shares out over log-spaced bands and over slots of time, and the length:
    /// two sounds near each other in all three would be heard as the same sound.
    /// </summary>
    public float[] fingerprint
    {
        get
        {
            var spectrum = Spectrum();
            var bands = new double[Bands];
            var top = _rate / 2.0;
            for (var bin = 1; bin < spectrum.Length; bin++)
            {
                var frequency = bin * (double)_rate / FrameSize;
                if (frequency < LowestBand)
                {
                    continue;
                }
                var band = (int)(Bands * Math.Log(frequency / LowestBand) / Math.Log(top / LowestBand));
                bands[Math.Min(Bands - 1, band)] += spectrum[bin];
            }
            var slots = Enumerable.Range(0, Slots)
                .Select(s => (double)Rms(s * _samples.Length / Slots, (s + 1) * _samples.Length / Slots)).ToArray();
            return Shares(bands)
                .Concat(Shares(slots.Select(r => r * r).ToArray()))
                .Append(MathF.Log2(seconds) / 4f)
                .ToArray();
        }
    }

    public static float Distance(float[] a, float[] b) => MathF.Sqrt(a.Zip(b, (x, y) => (x - y) * (x - y)).Sum());

    private int Window(float windowSeconds) => Math.Min(_samples.Length, Math.Max(1, (int)(windowSeconds * _rate)));

    private float Rms(int from, int to)
    {
        var sum = 0.0;
        for (var i = from; i < to; i++)
        {
            sum += _samples[i] * _samples[i];
        }
        return to > from ? (float)Math.Sqrt(sum / (to - from)) : 0f;
    }

    /// <summary>Power spectrum averaged over Hann-windowed frames (the clip padded to one frame when shorter).</summary>
    private double[] Spectrum()
    {
        var power = new double[FrameSize / 2];
        var frames = 0;
        for (var start = 0; frames == 0 || start + FrameSize <= _samples.Length; start += FrameSize / 2)
        {
            var frame = new Complex[FrameSize];
            for (var i = 0; i < FrameSize; i++)
            {
                var sample = start + i < _samples.Length ? _samples[start + i] : 0f;
                frame[i] = sample * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (FrameSize - 1)));
            }
            Fft(frame);
            for (var bin = 0; bin < power.Length; bin++)
            {
                power[bin] += frame[bin].Magnitude * frame[bin].Magnitude;
            }
            frames++;
        }
        return power;
    }

    /// <summary>The square roots of each value's share of the total: a unit vector that weighs every part alike.</summary>
    private static IEnumerable<float> Shares(double[] values)
    {
        var total = values.Sum();
        return values.Select(v => total > 0 ? (float)Math.Sqrt(v / total) : 0f);
    }

    private static void Fft(Complex[] data)
    {
        var n = data.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }
            j ^= bit;
            if (i < j)
            {
                (data[i], data[j]) = (data[j], data[i]);
            }
        }
        for (var length = 2; length <= n; length <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
            for (var i = 0; i < n; i += length)
            {
                var w = Complex.One;
                for (var k = 0; k < length / 2; k++)
                {
                    var even = data[i + k];
                    var odd = data[i + k + length / 2] * w;
                    data[i + k] = even + odd;
                    data[i + k + length / 2] = even - odd;
                    w *= step;
                }
            }
        }
    }
}
