namespace Orevale.Engine;

/// <summary>How to synthesise one named clip: its length and the layers summed into it.</summary>
public sealed class SoundRecipe
{
    public string name { get; set; } = "";

    public float duration { get; set; } = 0.5f;

    /// <summary>A looping clip: bursts running past the end wrap to the start, so the loop has no seam.</summary>
    public bool loop { get; set; }

    /// <summary>Peak level of the finished clip, at most <see cref="ClipSynthesizer.peakLimit"/>.</summary>
    public float peak { get; set; } = ClipSynthesizer.peakLimit;

    public List<SoundLayer> layers { get; set; } = new();
}
