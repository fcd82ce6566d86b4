/*
 * Holds the authored sounds to measurable limits on level, length, pitch range, loop joints and
 * likeness to one another, and checks their export to wave files. The measures come from a
 * catalogue that synthesises the table once and is shared by the tests here, so no test may change
 * it. Theory tables give the limits for particular effects, while the other tests sweep the whole
 * table. A test with deliberately broken loops shows that the joint limits do reject bad ones.
 */
using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Tests.Game.Audio;

/// <summary>Every authored sound, measured at the level the game plays it.</summary>
public sealed class SoundContentTests : IClassFixture<SoundCatalogue>
{
    private readonly SoundCatalogue _sounds;

    /// <summary>
    /// xUnit makes a new instance of this class for each test case but passes in the same fixture,
    /// which spares a fresh synthesis each time.
    /// </summary>
    public SoundContentTests(SoundCatalogue sounds)
    {
        _sounds = sounds;
    }

    /// <summary>Effects the game fires in quick succession, with the longest each may last.</summary>
    public static TheoryData<SoundFX, float> FiredOften => new()
    {
        { SoundFX.UnlockCounter, 0.05f },
        { SoundFX.ScaleCounter, 0.06f },
        { SoundFX.GenericButtonAction, 0.15f },
        { SoundFX.DynamiteBombSignal, 0.15f },
        { SoundFX.CollectorRockHit, 0.2f },
        { SoundFX.CuttedGrass, 0.2f },
        { SoundFX.SieveFallRockWater, 0.3f },
        { SoundFX.Detector, 0.3f },
    };

    /// <summary>Where most of a sound's energy lies, so that it reads for what it is (a boom is low, a sizzle high).</summary>
    public static TheoryData<SoundFX, float, float> Character => new()
    {
        { SoundFX.DynamiteBoom, 20f, 300f },
        { SoundFX.BonusOceanLoop, 20f, 600f },
        { SoundFX.DynamiteFireLoop, 20f, 800f },
        { SoundFX.DynamiteFuseLoop, 3000f, 12000f },
        { SoundFX.Detector, 1300f, 1700f },
        { SoundFX.DynamiteBombSignal, 1900f, 2300f },
        { SoundFX.ShopBuy, 2500f, 7000f },
        { SoundFX.CollectorRockHit, 800f, 4000f },
    };

    [Fact]
    public void EveryPlayedEffectHasASound_TheTwoNoCodePlaysHaveNone()
    {
        var unplayed = new[] { SoundFX.PurifyBottle1Fill, SoundFX.DynamitePin };

        // This compares sequences, so the table must follow the enum's value order and hold each
        // effect once. A new effect needs a row in its place or an entry in the unplayed list.
        Assert.Equal(Enum.GetValues<SoundFX>().Except(unplayed), _sounds.table.Select(r => r.soundFX));
        Assert.All(_sounds.table, row => Assert.NotEmpty(row.audio._clips));
        Assert.All(_sounds.table, row => Assert.All(row.audio._clips, Assert.NotNull));
    }

    [Fact]
    public void NoSoundIsSilent_NoneClipsEvenTwoAtOnce_AndEveryShotEndsWithoutAClick()
    {
        foreach (var (fx, audio, measure, _) in _sounds.sounds)
        {
            // Two sounds at the upper limit add up to 0.5 + 0.5 = 1, which is still full scale.
            Assert.True(measure.peak is > 0.1f and <= 0.5f, $"{fx} peaks at {measure.peak}");
            Assert.True(measure.rms > 0.01f, $"{fx} is nearly silent (RMS {measure.rms})");
            // Loops are exempt from the tail check because their end runs on into their start and
            // should not fade.
            if (!audio._loop)
            {
                Assert.True(measure.tailLevel < 0.02f, $"{fx} stops abruptly (tail at {measure.tailLevel} of its peak)");
            }
        }
    }

