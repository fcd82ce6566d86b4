/*
 * Drives SoundVoice and VoiceMixer directly, without a host or scene objects. Play hands a voice
 * to its mixer, Advance moves the playing voices on by a number of seconds times their pitch, and
 * Render produces samples. Most checks work on positions and frame counts, which need no audio
 * output.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Audio;

public class VoiceTests
{
    private const float Frame = 1f / 60f;

    private static AudioClip Clip(float seconds) => ClipSynthesizer.Synthesize(new SoundRecipe
    {
        name = "tone",
        duration = seconds,
        layers = { new SoundLayer { frequency = 440f, duration = seconds } },
    });

    /// <summary>
    /// Counts the advances until the voice stops, including the one that stops it, and returns 0
    /// for a voice that is not playing. The cap of 10,000 keeps a voice that never ends from
    /// hanging the test.
    /// </summary>
    private static int FramesUntilStopped(VoiceMixer voices, SoundVoice voice)
    {
        var frames = 0;
        while (voice.isPlaying && frames < 10_000)
        {
            voices.Advance(Frame);
            frames++;
        }
        return frames;
    }

    /// <summary>
    /// The expected count is seconds / pitch * 60: 0.5 s at pitch 2 lasts 0.25 s, or 15 frames.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 30)]
    [InlineData(0.5f, 2f, 15)]
    [InlineData(1f, 0.5f, 120)]
    public void SilentVoiceEndsAfterLengthOverPitch(float seconds, float pitch, int frames)
    {
        var voices = new VoiceMixer();
        var voice = new SoundVoice(voices) { clip = Clip(seconds), pitch = pitch };
        voice.Play();

        Assert.Equal(frames, FramesUntilStopped(voices, voice));
        Assert.Equal(0, voices.activeCount);
    }

    [Fact]
    public void LoopingVoiceKeepsPlayingAndWraps()
    {
        var voices = new VoiceMixer();
        var voice = new SoundVoice(voices) { clip = Clip(0.5f), loop = true };
        voice.Play();
        for (var i = 0; i < 40; i++)
        {
            voices.Advance(Frame);
        }
        Assert.True(voice.isPlaying);
        // 40 frames are 0.667 s, so after one wrap of the 0.5 s clip the position is 0.167 s. The
        // excess is carried over, not reset to zero.
        Assert.Equal(40 * Frame - 0.5f, voice.time, 3);
    }

    [Fact]
    public void PauseHoldsPositionAndReadsAsNotPlaying()
    {
        var voices = new VoiceMixer();
        var voice = new SoundVoice(voices) { clip = Clip(0.5f) };
        voice.Play();
        voices.Advance(0.1f);
        voice.Pause();
        // A whole second passes, twice the clip's length, so a pause that let time run on would be
        // noticed.
        voices.Advance(1f);

        Assert.False(voice.isPlaying);
        Assert.Equal(0.1f, voice.time, 4);

        voice.UnPause();
        // 0.4 s of the clip are left after the pause, which is 24 frames.
        Assert.Equal(24, FramesUntilStopped(voices, voice));
    }

    [Fact]
    public void PlayRestartsAndStopRewinds()
    {
        var voices = new VoiceMixer();
        var voice = new SoundVoice(voices) { clip = Clip(0.5f) };
        voice.Play();
        voices.Advance(0.3f);
        // Play on a voice that is already playing starts it again from zero, where UnPause would
        // carry on from the held position.
        voice.Play();
        Assert.Equal(0f, voice.time);

        voices.Advance(0.2f);
        voice.Stop();
        Assert.False(voice.isPlaying);
        Assert.Equal(0f, voice.time);
    }

    [Fact]
    public void OneClipPlaysOnTwoVoicesIndependently()
    {
        var clip = Clip(0.5f);
        var voices = new VoiceMixer();
        var first = new SoundVoice(voices) { clip = clip };
        var second = new SoundVoice(voices) { clip = clip, pitch = 2f };
        first.Play();
        second.Play();
        voices.Advance(0.2f);

        Assert.Equal(0.2f, first.time, 4);
        Assert.Equal(0.4f, second.time, 4);

        // The second voice goes from 0.4 s to 0.6 s and so passes the end at 0.5 s, while the
        // first is only at 0.3 s.
        voices.Advance(0.1f);
        Assert.True(first.isPlaying);
        Assert.False(second.isPlaying);

        var buffer = new float[512];
        voices.Render(buffer, clip.frequency);
        // Any sound here comes from the first voice, which shows that the end of the second did
        // not silence the clip they share.
        Assert.Contains(buffer, s => s != 0f);
    }

    [Fact]
    public void VoiceWithoutClipStaysStopped()
    {
        var voices = new VoiceMixer();
        var voice = new SoundVoice(voices);
        // With nothing to play, the call neither throws nor leaves a voice registered in the
        // mixer.
        voice.Play();
        Assert.False(voice.isPlaying);
        Assert.Equal(0, voices.activeCount);
    }
}
