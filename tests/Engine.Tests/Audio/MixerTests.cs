/*
 * Checks the volume arithmetic of AudioMixer groups and the output limit of VoiceMixer. A level in
 * decibels becomes a gain, gains multiply down the group tree, and exposed parameters set a
 * group's level by name. The last test sends voices through a boosted master group and inspects
 * the rendered samples.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Audio;

public class MixerTests
{
    /// <summary>
    /// The gain is 10 to the power of decibels / 20: 20 dB gives 10, and -6 dB gives 10^-0.3 =
    /// 0.501187.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(20f, 10f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-6f, 0.501187f)]
    [InlineData(-80f, 0.0001f)]
    public void DecibelsBecomeGainByPowerOfTen(float decibels, float gain) =>
        Assert.Equal(gain, Decibels.ToGain(decibels), 5);

    [Fact]
    public void ExposedParameterSetsGroupLevelAndChildrenInheritIt()
    {
        var mixer = new AudioMixer("Main");
        var effects = mixer.AddGroup("Effects");
        var ui = mixer.AddGroup("UI", effects);
        mixer.ExposeParameter("MasterVolume", mixer.master);

        Assert.True(mixer.SetFloat("MasterVolume", 20f));
        effects.volumeDecibels = -6f;

        Assert.True(mixer.GetFloat("MasterVolume", out var level));
        Assert.Equal(20f, level);
        Assert.Equal(10f, mixer.master.gain, 4);
        // The UI group adds no change of its own, so its gain is that of its ancestors: 10 * 0.501
        // = 5.01.
        Assert.Equal(10f * Decibels.ToGain(-6f), ui.gain, 4);
        Assert.Equal("Master/Effects/UI", ui.path);
    }

    [Fact]
    public void GroupsAreFoundByPathInCreationOrder()
    {
        var mixer = new AudioMixer("Main");
        var music = mixer.AddGroup("Music");
        // "Master/Musical" begins with the text "Master/Music", so the lookup below fails if paths
        // are compared as plain prefixes and not by whole segments.
        mixer.AddGroup("Musical");

        // A path also matches the groups beneath it, so the root name returns all three.
        Assert.Equal(new[] { mixer.master, music, mixer.groups[2] }, mixer.FindMatchingGroups("Master"));
        Assert.Equal(new[] { music }, mixer.FindMatchingGroups("Master/Music"));
        Assert.Empty(mixer.FindMatchingGroups("Sfx"));
    }

    [Fact]
    public void UnknownParameterIsRefusedWithAWarning()
    {
        var sink = new CaptureLogSink();
        Log.AddSink(sink);
        try
        {
            var mixer = new AudioMixer("Main");
            Assert.False(mixer.SetFloat("MasterVolume", 20f));
            Assert.False(mixer.GetFloat("MasterVolume", out _));
            Assert.True(sink.Contains(LogLevel.Warning, "[AudioMixer::SetFloat] Mixer 'Main' exposes no parameter 'MasterVolume'"));
        }
        finally
        {
            // Removed even after a failed assertion, because the log outlives the test.
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void LoudVoicesAtPlusTwentyDecibelsNeverClip()
    {
        var mixer = new AudioMixer("Main");
        mixer.ExposeParameter("MasterVolume", mixer.master);
        mixer.SetFloat("MasterVolume", 20f);
        var clip = ClipSynthesizer.Synthesize(new SoundRecipe
        {
            name = "boom",
            duration = 0.5f,
            layers = { new SoundLayer { waveform = Waveform.Square, frequency = 110f, duration = 0.5f } },
        });
        var voices = new VoiceMixer();
        // Eight copies of one square wave start together and add up in phase, each raised tenfold
        // by the master group, so the raw sum far exceeds the ceiling.
        for (var i = 0; i < 8; i++)
        {
            var voice = new SoundVoice(voices) { clip = clip, outputGroup = mixer.master };
            voice.Play();
        }
        var buffer = new float[4096];
        for (var block = 0; block < 5; block++)
        {
            voices.Render(buffer, ClipSynthesizer.defaultSampleRate);
            Assert.All(buffer, s => Assert.InRange(s, -VoiceMixer.ceiling, VoiceMixer.ceiling));
        }
        // The buffer now holds the last block. Requiring a loud sample there rules out a limiter
        // that keeps under the ceiling by muting the output.
        Assert.Contains(buffer, s => Math.Abs(s) > 0.5f);
    }
}
