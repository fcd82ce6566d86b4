using Orevale.Engine;
using VeltoLib;

namespace Orevale.Core;

/// <summary>
/// Writes every sound of the effect table to "{SoundFX}.wav" in a folder, at the level the game plays it
/// (the master volume's gain times the asset's loudest volume). Loops are written three times over.
/// </summary>
public static class SoundExport
{
    public const int LoopRepeats = 3;

    /// <summary>The number of files written.</summary>
    public static int Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = 0;
        foreach (var row in AudioObjects.BuildTable())
        {
            var clips = row.audio._clips;
            for (var i = 0; i < clips.Length; i++)
            {
                if (clips[i] is not { } clip)
                {
                    Log.Warning($"[SoundExport::Write] '{row.soundFX}' has no clip {i}");
                    continue;
                }
                var file = Path.Combine(folder, clips.Length == 1 ? $"{row.soundFX}.wav" : $"{row.soundFX}_{i}.wav");
                WavFile.Write(file, clip, finalGain(row.audio), row.audio._loop ? LoopRepeats : 1);
                written++;
            }
        }
        Log.Info($"[SoundExport::Write] {written} sounds written to '{folder}'");
        return written;
    }

    /// <summary>The loudest the asset is heard: its highest volume through the mixer's master level.</summary>
    public static float finalGain(BasicAudioSO audio) =>
        Math.Clamp(audio._volume.maxValue, 0f, 1f) * Decibels.ToGain(AudioManager.MasterVolumeDecibels);
}
