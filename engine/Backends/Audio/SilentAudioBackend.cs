namespace Orevale.Engine.Backends;

/// <summary>No sound device (CI, Xvfb): the voices keep their logical state and end after length / pitch.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void Update(VoiceMixer voices, float unscaledDeltaTime) => voices.Advance(unscaledDeltaTime);

    public void Dispose()
    {
    }
}
