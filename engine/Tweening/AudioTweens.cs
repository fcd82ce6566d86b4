namespace Orevale.Engine;

/// <summary>Fades of a sound source's volume; the source is their target.</summary>
public static class AudioTweens
{
    public static Tweener<float> TweenVolume(this AudioSource source, float endValue, float duration) =>
        TweenTargets.Target(Tweens.To(() => source.volume, v => source.volume = v, endValue, duration), source);
}
