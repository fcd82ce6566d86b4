/*
 * Drives a music asset against a bare audio source: loading by path, pausing and resuming, and
 * fading in and out. Stage supplies the host, asset and source, and each test then steps the host
 * so that fades can advance. The fades also write log lines while a watch follows the volume, and
 * the tests count those lines to learn when the watch ended.
 */
using Orevale.Engine;
using Orevale.Tests.Game.Core;
using VeltoLib;

namespace Orevale.Tests.Game.Audio;

public class MusicSOTests
{
    /// <summary>
    /// The clip is registered under the path that the asset derives from its name, "theme" giving
    /// "Audio/theme", and must be there before play is called. It lasts ten seconds, longer than
    /// any test here steps. The caller owns the returned host and disposes it.
    /// </summary>
    private static (HeadlessHost Host, MusicSO Music, AudioSource Source) Stage(float volume)
    {
        var host = new HeadlessHost();
        AudioSystem.clips.Add("Audio/theme", AudioStage.Clip("theme", 10f));
        var music = new MusicSO { _assetName = "theme", _volume = volume };
        var source = new SceneObject("Music").AddComponent<AudioSource>();
        return (host, music, source);
    }

    [Fact]
    public void PlayLoadsTheClipByPathAndAppliesTheAssetsSettings()
    {
        var (host, music, source) = Stage(0.6f);
        using var _ = host;

        music.play(source);

        Assert.Equal("Audio/theme", music.assetFullPath);
        Assert.Equal(("theme", 0.6f, 1f, true, true), (source.clip!.name, source.volume, source.pitch, source.loop, source.isPlaying));
        music.pause(source);
        Assert.False(source.isPlaying);
        music.resume(source);
        Assert.True(source.isPlaying);
    }

    /// <summary>
    /// The first case rises from 0.5 to 1; the second starts at 1, above its target of 0.4, so the
    /// volume has to come down during a fade in.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 0.4f)]
    public void AFadeInReachesTheAssetsVolume_ItsWatchEndsWithTheFadeEvenWhenItNeverPassesItsMark(float start, float target)
    {
        var (host, music, source) = Stage(target);
        using var _ = host;
        using var log = new LogCapture();
        var completed = 0;
        music.play(source);
        // Set after play, because play applies the asset's own volume and would overwrite the
        // starting level.
        source.volume = start;

        music.fadeIn(0.5f, source, () => completed++);
        host.StepSeconds(1f);

        Assert.Equal((1, target), (completed, source.volume));
        Assert.Equal(1, log.Count(LogLevel.Info, "************ FadeIn Completed music: theme Volume: "));
        var frames = log.Count(LogLevel.Info, "************ FadeIn Volume: ");
        Assert.InRange(frames, 1, 40);
        // Sixty more frames must add no volume line. An equal count before and after proves that
        // the watch has stopped, which a completed callback alone would not show.
        host.Step(60);
        Assert.Equal(frames, log.Count(LogLevel.Info, "************ FadeIn Volume: "));
    }

    [Fact]
    public void AFadeOutStopsTheSourceAndCallsBack_ItsWatchEndsAtOnceSinceTheLevelIsNeverBelowItsStart()
    {
        var (host, music, source) = Stage(1f);
        using var _ = host;
        using var log = new LogCapture();
        var completed = false;
        music.play(source);

        music.fadeOut(0.5f, source, () => completed = true);
        host.StepSeconds(1f);

        Assert.True(completed);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.volume);
        // The completion line reports 1 although the source has ended at 0, so it can't be read as
        // the source's final level.
        Assert.True(log.sink.Contains(LogLevel.Info, "************ FadeOut Completed music: theme Volume: 1"));
        Assert.Equal(0, log.Count(LogLevel.Info, "************ FadeOut Volume: "));
    }
}
