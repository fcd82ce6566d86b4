using Orevale.Engine;

namespace VeltoLib;

/// <summary>Playback steps only the audio manager and the asset itself call.</summary>
public interface IAudioInternal
{
    void playInternal(AudioSource source);

    void stopInternal();

    void playBatchInternal(AudioSource source);
}