    [Fact]
    public void LoopsJoinSeamlessly()
    {
        var loops = _sounds.sounds.Where(s => s.Audio._loop).ToList();

        // The fixed count also keeps the checks below from passing on an empty list; adding or
        // removing a loop means changing it.
        Assert.Equal(10, loops.Count);
        foreach (var (fx, _, measure, _) in loops)
        {
            var (step, level, quietest, loudest) = measure.joint;
            Assert.True(step < 0.5f, $"{fx} clicks at its joint (step {step} of the largest inside)");
            // The joint may stray a little beyond the range found elsewhere: with a quietest
            // stretch of 0.1 and a loudest of 0.2, levels between 0.07 and 0.28 pass.
            Assert.True(level > 0.7f * quietest && level < 1.4f * loudest,
                $"{fx} changes level at its joint ({level}, elsewhere {quietest} to {loudest})");
        }
    }

    /// <summary>Loops the joint check must refuse: a tone cut mid-cycle, and a bed faded at both ends instead of cross-faded.</summary>
    public static TheoryData<string, SoundLayer> BrokenLoops => new()
    {
        { "click", new SoundLayer { frequency = 441.7f, duration = 1f, attack = 0f, release = 0f } },
        { "dip", new SoundLayer { waveform = Waveform.Noise, frequency = 2000f, duration = 1f, attack = 0.05f, release = 0.05f } },
    };

    [Theory]
    [MemberData(nameof(BrokenLoops))]
    public void TheJointCheckCatchesAClickAndADip(string fault, SoundLayer layer)
    {
        // A tone of 441.7 Hz ends its second partway through a cycle, so the joint jumps. The
        // noise fades for 50 ms at each end, which together fill the 100 ms measured around the
        // joint. The gain of 10 cancels out, since both verdicts rest on ratios.
        var clip = ClipSynthesizer.Synthesize(new SoundRecipe { name = fault, duration = 1f, loop = true, layers = { layer } });
        var (step, level, quietest, _) = new SoundMeasure(clip.GetData(), clip.frequency, 10f).joint;

        // These are the limits of the seamless check turned round, so the two tests must change
        // together.
        Assert.True(step >= 0.5f || level <= 0.7f * quietest, $"{fault}: step {step}, level {level} against {quietest}");
    }

    [Fact]
    public void NoTwoSoundsAreAlike()
    {
        var prints = _sounds.sounds;
        for (var i = 0; i < prints.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no sound with itself.
            for (var j = i + 1; j < prints.Count; j++)
            {
                // Length enters the fingerprint as log2(seconds) / 4, so doubling it alone gives a
                // distance of 0.25, which is not enough to pass.
                var distance = SoundMeasure.Distance(prints[i].Fingerprint, prints[j].Fingerprint);
                Assert.True(distance > 0.25f, $"{prints[i].SoundFX} and {prints[j].SoundFX} sound alike ({distance})");
            }
        }
    }

    [Theory]
    [MemberData(nameof(FiredOften))]
    public void SoundsFiredOftenAreShort(SoundFX soundFX, float longest) =>
        Assert.InRange(_sounds[soundFX].seconds, 0.01f, longest);

    [Theory]
    [MemberData(nameof(Character))]
    public void SoundsSitWhereTheirKindDoes(SoundFX soundFX, float low, float high) =>
        Assert.InRange(_sounds[soundFX].medianFrequency, low, high);

    [Fact]
    public void TheExportWritesOneWaveFilePerSound_LoopsThreeTimesOver()
    {
        // The catalogue disposes its host at the end of its constructor, so the export runs under
        // one of its own.
        using var host = new HeadlessHost();
        var folder = Path.Combine(DataPaths.persistentDataPath, "sounds");

        Assert.Equal(_sounds.table.Length, SoundExport.Write(folder));

        var boom = File.ReadAllBytes(Path.Combine(folder, "DynamiteBoom.wav"));
        var clip = _sounds.table.Single(r => r.soundFX == SoundFX.DynamiteBoom).audio._clips[0]!;
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(boom, 0, 4));
        // A 44-byte header and two bytes per sample: 44,100 samples would make 88,244 bytes.
        Assert.Equal(44 + clip.samples * 2, boom.Length);
        var ocean = new FileInfo(Path.Combine(folder, "BonusOceanLoop.wav")).Length;
        // The header counts once and only the samples repeat. The expected size comes from a
        // length in float seconds, hence the comparison to one decimal place.
        Assert.Equal(44 + _sounds[SoundFX.BonusOceanLoop].seconds * 44100 * 2 * SoundExport.LoopRepeats, ocean, 1);
    }
}
