using Orevale.Engine;

namespace Orevale.Tests.Engine.Audio;

public class ClipSynthesizerTests
{
    public static TheoryData<Waveform> Waveforms => new() { Waveform.Sine, Waveform.Square, Waveform.Triangle, Waveform.Sawtooth, Waveform.Noise };

    [Theory]
    [MemberData(nameof(Waveforms))]
    public void ClipHasTheRecipeLengthAndStaysUnderThePeakLimit(Waveform waveform)
    {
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
        Assert.Equal(ClipSynthesizer.Synthesize(recipe).data.ToArray(), ClipSynthesizer.Synthesize(recipe).data.ToArray());
    }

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
        var recipe = new SoundRecipe
        {
            name = "hum",
            duration = 0.1f,
            loop = true,
            layers = { new SoundLayer { duration = 1e6f, attack = 0f, release = 0f } },
        };
        Assert.Equal(0.1f, ClipSynthesizer.Synthesize(recipe).length, 3);
    }
}
