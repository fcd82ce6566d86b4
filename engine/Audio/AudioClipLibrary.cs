using System.Text.Json;

namespace Orevale.Engine;

/// <summary>
/// Clips by resource path ("Audio/dynamite_boom"), synthesised from recipe files at start-up. The clips are this
/// library's own; their samples are shared with every other library that loaded the same recipe.
/// </summary>
public sealed class AudioClipLibrary
{
    public const string defaultPathPrefix = "Audio/";

    private static readonly JsonSerializerOptions RecipeOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter() },
    };

    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    public int count => _clips.Count;

    public void Add(string path, AudioClip clip) => _clips[path] = clip;

    /// <summary>The clip at <paramref name="path"/>, or null with a warning.</summary>
    public AudioClip? Load(string path)
    {
        if (_clips.TryGetValue(path, out var clip))
        {
            return clip;
        }
        Log.Warning($"[AudioClipLibrary::Load] No clip at '{path}'");
        return null;
    }

    /// <summary>
    /// Synthesises every "*.json" recipe of <paramref name="folder"/> and files it under the prefix and the
    /// recipe's name (the file name when the recipe has none). A broken recipe is logged and skipped.
    /// </summary>
    public int LoadRecipes(string folder, string pathPrefix = defaultPathPrefix)
    {
        if (!Directory.Exists(folder))
        {
            Log.Warning($"[AudioClipLibrary::LoadRecipes] No recipe folder '{folder}'");
            return 0;
        }
        var loaded = 0;
        foreach (var file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            try
            {
                var recipe = JsonSerializer.Deserialize<SoundRecipe>(File.ReadAllText(file), RecipeOptions)
                    ?? throw new JsonException("empty recipe");
                if (string.IsNullOrEmpty(recipe.name))
                {
                    recipe.name = Path.GetFileNameWithoutExtension(file);
                }
                Add(pathPrefix + recipe.name, RecipeSampleCache.Synthesize(recipe));
                loaded++;
            }
            catch (Exception e) when (e is JsonException or IOException or ArgumentException or UnauthorizedAccessException)
            {
                Log.Warning($"[AudioClipLibrary::LoadRecipes] Skipped '{file}': {e.Message}");
            }
        }
        return loaded;
    }
}
