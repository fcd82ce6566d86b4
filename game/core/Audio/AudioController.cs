using Orevale.Engine;
using VeltoLib;

namespace Orevale.Core;

/// <summary>A sound table played on a source of this object's own (a fuse, a counter), not on the pool.</summary>
public class AudioController : Component
{
    internal AudioData[] _audioList = Array.Empty<AudioData>();

    /// <summary>When unset at creation, the sound source on this object.</summary>
    internal AudioSource? _audioSource;

    protected override void OnCreate()
    {
        if (_audioSource == null)
        {
            _audioSource = GetComponent<AudioSource>();
        }
    }

    public void playSFX(SoundFX soundFX)
    {
        var audio = AudioTable.find(_audioList, soundFX);
        if (audio is null)
        {
            return;
        }
        if (_audioSource == null)
        {
            Log.Warning($"[AudioController::playSFX] '{name}' has no sound source for '{soundFX}'");
            return;
        }
        audio.play(_audioSource);
    }

    public void stopSFX(SoundFX soundFX) => AudioTable.find(_audioList, soundFX)?.stop();

    public void stopAllSFX()
    {
        foreach (var row in _audioList)
        {
            row.audio.stop();
        }
    }

    /// <summary>The value's asset, bound to this controller's source; null when the table has no row for it.</summary>
    public BasicAudioSO? bringAudioSO(SoundFX soundFX)
    {
        var audio = AudioTable.find(_audioList, soundFX);
        if (audio is not null)
        {
            audio.source = _audioSource;
        }
        return audio;
    }
}
