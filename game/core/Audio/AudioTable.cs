using VeltoLib;

namespace Orevale.Core;

/// <summary>Lookups shared by the sound tables of the player and the controllers: the first row of a value wins.</summary>
public static class AudioTable
{
    public static BasicAudioSO? find(AudioData[] table, SoundFX soundFX)
    {
        foreach (var row in table)
        {
            if (row.soundFX == soundFX)
            {
                return row.audio;
            }
        }
        return null;
    }
}
