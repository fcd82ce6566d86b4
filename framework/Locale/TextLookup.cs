using Orevale.Engine;

namespace VeltoLib;

/// <summary>
/// How the library's widgets turn a text key into the player's language. The game installs its lookup at
/// start-up, for that run; until then a key reads as itself.
/// </summary>
public static class TextLookup
{
    private static readonly RunKey<Func<string, string>> _lookup = new(() => key => key);

    public static void Install(Func<string, string> lookup) => _lookup.Value = lookup;

    public static string localized(string key) => _lookup.Value(key);
}
