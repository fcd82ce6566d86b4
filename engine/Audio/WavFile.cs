namespace Orevale.Engine;

/// <summary>Writes mono 16-bit PCM WAV files, for listening to clips outside the game.</summary>
public static class WavFile
{
    /// <summary>
    /// The clip times <paramref name="gain"/>, played <paramref name="repeats"/> times in a row (so a loop's joint
    /// can be heard), samples beyond full scale held at it.
    /// </summary>
    public static void Write(string path, AudioClip clip, float gain = 1f, int repeats = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(repeats, 1);
        var samples = clip.data;
        var dataBytes = samples.Length * 2 * repeats;
        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(clip.frequency);
        writer.Write(clip.frequency * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        for (var pass = 0; pass < repeats; pass++)
        {
            foreach (var sample in samples)
            {
                writer.Write((short)Math.Round(Math.Clamp(sample * gain, -1f, 1f) * short.MaxValue));
            }
        }
    }
}
