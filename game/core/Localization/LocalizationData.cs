using Orevale.Engine;
using VeltoLib;

namespace Orevale.Core;

/// <summary>
/// The text tables: a key table mapping ids to text keys, and one table per language mapping the same ids to
/// texts. Tables are text assets under Localization/, each language's named by its code ("de-DE", or just "id").
/// </summary>
public class LocalizationData : BaseScriptableObject
{
    public const string AssetName = "LocalizationData";
    public const string Folder = "Localization/";

    /// <summary>Name of the key table.</summary>
    public string keys = "keys";

    /// <summary>Names of the language tables, in the order the choice walks them.</summary>
    public List<string> csvFiles = new();

    /// <summary>The table used when the chosen one cannot be read or holds no entry at all.</summary>
    public string fallbackFile = "en";

    /// <summary>
    /// Text key → text in the best table for the code; empty and unsuccessful when no table fits, so every
    /// lookup gives its key. Ids of the key table that the language table lacks are left out.
    /// </summary>
    public Dictionary<string, string> loadDictionary(string languageCode, out bool success)
    {
        var dictionary = new Dictionary<string, string>(StringComparer.Ordinal);
        var name = bestFileName(languageCode);
        if (name is null)
        {
            success = false;
            return dictionary;
        }
        var keyTable = loadCSV(getFile(keys) ?? "");
        var languageTable = readTable(name);
        if (languageTable.Count == 0 && name != fallbackFile)
        {
            Log.Warning($"[LocalizationData::loadDictionary] Table '{name}' is missing or broken; using '{fallbackFile}'.");
            languageTable = readTable(fallbackFile);
        }
        if (keyTable.Count == 0 || languageTable.Count == 0)
        {
            Log.Warning("[LocalizationData::loadDictionary] No usable text table; texts show their keys.");
            success = false;
            return dictionary;
        }
        foreach (var (id, key) in keyTable)
        {
            if (languageTable.TryGetValue(id, out var text))
            {
                dictionary[key] = text;
            }
        }
        success = true;
        return dictionary;
    }

    /// <summary>
    /// The table named exactly as the code, else the last one whose language part (before its first "-") is
    /// the code's; null when none is.
    /// </summary>
    public string? bestFileName(string languageCode)
    {
        var language = LanguagePart(languageCode);
        string? remembered = null;
        foreach (var file in csvFiles)
        {
            if (file == languageCode)
            {
                return file;
            }
            if (LanguagePart(file) == language)
            {
                remembered = file;
            }
        }
        return remembered;
    }

    /// <summary>
    /// First column → rest of the line, lines split at line feeds and parted at the first comma, carriage returns
    /// dropped; a later line with the same first column wins. A line without a first column is logged and skipped.
    /// Lines keep their insertion order, so the key table is walked in its own order.
    /// </summary>
    public static Dictionary<string, string> loadCSV(string text)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in text.Split('\n'))
        {
            var comma = line.IndexOf(',');
            if (comma <= 0)
            {
                Log.Error("[Localization::loadCSV] Possible Load CSV ERROR, each row must contain 2 values");
                continue;
            }
            table[line[..comma]] = line[(comma + 1)..].Replace("\r", "");
        }
        return table;
    }

    /// <summary>The text of the table of that exact name, or null when it is not listed or cannot be read.</summary>
    public string? getFile(string fileName) =>
        fileName == keys || csvFiles.Contains(fileName) || fileName == fallbackFile
            ? TextAssets.Load(Folder + fileName + ".csv")
            : null;

    private Dictionary<string, string> readTable(string name)
    {
        var text = getFile(name);
        return string.IsNullOrEmpty(text) ? new Dictionary<string, string>() : loadCSV(text);
    }

    private static string LanguagePart(string code)
    {
        var dash = code.IndexOf('-');
        return dash < 0 ? code : code[..dash];
    }
}
