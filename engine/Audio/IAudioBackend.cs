namespace Orevale.Engine;

/// <summary>Where the mix goes once a frame: a sound device, or nowhere while the voices still advance.</summary>
public interface IAudioBackend : IDisposable
{
    void Update(VoiceMixer voices, float unscaledDeltaTime);
}
