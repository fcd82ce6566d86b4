using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Tests.Game.Audio;

/// <summary>The game's sound table, synthesised once for a whole test class, each sound measured at the level it is heard.</summary>
public sealed class SoundCatalogue
{
    public SoundCatalogue()
    {
        using var host = new HeadlessHost();
        table = AudioObjects.BuildTable();
        sounds = table.Select(row =>
        {
            var clip = row.audio._clips[0]!;
            var measure = new SoundMeasure(clip.GetData(), clip.frequency, SoundExport.finalGain(row.audio));
            return new Sound(row.soundFX, row.audio, measure, measure.fingerprint);
        }).ToList();
    }

    public AudioData[] table { get; }

    public IReadOnlyList<Sound> sounds { get; }

    public SoundMeasure this[SoundFX soundFX] => sounds.Single(s => s.SoundFX == soundFX).Measure;

    public sealed record Sound(SoundFX SoundFX, BasicAudioSO Audio, SoundMeasure Measure, float[] Fingerprint);
}
