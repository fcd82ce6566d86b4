namespace Orevale.Engine;

/// <summary>One host's audio: the playing voices, the clip library, the enabled listeners and the backend the mix goes to.</summary>
internal sealed class AudioFacility : IDisposable
{
    public VoiceMixer voices { get; } = new();

    public AudioClipLibrary clips { get; } = new();

    /// <summary>Enabled listeners in enable order; the last one hears.</summary>
    public List<AudioListener> listeners { get; } = new();

    public IAudioBackend? backend { get; private set; }

    public void UseBackend(IAudioBackend audioBackend)
    {
        backend?.Dispose();
        backend = audioBackend;
    }

    public void Dispose()
    {
        backend?.Dispose();
        backend = null;
    }
}
