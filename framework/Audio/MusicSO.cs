using System.Collections;
using Orevale.Engine;

namespace VeltoLib;

/// <summary>A music track: a clip loaded by path under "Audio/", its level, pitch and loop, with fades.</summary>
public class MusicSO : DataAsset
{
    public const string kBasePath = "Audio/";

    [NonSerialized]
    public AudioClip? _music;

    public string _assetName = "";

    /// <summary>0 to 1.</summary>
    public float _volume = 1f;

    /// <summary>0 to 4.</summary>
    public float _pitch = 1f;

    public bool _loop = true;

    public string assetFullPath => kBasePath + _assetName;

    public void cache() => _music ??= AudioSystem.LoadClip(assetFullPath);

    public void play(AudioSource source)
    {
        cache();
        source.clip = _music;
        source.volume = _volume;
        source.pitch = _pitch;
        source.loop = _loop;
        source.Play();
    }

    public void stop(AudioSource source) => source.Stop();

    public void pause(AudioSource source) => source.Pause();

    public void resume(AudioSource source) => source.UnPause();

    public void fadeIn(float duration, AudioSource source, Action? onComplete)
    {
        var startVolume = source.volume;
        source.volume = 0f;
        var tween = source.TweenVolume(_volume, duration).SetEase(Ease.InExpo).OnComplete(() => onComplete?.Invoke());
        startDiagnostics(watchFade(tween, source, startVolume, "FadeIn"));
    }

    public void fadeOut(float duration, AudioSource source, Action? onComplete)
    {
        var tween = source.TweenVolume(0f, duration).SetEase(Ease.InExpo).OnComplete(() =>
        {
            source.Stop();
            onComplete?.Invoke();
        });
        startDiagnostics(watchFade(tween, source, source.volume, "FadeOut"));
    }

    private static void startDiagnostics(IEnumerator routine)
    {
        var host = Dispatcher.instance;
        if (host != null)
        {
            host.StartRoutine(routine);
        }
    }

    /// <summary>
    /// Logs the level each frame while it is below <paramref name="level"/>. It ends with the fade at the
    /// latest: a fade-in to a volume below where the source started never passes the level and would else log forever.
    /// </summary>
    private static IEnumerator watchFade(Tween tween, AudioSource source, float level, string kind)
    {
        while (tween.isActive && source != null && source.volume < level)
        {
            Log.Info($"************ {kind} Volume: {source.volume}");
            yield return null;
        }
        var clipName = source != null ? source.clip?.name : null;
        var volume = source != null ? source.volume : 0f;
        Log.Info($"************ {kind} Completed music: {clipName} Volume: {volume}");
    }
}
