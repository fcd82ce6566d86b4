/*
 * Tests the static AudioPlayer calls together with the AudioManager that lends them pooled
 * sources. A play takes a free source or adds one to the pool, and the sound asset remembers the
 * source it was given last; stop and query go through that memory. Sources return to the pool when
 * stopped or, for finished sounds, as the host steps. Most checks therefore compare the pair of
 * pooled and in-use counts, and look at stage.loop and stage.shot, the assets behind the two
 * sounds used throughout.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Tests.Game.Core;
using VeltoLib;

namespace Orevale.Tests.Game.Audio;

public class AudioPlayerTests
{
    [Fact]
    public void OnlyOnceStartsALoopOnceWhatEverTheCalls_AndStopFreesItsSource()
    {
        using var stage = new AudioStage();
        for (var frame = 0; frame < 10; frame++)
        {
            // With the last argument true, a call does nothing while the sound is already playing,
            // so ten frames of requests still occupy one source.
            AudioPlayer.PlaySFX(SoundFX.ShovelDigLoop, false, true);
            stage.host.Step();
        }
        Assert.True(AudioPlayer.IsPlaying(SoundFX.ShovelDigLoop));
        Assert.Equal((1, 1), (stage.manager.pooledSourceCount, stage.manager.inUseSourceCount));

        AudioPlayer.StopSFX(SoundFX.ShovelDigLoop);

        Assert.False(AudioPlayer.IsPlaying(SoundFX.ShovelDigLoop));
        // The source stays in the pool and is merely no longer in use, ready for the next play.
        Assert.Equal((1, 0), (stage.manager.pooledSourceCount, stage.manager.inUseSourceCount));
    }

    [Fact]
    public void ALoopPlayedTwiceTakesTwoSources_StopReachesOnlyTheLatest()
    {
        using var stage = new AudioStage();
        AudioPlayer.PlaySFX(SoundFX.ShovelDigLoop);
        // Has to be read before the second play, which overwrites the asset's source.
        var first = stage.loop.source!;
        AudioPlayer.PlaySFX(SoundFX.ShovelDigLoop);
        var second = stage.loop.source!;

        AudioPlayer.StopSFX(SoundFX.ShovelDigLoop);
        stage.host.Step(60);

        Assert.NotSame(first, second);
        // The asset has lost track of the first source, so StopSFX cannot reach it and the loop
        // goes on even after 60 steps.
        Assert.True(first.isPlaying);
        Assert.False(second.isPlaying);
        Assert.Equal(1, stage.manager.inUseSourceCount);
    }

    [Fact]
    public void MoreRequestsThanSources_GrowThePoolOnce_FinishedSourcesAreReusedLastFreedFirst()
    {
        using var stage = new AudioStage();
        var sources = new List<AudioSource>();
        for (var i = 0; i < 5; i++)
        {
            AudioPlayer.PlaySFX(SoundFX.ScaleFallenMineral);
            // Collected after each play because the asset keeps just the latest source.
            sources.Add(stage.shot.source!);
        }
        Assert.Equal(5, sources.Distinct().Count());
        Assert.All(sources, s => Assert.True(s.isPlaying));

        stage.host.StepSeconds(AudioStage.ShotSeconds + 0.1f);
        Assert.Equal((5, 0), (stage.manager.pooledSourceCount, stage.manager.inUseSourceCount));

        for (var i = 0; i < 3; i++)
        {
            AudioPlayer.PlaySFX(SoundFX.ScaleFallenMineral);
        }
        Assert.Equal((5, 3), (stage.manager.pooledSourceCount, stage.manager.inUseSourceCount));
        // Sources freed in the order 0 to 4 come back last first, so the three plays take 4, 3 and
        // 2.
        Assert.Same(sources[2], stage.shot.source);
    }

    [Fact]
    public void SoundOffMidLoopStopsItAtOnce_PlaysAreIgnored_SoundOnRestartsNothingButLaterPlaysSound()
    {
        using var stage = new AudioStage();
        AudioPlayer.PlaySFX(SoundFX.ShovelDigLoop);
        var source = stage.loop.source!;
        stage.host.Step(10);

        stage.SwitchSound(false);
        // Checked without a step in between: switching sound off silences the loop immediately.
        Assert.False(source.isPlaying);
        AudioPlayer.PlaySFX(SoundFX.ScaleFallenMineral);
        stage.host.Step();
        // The count stays at one pooled source, so a play requested while sound is off does not
        // take one.
        Assert.Equal((1, 0), (stage.manager.pooledSourceCount, stage.manager.inUseSourceCount));
        Assert.False(AudioPlayer.IsPlaying(SoundFX.ScaleFallenMineral));

        stage.SwitchSound(true);
        stage.host.Step(10);
        Assert.False(source.isPlaying);
        AudioPlayer.PlaySFX(SoundFX.ShovelDigLoop, false, true);
        Assert.True(AudioPlayer.IsPlaying(SoundFX.ShovelDigLoop));
        // Switching sound on resumes nothing, but a new play reuses the freed source.
        Assert.Same(source, stage.loop.source);
    }

    /// <summary>Every copy stops, whichever asset it belongs to, and every source that comes back free is silent.</summary>
    [Fact]
    public void SoundOffStopsEveryCopyOfAnAssetStartedTwice_AndEveryFreedSourceIsSilent()
    {
        using var stage = new AudioStage();
        AudioPlayer.PlaySFX(SoundFX.ShovelDigLoop);
        var first = stage.loop.source!;
        AudioPlayer.PlaySFX(SoundFX.ShovelDigLoop);
        var second = stage.loop.source!;
        AudioPlayer.PlaySFX(SoundFX.ScaleFallenMineral);
        var shot = stage.shot.source!;
        stage.host.Step(5);

        stage.SwitchSound(false);
        // The asset knows just its second source, so silencing the first as well requires the
        // manager to go over its own in-use sources.
        stage.host.Step();

        Assert.Equal(new[] { false, false, false }, new[] { first, second, shot }.Select(s => s.isPlaying));
        Assert.Equal((3, 0), (stage.manager.pooledSourceCount, stage.manager.inUseSourceCount));
        stage.SwitchSound(true);
        // Three shots take all three freed sources again. Once the shots have ended the sources
        // must be silent, which would fail if one were still playing its old loop.
        for (var i = 0; i < 3; i++)
        {
            AudioPlayer.PlaySFX(SoundFX.ScaleFallenMineral);
        }
        stage.host.StepSeconds(AudioStage.ShotSeconds + 0.1f);
        Assert.Equal((3, 0), (stage.manager.pooledSourceCount, stage.manager.inUseSourceCount));
        Assert.All(new[] { first, second, shot }, s => Assert.False(s.isPlaying));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheManagerStartsFromTheSavedSetting(bool saved)
    {
        using var stage = new AudioStage(soundSetting: saved);

        AudioPlayer.PlaySFX(SoundFX.ShovelDigLoop);

        // The manager takes its starting state from the saved setting, with no switch during the
        // test.
        Assert.Equal(saved, stage.manager.isSoundOn);
        Assert.Equal(saved, AudioPlayer.IsPlaying(SoundFX.ShovelDigLoop));
    }

    [Fact]
    public void AValueWithoutARowIsLogged_NothingPlaysAndStopAndQueryDoNothing()
    {
        using var stage = new AudioStage();
        using var log = new LogCapture();

        AudioPlayer.PlaySFX(SoundFX.DynamitePin);
        AudioPlayer.StopSFX(SoundFX.DynamitePin);

        // The text is compared as the player writes it, spelling included. Stop, query and lookup
        // on a value without a row neither throw nor take a source.
        Assert.True(log.sink.Contains(LogLevel.Info, "[AudioPlayer::playerSFX] Could not found SFX: 'DynamitePin'"));
        Assert.False(AudioPlayer.IsPlaying(SoundFX.DynamitePin));
        Assert.Null(AudioPlayer.BringAuidoSO(SoundFX.DynamitePin));
        Assert.Equal(0, stage.manager.pooledSourceCount);
    }

    [Fact]
    public void OnlyTheFirstRowOfADuplicatedValuePlays()
    {
        using var stage = new AudioStage();

        AudioPlayer.PlaySFX(SoundFX.ScaleFallenMineral);

        Assert.Same(stage.shot, AudioPlayer.BringAuidoSO(SoundFX.ScaleFallenMineral));
        Assert.True(stage.shot.source!.isPlaying);
        // The dig loop asset got no source, so the play went to the shot asset alone.
        Assert.Null(stage.loop.source);
    }

    [Fact]
    public void AnAssetWithoutClipsLogsEachPlay_ItsSourceReturnsOnTheNextFrame()
    {
        using var stage = new AudioStage();
        using var log = new LogCapture();

        AudioPlayer.PlaySFX(SoundFX.Detector);
        AudioPlayer.PlaySFX(SoundFX.Detector);
        stage.host.Step();

        Assert.Equal(2, log.Count(LogLevel.Error, "[BasicAudioSO::play(AudioSource)] No audio clip available."));
        // A play without clips still takes a source before it fails, hence two pooled; both are
        // free again after one step.
        Assert.Equal((2, 0), (stage.manager.pooledSourceCount, stage.manager.inUseSourceCount));
    }

    [Fact]
    public void ASourceTakenBackFromAFinishedSoundIsNotReachedThroughThatSoundAgain()
    {
        using var stage = new AudioStage();
        AudioPlayer.PlaySFX(SoundFX.ScaleFallenMineral);
        var pooled = stage.shot.source!;
        stage.host.StepSeconds(AudioStage.ShotSeconds + 0.1f);

        AudioPlayer.PlaySFX(SoundFX.ShovelDigLoop);
        // The source freed by the shot now belongs to the loop. The shot must no longer answer for
        // it: a query says false, a stop leaves the loop running, and a new play takes a different
        // source.
        Assert.Same(pooled, stage.loop.source);
        Assert.False(AudioPlayer.IsPlaying(SoundFX.ScaleFallenMineral));
        AudioPlayer.StopSFX(SoundFX.ScaleFallenMineral);
        AudioPlayer.PlaySFX(SoundFX.ScaleFallenMineral, false, true);

        Assert.True(pooled.isPlaying);
        // The clip is still the loop's, so the shot's play did not overwrite it either.
        Assert.Equal(stage.loop._clips[0], pooled.clip);
        Assert.NotSame(pooled, stage.shot.source);
    }

    [Fact]
    public void ThreeDimensionalPlaysBlendFully_ASourceReusedForATwoDimensionalPlayIsFlatAgain()
    {
        using var stage = new AudioStage();

        AudioPlayer.PlaySFX(SoundFX.ScaleFallenMineral, mode3D: true);
        var source = stage.shot.source!;
        Assert.Equal(1f, source.spatialBlend);
        AudioPlayer.StopSFX(SoundFX.ScaleFallenMineral);
        AudioPlayer.PlaySFX(SoundFX.ShovelDigLoop);

        Assert.Same(source, stage.loop.source);
        // The blend is set again on each play; without that, the reused source would keep the 1
        // from its 3D play.
        Assert.Equal(0f, source.spatialBlend);
    }

    [Fact]
    public void AfterASceneSwitchTheOldSourceIsAbsent_TheNextSceneManagerPlaysTheSameAssets()
    {
        using var stage = new AudioStage();
        AudioPlayer.PlaySFX(SoundFX.ShovelDigLoop);
        var old = stage.loop.source!;
        // The next scene gets its own manager built from the same record, so the assets arrive
        // still pointing at sources of the old scene.
        SceneLoader.Register("Next", _ => AudioObjects.PlaceManager(stage.record));

        var load = SceneLoader.LoadAsync("Next");
        Assert.True(stage.host.RunUntil(() => load.isDone, 20));
        stage.host.Step();

        // The reference itself is not null; == reports the destroyed source as absent. Query and
        // stop must cope with that before a new play takes a source from the new manager.
        Assert.True(old == null);
        Assert.False(AudioPlayer.IsPlaying(SoundFX.ShovelDigLoop));
        AudioPlayer.StopSFX(SoundFX.ShovelDigLoop);
        AudioPlayer.PlaySFX(SoundFX.ShovelDigLoop, false, true);
        Assert.True(AudioPlayer.IsPlaying(SoundFX.ShovelDigLoop));
        Assert.NotSame(stage.manager, AudioManager.instance);
    }

    [Theory]
    [InlineData("bonus_golds_foundation", "ShovelDigLoop::bonus_golds_foundation")]
    [InlineData("bonus_golds_explosion", "ShovelDigLoop::bonus_golds_explosion")]
    [InlineData("shovel_dig_loop", null)]
    public void StoppingTheDigLoopOnATreasureClipNotesIt_AndStillStops(string clipName, string? line)
    {
        using var stage = new AudioStage();
        using var log = new LogCapture();
        // Replaced before playing, since the note made on stopping depends on the name of the
        // clip: the two bonus_golds names add a line, the ordinary loop clip adds none.
        stage.loop._clips = new AudioClip?[] { AudioStage.Clip(clipName, 0.5f) };
        AudioPlayer.PlaySFX(SoundFX.ShovelDigLoop);

        AudioPlayer.StopSFX(SoundFX.ShovelDigLoop);

        Assert.False(AudioPlayer.IsPlaying(SoundFX.ShovelDigLoop));
        // The prefix count rules out duplicate or unexpected notes; the exact text is checked
        // separately below.
        Assert.Equal(line is null ? 0 : 1, log.Count(LogLevel.Info, "ShovelDigLoop::"));
        if (line is not null)
        {
            Assert.True(log.sink.Contains(LogLevel.Info, line));
        }
    }
}
