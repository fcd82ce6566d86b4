namespace Orevale.Engine;

/// <summary>
/// The run's audio: the playing voices, the clip library and the backend the mix goes to.
/// The frame loop calls <see cref="Sweep"/> once a frame with the unscaled delta, so audio ignores the time scale.
/// </summary>
public static class AudioSystem
{
    public static VoiceMixer voices { get; private set; } = new();

    public static AudioClipLibrary clips { get; private set; } = new();

    /// <summary>Null until a host installs one; the voices then advance as with a silent backend.</summary>
    public static IAudioBackend? backend { get; private set; }

    public static void UseBackend(IAudioBackend audioBackend)
    {
        backend?.Dispose();
        backend = audioBackend;
    }

    /// <summary>Loads a clip by resource path, "Audio/…".</summary>
    public static AudioClip? LoadClip(string path) => clips.Load(path);

    public static void Sweep(float unscaledDeltaTime)
    {
        if (backend is null)
        {
            voices.Advance(unscaledDeltaTime);
        }
        else
        {
            backend.Update(voices, unscaledDeltaTime);
        }
    }

    /// <summary>Releases the backend and forgets every voice and clip (host shutdown, test isolation).</summary>
    public static void Reset()
    {
        backend?.Dispose();
        backend = null;
        voices = new VoiceMixer();
        clips = new AudioClipLibrary();
    }
}
