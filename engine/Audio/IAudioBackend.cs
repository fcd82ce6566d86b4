namespace Orevale.Engine;

/// <summary>Where the mix goes once a frame: a sound device, or nowhere while the voices still advance.</summary>
public interface IAudioBackend : IDisposable
{
    bool isSilent { get; }

    void Update(VoiceMixer voices, float unscaledDeltaTime);
}
