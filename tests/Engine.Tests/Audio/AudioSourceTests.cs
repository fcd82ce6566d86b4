/*
 * Plays synthesized clips through AudioSource components in a HeadlessHost, which moves time on
 * only when a test calls Step. At the default frame of a sixtieth of a second, positions and
 * stopping points can be worked out as frames / 60 * pitch. The tests cover the end of a clip,
 * sharing a clip, starting and stopping with the owning object, and fading with distance.
 */
using Orevale.Engine;
using Orevale.Engine.Backends;

namespace Orevale.Tests.Engine.Audio;

public class AudioSourceTests
{
    private static AudioClip Clip(float seconds) => ClipSynthesizer.Synthesize(new SoundRecipe
    {
        name = "scale_counter",
        duration = seconds,
        layers = { new SoundLayer { frequency = 660f, duration = seconds } },
    });

    /// <summary>
    /// Runs once with the backend the host sets up and once with the silent one, since a source has
    /// to end on the same frame in both.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SourceOnTheFixedClockStopsAfterTheClipLengthWhateverTheTimeScale(bool silentBackend)
    {
        using var host = new HeadlessHost();
        if (silentBackend)
        {
            AudioSystem.UseBackend(new SilentAudioBackend());
        }
        var source = new SceneObject("Audio").AddComponent<AudioSource>();
        source.clip = Clip(0.5f);
        source.Play();
        Time.timeScale = 0f;
        try
        {
            // 29 frames are 0.483 s, just short of the 0.5 s clip; the thirtieth reaches its end.
            // With the time scale at zero, a source on scaled time would never get there.
            host.Step(29);
            Assert.True(source.isPlaying);
            host.Step(1);
            Assert.False(source.isPlaying);
        }
        finally
        {
            // The time scale is static, so it is put back even when an assertion throws; otherwise
            // later tests would run with stopped time.
            Time.timeScale = 1f;
        }
    }

    [Fact]
    public void OneClipPlaysOnTwoSourcesAtOnce()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("Audio");
        var clip = Clip(1f);
        var first = parent.AddComponent<AudioSource>();
        var second = parent.AddComponent<AudioSource>();
        first.clip = clip;
        second.clip = clip;
        second.pitch = 2f;
        first.Play();
        host.Step(15);
        second.Play();
        host.Step(15);

        // The first source has played 30 frames at pitch 1 and the second 15 frames at pitch 2, so
        // both stand at 0.5 s. After 16 more they have reached 0.767 s and 1.033 s, and just the
        // second has passed the end of the 1 s clip.
        Assert.Equal(0.5f, first.time, 2);
        Assert.Equal(0.5f, second.time, 2);
        host.Step(16);
        Assert.True(first.isPlaying);
        Assert.False(second.isPlaying);
    }

    [Fact]
    public void PlayOnCreateStartsTheSourceAndDestroyingItStopsIt()
    {
        using var host = new HeadlessHost();
        var holder = new SceneObject("Holder");
        // Switched off before the component is added, so its creation waits and the settings below
        // are in place when playOnCreate takes effect.
        holder.SetActive(false);
        var source = holder.AddComponent<AudioSource>();
        source.clip = Clip(1f);
        // A looping clip has no end of its own, so the voice count of zero below must come from
        // the destruction.
        source.loop = true;
        source.playOnCreate = true;
        var sink = new CaptureLogSink();
        Log.AddSink(sink);
        source.Play();
        Log.RemoveSink(sink);
        Assert.False(source.isPlaying);
        Assert.True(sink.Contains(LogLevel.Warning, "[AudioSource::Play] 'Holder' is not active and enabled, so it cannot play"));

        holder.SetActive(true);
        Assert.True(source.isPlaying);

        Objects.Destroy(holder);
        host.Step();
        Assert.True(source == null);
        host.Step();
        Assert.Equal(0, AudioSystem.voices.activeCount);
    }

    [Fact]
    public void ThreeDimensionalSourceFadesWithDistanceToTheListener()
    {
        using var host = new HeadlessHost();
        new SceneObject("Camera").AddComponent<AudioListener>();
        var far = new SceneObject("Fuse");
        far.transform.position = new Vector3(0f, 0f, 10f);
        var source = far.AddComponent<AudioSource>();
        source.clip = Clip(1f);
        source.spatialBlend = 1f;
        source.Play();
        host.Step();

        var buffer = new float[256];
        AudioSystem.voices.Render(buffer, ClipSynthesizer.defaultSampleRate);
        var peak = buffer.Max(Math.Abs);
        // At distance 10 the level may be at most a tenth of the clip's peak limit, plus a small
        // tolerance. The lower bound rejects plain silence.
        Assert.InRange(peak, 0.0001f, ClipSynthesizer.peakLimit / 10f + 1e-4f);
    }
}
