namespace VeltoLib;

/// <summary>
/// How the library's widgets turn a text key into the player's language. The game installs its lookup at
/// start-up; until then a key reads as itself.
/// </summary>
public static class TextLookup
{
    private static Func<string, string> _lookup = key => key;

    public static void Install(Func<string, string> lookup) => _lookup = lookup;

    public static string localized(string key) => _lookup(key);
}
