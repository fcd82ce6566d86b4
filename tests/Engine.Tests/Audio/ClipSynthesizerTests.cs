/*
 * Renders SoundRecipe objects with ClipSynthesizer and measures the samples, since the exact
 * waveform matters less here than its length, peak, loudness and continuity. Rms gives the
 * loudness of a stretch of time, and differences between neighbouring samples show jumps and
 * high-frequency content. The remaining tests cover loop wrapping, repeatable noise and recipes
 * that must be refused.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Audio;

public class ClipSynthesizerTests
{
    public static TheoryData<Waveform> Waveforms => new() { Waveform.Sine, Waveform.Square, Waveform.Triangle, Waveform.Sawtooth, Waveform.Noise };

    [Theory]
    [MemberData(nameof(Waveforms))]
    public void ClipHasTheRecipeLengthAndStaysUnderThePeakLimit(Waveform waveform)
    {
        // The layers overlap from 0.25 s to 0.5 s with volumes of 3 and 2, far above the limit.
        // The peak is expected to equal the limit, not merely stay below it, so the mix must be
        // scaled down to fit.
        var clip = ClipSynthesizer.Synthesize(new SoundRecipe
        {
            name = "chirp",
            duration = 0.75f,
            layers =
            {
                new SoundLayer { waveform = waveform, frequency = 300f, endFrequency = 900f, duration = 0.5f, volume = 3f },
                new SoundLayer { waveform = waveform, start = 0.25f, frequency = 0f, duration = 0.5f, volume = 2f },
            },
        });

        Assert.Equal("chirp", clip.name);
        Assert.Equal(0.75f, clip.length, 3);
        var peak = clip.data.ToArray().Max(Math.Abs);
        Assert.Equal(ClipSynthesizer.peakLimit, peak, 4);
    }

    [Fact]
    public void RepeatedBurstsWrapAroundTheEndOfALoop()
    {
        // The burst runs from 0.2 s to 0.4 s in a 0.3 s clip, so its last 0.1 s has to land at the
        // start of the loop. Sample 100 lies in that stretch; without looping the tail is cut off
        // and the sample stays zero.
        var recipe = new SoundRecipe
        {
            name = "fuse",
            duration = 0.3f,
            loop = true,
            layers = { new SoundLayer { waveform = Waveform.Noise, frequency = 0f, start = 0.2f, duration = 0.2f, repeatEvery = 1f } },
        };
        var looped = ClipSynthesizer.Synthesize(recipe);
        recipe.loop = false;
        var cut = ClipSynthesizer.Synthesize(recipe);

        Assert.NotEqual(0f, looped.data[100]);
        Assert.Equal(0f, cut.data[100]);
    }

    [Fact]
    public void SameRecipeGivesTheSameNoise()
    {
        var recipe = new SoundRecipe { name = "hiss", layers = { new SoundLayer { waveform = Waveform.Noise, frequency = 0f } } };
        // Two separate renders must agree sample for sample, so the noise cannot depend on a
        // random state that carries over between calls.
        Assert.Equal(ClipSynthesizer.Synthesize(recipe).data.ToArray(), ClipSynthesizer.Synthesize(recipe).data.ToArray());
    }

    /// <summary>
    /// Covers a zero length, a length that is not a number, one far too long, and a repeat interval
    /// so short that the number of bursts explodes. All are named "x" because the test looks for
    /// the quoted name in the message.
    /// </summary>
    public static TheoryData<SoundRecipe> Unrenderable => new()
    {
        new SoundRecipe { name = "x", duration = 0f },
        new SoundRecipe { name = "x", duration = float.NaN },
        new SoundRecipe { name = "x", duration = 1e9f },
        new SoundRecipe { name = "x", layers = { new SoundLayer { repeatEvery = 1e-9f } } },
    };

    [Theory]
    [MemberData(nameof(Unrenderable))]
    public void RecipesThatCannotBeRenderedAreRefusedWithTheirName(SoundRecipe recipe)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => ClipSynthesizer.Synthesize(recipe));
        Assert.Contains("'x'", error.Message);
    }

    [Fact]
    public void ABurstLongerThanALoopCoversItOnce()
    {
        // A burst of a million seconds would go round this 0.1 s loop ten million times if its
        // whole tail were wrapped, so the render has to limit it to finish in reasonable time.
        var recipe = new SoundRecipe
        {
            name = "hum",
            duration = 0.1f,
            loop = true,
            layers = { new SoundLayer { duration = 1e6f, attack = 0f, release = 0f } },
        };
        Assert.Equal(0.1f, ClipSynthesizer.Synthesize(recipe).length, 3);
    }

    /// <summary>
    /// Root mean square of the samples between two times in seconds. The times are cut down to
    /// whole sample indexes and the end is exclusive. The stretch must hold at least one sample,
    /// because Average throws on an empty sequence.
    /// </summary>
    private static float Rms(float[] data, float from, float to, int rate = ClipSynthesizer.defaultSampleRate)
    {
        var (a, b) = ((int)(from * rate), (int)(to * rate));
        return MathF.Sqrt(data[a..b].Average(v => v * v));
    }

    [Fact]
    public void ALoopBedRunningOnByItsReleaseCrossFadesOverTheJoint()
    {
        // 441.7 Hz leaves a part cycle at the joint; the run-on continues the tone across it.
        var recipe = new SoundRecipe
        {
            name = "hum",
            duration = 1f,
            loop = true,
            layers = { new SoundLayer { frequency = 441.7f, duration = 1.1f, attack = 0.1f, release = 0.1f } },
        };
        var data = ClipSynthesizer.Synthesize(recipe).GetData();
        var largestStep = data.Zip(data.Skip(1), (a, b) => Math.Abs(b - a)).Max();

        // The step from the last sample back to the first is the one heard at the joint; it may be
        // no larger than the largest step inside the clip, or it would click.
        Assert.True(Math.Abs(data[0] - data[^1]) <= largestStep);
        // Compares the cross-faded first 0.1 s with a steady stretch. A linear fade-in with
        // nothing beneath it would have an RMS of about 0.58 of the steady level, which the 0.7
        // floor rejects.
        Assert.InRange(Rms(data, 0f, 0.1f) / Rms(data, 0.4f, 0.5f), 0.7f, 1.05f);
    }

    public static TheoryData<string, SoundLayer> Fading => new()
    {
        { "decay", new SoundLayer { frequency = 500f, duration = 1f, decay = 0.2f } },
        { "repeat fade", new SoundLayer { frequency = 500f, duration = 0.05f, repeatEvery = 0.1f, repeatFade = 0.2f } },
    };

    [Theory]
    [MemberData(nameof(Fading))]
    public void DecayingLayersGetQuieterOverTheClip(string kind, SoundLayer layer)
    {
        var data = ClipSynthesizer.Synthesize(new SoundRecipe { name = kind, duration = 1f, layers = { layer } }).GetData();

        // Both windows are 0.1 s long, one full repeat of the second case, so each holds one burst
        // and one gap and the ratio shows the fading alone.
        Assert.True(Rms(data, 0.6f, 0.7f) < 0.2f * Rms(data, 0f, 0.1f), kind);
    }

    [Fact]
    public void MorePolesCutNoiseAboveTheCutOffHarder()
    {
        // Sample-to-sample differences weigh the high end: their share of the energy falls as the slope steepens.
        static float HighShare(int poles)
        {
            var data = ClipSynthesizer.Synthesize(new SoundRecipe
            {
                name = "rumble",
                duration = 1f,
                layers = { new SoundLayer { waveform = Waveform.Noise, frequency = 200f, filterPoles = poles, duration = 1f } },
            }).GetData();
            // Dividing by the total energy cancels the overall level, so clips of different
            // loudness can be compared.
            return data.Zip(data.Skip(1), (a, b) => (b - a) * (b - a)).Sum() / data.Sum(v => v * v);
        }

        Assert.True(HighShare(3) < HighShare(1) / 4f, $"{HighShare(1)} then {HighShare(3)}");
    }
}
