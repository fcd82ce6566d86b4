/*
 * Tests AudioController, which plays sounds on the AudioSource of its own object instead of a
 * pooled one, and AudioPitcher, which uses such a sound as a counting tick with rising pitch.
 * Counter builds the object and steps the host once so that the controller has bound its source
 * before a test uses it.
 */
using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Tests.Game.Audio;

public class AudioPitcherTests
{
    private static (AudioController Controller, BasicAudioSO Tick) Counter(AudioStage stage)
    {
        var tick = AudioStage.Sound("ScaleCounter", AudioStage.Clip("scale_counter", 0.03f));
        var obj = new SceneObject("Scale");
        obj.AddComponent<AudioSource>();
        var controller = obj.AddComponent<AudioController>();
        controller._audioList = new[] { new AudioData(SoundFX.ScaleCounter, tick) };
        stage.host.Step();
        return (controller, tick);
    }

    [Fact]
    public void TheControllerBindsItsOwnSource_PlaysAndStopsOnIt()
    {
        using var stage = new AudioStage();
        var (controller, tick) = Counter(stage);
        var own = controller.GetComponent<AudioSource>()!;

        Assert.Same(tick, controller.bringAudioSO(SoundFX.ScaleCounter));
        Assert.Same(own, tick.source);
        Assert.Null(controller.bringAudioSO(SoundFX.Detector));
        controller.playSFX(SoundFX.ScaleCounter);
        Assert.True(own.isPlaying);
        controller.stopSFX(SoundFX.ScaleCounter);
        Assert.False(own.isPlaying);
        // An empty pool proves that the manager's sources were not touched.
        Assert.Equal(0, stage.manager.pooledSourceCount);
    }

    [Fact]
    public void ATickPlaysOncePerValueAndInterval_RisesWithTheCount_AndEndsAtTheTarget()
    {
        using var stage = new AudioStage();
        var (controller, _) = Counter(stage);
        var source = controller.GetComponent<AudioSource>()!;
        var pitcher = new AudioPitcher(controller.bringAudioSO(SoundFX.ScaleCounter)!, 1.2f, 0.05f);
        var plays = 0;
        void Feed(string value, float normalized)
        {
            // Stopping first means that a playing source afterwards can only come from this call.
            source.Stop();
            pitcher.tryToPlay(value, normalized);
            plays += source.isPlaying ? 1 : 0;
        }

        // Waiting 0.06 s exceeds the 0.05 s interval. The first "1" plays, the second repeats the
        // value, and "2" comes too soon, so one play is counted.
        stage.host.StepSeconds(0.06f);
        Feed("1", 0f);
        Feed("1", 0f);
        Feed("2", 0.5f);
        Assert.Equal(1, plays);

        stage.host.StepSeconds(0.06f);
        // "2" plays now, so its earlier refusal did not mark it as played. Halfway to a top pitch
        // of 1.2 gives 1 + 0.2 * 0.5 = 1.1.
        Feed("2", 0.5f);
        Assert.Equal((2, 1.1f), (plays, MathF.Round(source.pitch, 4)));

        stage.host.StepSeconds(0.06f);
        // Reaching 1 plays a last tick, at pitch 1 again, and completes the pitcher; the later
        // "10" is ignored.
        Feed("9", 1f);
        Assert.Equal(3, plays);
        Assert.True(pitcher.isCompleted);
        Assert.Equal(1f, source.pitch);

        stage.host.StepSeconds(0.06f);
        Feed("10", 1f);
        Assert.Equal(3, plays);
    }

    [Fact]
    public void WithSoundOffTheTickIsSilentButTheCountGoesOn()
    {
        using var stage = new AudioStage(soundSetting: false);
        var (controller, _) = Counter(stage);
        var pitcher = new AudioPitcher(controller.bringAudioSO(SoundFX.ScaleCounter)!, 1.75f, 0.02f);

        stage.host.StepSeconds(0.05f);
        pitcher.tryToPlay("1", 1f);

        Assert.False(controller.GetComponent<AudioSource>()!.isPlaying);
        // Completion depends on the normalized value, not on whether anything was heard.
        Assert.True(pitcher.isCompleted);
    }
}
