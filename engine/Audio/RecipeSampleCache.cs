using System.Collections.Concurrent;
using System.Text.Json;

namespace Orevale.Engine;

/// <summary>
/// Samples rendered from recipes, kept for the whole process and keyed by the recipe itself, so a second host (a
/// test's, a restarted run's) does not render the same sounds again. The samples are never written after rendering;
/// each caller gets a clip object of its own over them.
/// </summary>
internal static class RecipeSampleCache
{
    private static readonly ConcurrentDictionary<string, Lazy<float[]>> _samples = new(StringComparer.Ordinal);

    /// <summary>A new clip over the recipe's samples, rendered on the first call for that recipe and sample rate.</summary>
    public static AudioClip Synthesize(SoundRecipe recipe, int sampleRate = ClipSynthesizer.defaultSampleRate)
    {
        var key = sampleRate + ":" + JsonSerializer.Serialize(recipe);
        var samples = _samples.GetOrAdd(key, _ => new Lazy<float[]>(() => ClipSynthesizer.Render(recipe, sampleRate)));
        try
        {
            return new AudioClip(recipe.name, samples.Value, sampleRate);
        }
        catch (ArgumentException)
        {
            // A recipe that cannot render keeps no entry; the caller reports it.
            _samples.TryRemove(key, out _);
            throw;
        }
    }
}
