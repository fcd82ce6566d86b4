using Orevale.Engine;
using VeltoLib;

namespace Orevale.Core;

/// <summary>
/// The persistent sound-effect player: effects by name from its table, played on the scene's pooled sources.
/// It must be placed with its table in the first scene; one made on first use has an empty table.
/// </summary>
public class AudioPlayer : SingletonDontDestroy<AudioPlayer>
{
    internal AudioData[] _audioList = Array.Empty<AudioData>();

    // Effects already reported missing: a beep asked for every few frames is named once, not on every beep.
    private readonly HashSet<SoundFX> _reportedMissing = new();

    /// <summary>Plays the effect, unless <paramref name="onlyOnce"/> and it is already playing.</summary>
    public static void PlaySFX(SoundFX soundFX, bool mode3D = false, bool onlyOnce = false)
    {
        if (onlyOnce && IsPlaying(soundFX))
        {
            return;
        }
        var player = instance;
        if (player != null)
        {
            player.playSFX(soundFX, mode3D);
        }
    }

    public static void StopSFX(SoundFX soundFX)
    {
        var player = instance;
        if (player != null)
        {
            player.stopSFX(soundFX);
        }
    }

    public static bool IsPlaying(SoundFX soundFX)
    {
        var player = instance;
        return player != null && player.isPlaying(soundFX);
    }

    public static BasicAudioSO? BringAuidoSO(SoundFX soundFX)
    {
        var player = instance;
        return player != null ? player.bringAudioSO(soundFX) : null;
    }

    public static void StopAllSFX()
    {
        var player = instance;
        if (player != null)
        {
            player.stopAllSFX();
        }
    }

    public void playSFX(SoundFX soundFX, bool mode3D)
    {
        var audio = AudioTable.find(_audioList, soundFX);
        if (audio is null)
        {
            if (_reportedMissing.Add(soundFX))
            {
                Log.Info($"[AudioPlayer::playerSFX] Could not found SFX: '{soundFX}'");
            }
            return;
        }
        var manager = AudioManager.instance;
        if (manager != null)
        {
            manager.play(audio, mode3D);
        }
    }

    public void stopSFX(SoundFX soundFX)
    {
        var audio = AudioTable.find(_audioList, soundFX);
        var manager = audio is null ? null : AudioManager.instance;
        if (manager != null)
        {
            manager.stop(audio!);
        }
    }

    public bool isPlaying(SoundFX soundFX)
    {
        var audio = AudioTable.find(_audioList, soundFX);
        var manager = audio is null ? null : AudioManager.instance;
        return manager != null && manager.isPlaying(audio!);
    }

    public BasicAudioSO? bringAudioSO(SoundFX soundFX) => AudioTable.find(_audioList, soundFX);

    public void stopAllSFX()
    {
        var manager = AudioManager.instance;
        if (manager == null)
        {
            return;
        }
        foreach (var row in _audioList)
        {
            manager.stop(row.audio);
        }
    }
}
