/*
 * Checks how BasicAudioSO picks a clip, pitch and volume each time it is played on an AudioSource.
 * Tests call testPlay and read the result from the source, which the asset also keeps as its bound
 * source. The position in the clip list and the stepped pitch live on the asset, so they carry on
 * from one play to the next whatever source is used. The last test loads an asset from JSON in a
 * temporary content folder and resolves its clips by name.
 */
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Tests.Framework.Audio;

public class BasicAudioSOTests
{
    /// <summary>
    /// Makes a real but very short clip, so no audio files are needed; tests tell clips apart by
    /// name.
    /// </summary>
    private static AudioClip Clip(string name) => ClipSynthesizer.Synthesize(new SoundRecipe
    {
        name = name,
        duration = 0.1f,
        layers = { new SoundLayer { duration = 0.1f } },
    });

    private static AudioSource Source() => new SceneObject("Source").AddComponent<AudioSource>();

    [Fact]
    public void SteppedPitchWalksTenStepsFromMinTowardMax_AndWraps()
    {
        using var host = new HeadlessHost();
        var sound = new BasicAudioSO { _clips = new AudioClip?[] { Clip("a") }, _usePitch = true, _pitch = new RangedFloat(1f, 2f) };
        var source = Source();

        // One step is a tenth of the range, (2 - 1) / 10 = 0.1. The tenth play gives 1.9 and the
        // eleventh returns to 1, so the upper bound itself is not played. Rounding hides the error
        // of float sums.
        var pitches = Enumerable.Range(0, 11).Select(_ =>
        {
            sound.testPlay(source);
            return MathF.Round(source.pitch, 4);
        }).ToArray();

        Assert.Equal(new[] { 1f, 1.1f, 1.2f, 1.3f, 1.4f, 1.5f, 1.6f, 1.7f, 1.8f, 1.9f, 1f }, pitches);
    }

    [Theory]
    [InlineData(1, 0.5f, 1.5f)]
    [InlineData(7, 0.9f, 1.1f)]
    [InlineData(42, 2f, 4f)]
    public void RandomPitchAndVolumeStayInTheirRanges(int seed, float low, float high)
    {
        using var host = new HeadlessHost();
        // A fixed seed makes each case repeat the same draws.
        GameRandom.InitState(seed);
        var sound = new BasicAudioSO
        {
            _clips = new AudioClip?[] { Clip("a") },
            _usePitch = true,
            _randomPitch = true,
            _pitch = new RangedFloat(low, high),
            _volume = new RangedFloat(0.25f, 0.5f),
        };
        var source = Source();
        var seen = new HashSet<float>();
        for (var i = 0; i < 50; i++)
        {
            sound.testPlay(source);
            Assert.InRange(source.pitch, low, high);
            Assert.InRange(source.volume, 0.25f, 0.5f);
            seen.Add(source.pitch);
        }
        // A constant pitch would also pass the range checks, so this asks for real variation over
        // the 50 plays.
        Assert.True(seen.Count > 10);
    }

    [Fact]
    public void ClipsPlayInTurn_TheCounterStaysOnTheAssetUntilReset()
    {
        using var host = new HeadlessHost();
        var clips = new AudioClip?[] { Clip("a"), Clip("b"), Clip("c") };
        var sound = new BasicAudioSO { _clips = clips };
        var played = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            // Each play gets a new source, yet the order continues, which shows that the counter
            // is not kept on the source.
            sound.testPlay(Source());
            played.Add(sound.source!.clip!.name);
        }
        // Four plays have gone a, b, c, a, so the next would be "b"; the reset makes it "a" again.
        sound.resetIndexes();
        sound.testPlay(Source());
        played.Add(sound.source!.clip!.name);

        Assert.Equal(new[] { "a", "b", "c", "a", "a" }, played);
    }

    [Fact]
    public void PitchSetOverwritesTheRange_PitchGetPutsTheBoundSourceBackOnTheLowerBound()
    {
        using var host = new HeadlessHost();
        var sound = new BasicAudioSO { _pitch = new RangedFloat(0.8f, 1.6f) };
        var source = Source();
        sound.source = source;
        // Placed outside the range so that the correction made by the getter is visible.
        source.pitch = 3f;

        // Reading the property also writes the lower bound to the bound source, so this line must
        // come before the check of source.pitch.
        Assert.Equal(0.8f, sound.pitch);
        Assert.Equal(0.8f, source.pitch);
        // Setting collapses the range to one value: both bounds become 1.25 and the earlier 0.8 to
        // 1.6 is lost.
        sound.pitch = 1.25f;
        Assert.Equal((1.25f, 1.25f), (sound._pitch.minValue, sound._pitch.maxValue));
        Assert.Equal(1.25f, source.pitch);
    }

    [Fact]
    public void ClipsAuthoredByNameComeFromTheLibrary_AMissingOneIsLoggedAndPlaysNothing()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        // The asset lists plain "a", which is looked up under "Audio/"; "gone" is left
        // unregistered.
        AudioSystem.clips.Add("Audio/a", Clip("a"));
        var folder = Directory.CreateTempSubdirectory("sound-assets").FullName;
        // Assets are found in a folder named after their type, with the asset name as file name.
        Directory.CreateDirectory(Path.Combine(folder, nameof(BasicAudioSO)));
        File.WriteAllText(Path.Combine(folder, nameof(BasicAudioSO), "Tick.json"),
            "{\"_clipNames\":[\"a\",\"gone\"],\"_loop\":true,\"_pitch\":{\"minValue\":0.5,\"maxValue\":1.5}}");
        DataPaths.SetContentRoot(folder);
        BasicAudioSO sound;
        try
        {
            // Drops assets already loaded, so that "Tick" is read from the temporary folder.
            DataAssets.UnloadAll();
            sound = DataAssets.Load<BasicAudioSO>("Tick");
        }
        finally
        {
            // Runs even when loading throws, so later tests do not look in a deleted folder.
            DataPaths.SetContentRoot(null);
            Directory.Delete(folder, recursive: true);
        }
        var source = Source();

        sound.testPlay(source);
        Assert.True(source.isPlaying && source.loop);
        // The second play reaches the missing clip: it logs, and the source that was looping falls
        // silent.
        sound.testPlay(source);

        Assert.Equal("a", sound._clips[0]!.name);
        // A name that is not found keeps its slot as null, so the other clips keep their
        // positions.
        Assert.Null(sound._clips[1]);
        Assert.Equal(0.5f, sound._pitch.minValue);
        Assert.True(log.sink.Contains(LogLevel.Info, "[BasicAudioSO::play(AudioSource)] Clip is null!"));
        Assert.False(source.isPlaying);
    }
}
