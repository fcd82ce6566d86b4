using Orevale.Engine;

namespace Orevale.Core;

/// <summary>
/// The terrain templates by the names the map asset gives them: each is registered with the builder that makes it,
/// and built once on first use. Builders and templates belong to the run (the host's run store), so a registration
/// is seen only by the host that made it.
/// </summary>
public static class LevelSystemTemplates
{
    private static readonly RunKey<Dictionary<string, Func<LevelSystem>>> Builders = new(() => new(StringComparer.Ordinal));
    private static readonly RunMemo<string, LevelSystem> Built = new(StringComparer.Ordinal);

    /// <summary>Makes <paramref name="name"/> a terrain template built by <paramref name="build"/>; a later registration replaces it.</summary>
    public static void Register(string name, Func<LevelSystem> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Builders.Value[name] = build;
        Built.Forget(name);
    }

    public static bool IsRegistered(string name) => Builders.Value.ContainsKey(name);

    /// <summary>The template of that name, built on first use in this run.</summary>
    /// <exception cref="KeyNotFoundException">No template has that name.</exception>
    public static LevelSystem Get(string name)
    {
        if (!Builders.Value.TryGetValue(name, out var build))
        {
            throw new KeyNotFoundException($"[LevelSystemTemplates::Get] No terrain template is named '{name}'.");
        }
        return Built.Get(name, _ => build());
    }
}
