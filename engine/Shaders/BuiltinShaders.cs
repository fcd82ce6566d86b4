/*
 * Looks up the SurfaceShaders and EffectShaders results by exact, case-sensitive name, building
 * the table once on first use; two shaders sharing a name would make that build throw.
 */
namespace Orevale.Engine;

/// <summary>The engine's shaders by name.</summary>
public static class BuiltinShaders
{
    private static readonly Lazy<Dictionary<string, Shader>> _all = new(() => Build().ToDictionary(s => s.name, StringComparer.Ordinal));

    public static IEnumerable<Shader> all => _all.Value.Values;

    public static Shader? Find(string name) => _all.Value.TryGetValue(name, out var s) ? s : null;

    private static IEnumerable<Shader> Build() => SurfaceShaders.Create().Concat(EffectShaders.Create());
}
