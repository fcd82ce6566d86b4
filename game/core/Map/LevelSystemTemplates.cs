using Orevale.Engine;

namespace Orevale.Core;

/// <summary>
/// The terrain templates by the names the map asset gives them: each is registered with the builder that makes it,
/// and built once per run on first use.
/// </summary>
public static class LevelSystemTemplates
{
    private static readonly Dictionary<string, Func<LevelSystem>> Builders = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, (EngineRuntime Runtime, LevelSystem Template)> Built = new(StringComparer.Ordinal);

    /// <summary>Makes <paramref name="name"/> a terrain template built by <paramref name="build"/>; a later registration replaces it.</summary>
    public static void Register(string name, Func<LevelSystem> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Builders[name] = build;
        Built.Remove(name);
    }

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    /// <summary>The template of that name, built on first use in this run.</summary>
    /// <exception cref="KeyNotFoundException">No template has that name.</exception>
    public static LevelSystem Get(string name)
    {
        if (!Builders.TryGetValue(name, out var build))
        {
            throw new KeyNotFoundException($"[LevelSystemTemplates::Get] No terrain template is named '{name}'.");
        }
        var runtime = EngineRuntime.Current;
        if (Built.TryGetValue(name, out var built) && ReferenceEquals(built.Runtime, runtime))
        {
            return built.Template;
        }
        var template = build();
        Built[name] = (runtime, template);
        return template;
    }
}
