namespace Orevale.Engine;

/// <summary>
/// The running host's audio: the playing voices, the clip library and the backend the mix goes to.
/// The frame loop calls <see cref="Sweep"/> once a frame with the unscaled delta, so audio ignores the time scale.
/// </summary>
public static class AudioSystem
{
    private static AudioFacility Audio => HostFacilities.Current.audio;

    public static VoiceMixer voices => Audio.voices;

    public static AudioClipLibrary clips => Audio.clips;

    /// <summary>Null until the host installs one; the voices then advance as with a silent backend.</summary>
    public static IAudioBackend? backend => Audio.backend;

    /// <summary>The host releases the backend when it is disposed.</summary>
    public static void UseBackend(IAudioBackend audioBackend) => Audio.UseBackend(audioBackend);

    /// <summary>Loads a clip by resource path, "Audio/…".</summary>
    public static AudioClip? LoadClip(string path) => clips.Load(path);

    public static void Sweep(float unscaledDeltaTime)
    {
        if (backend is { } device)
        {
            device.Update(voices, unscaledDeltaTime);
        }
        else
        {
            voices.Advance(unscaledDeltaTime);
        }
    }
}
