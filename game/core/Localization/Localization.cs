using System.Globalization;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Core;

/// <summary>
/// The texts the player reads, looked up by text key in the one language table chosen at start-up from the
/// device's locale. Without a table, or for a key the table lacks, a lookup gives the key itself, which is
/// written as English text.
/// </summary>
public static class Localization
{
    /// <summary>Codes a debug language menu may offer.</summary>
    public static readonly IReadOnlyList<string> debugLanguages = new[]
    {
        "DEFAULT", "ar", "da-DK", "de-DE", "es-ES", "fr-CA", "fr-FR", "hi-IN", "hu-HU", "id", "it-IT", "iw-IL",
        "ja-JP", "ko-KR", "pl-PL", "pt-BR", "pt-PT", "ro", "ru-RU", "sv-SE", "uk", "vi", "zh-CN", "tr-TR",
    };

    private static GameStateSO? _gameStateSO;
    private static LocalizationData? _localizationData;
    private static CultureInfo? _cultureInfo;
    private static string _languageCountryCode = "";
    private static Dictionary<string, string> _languageDict = new(StringComparer.Ordinal);
    private static bool _isLocalizationAvailable;

    /// <summary>The device code read at start-up ("de-DE").</summary>
    public static string countryCode => _languageCountryCode;

    /// <summary>Whether a language table was loaded.</summary>
    public static bool isLocalizationAvailable => _isLocalizationAvailable;

    /// <summary>Once at start-up: reads the device code, loads the table that fits it best, and lends the lookup to the library's widgets.</summary>
    public static void init(GameStateSO? gameStateSO, LocalizationData data)
    {
        _gameStateSO = gameStateSO;
        _localizationData = data;
        var code = languageCountryCode();
        _languageDict = data.loadDictionary(code, out _isLocalizationAvailable);
        TextLookup.Install(localized);
    }

    public static string localized(string key) =>
        _isLocalizationAvailable && _languageDict.TryGetValue(key, out var text) ? text : key;

    /// <summary>The device's language and country ("de-DE"), kept with the current culture.</summary>
    public static string languageCountryCode()
    {
        _languageCountryCode = LocalizationInterface.languageCountryCode();
        _cultureInfo = CultureInfo.CurrentCulture;
        Log.Info("[Localization::languageCountryCode] Code: " + _languageCountryCode);
        return _languageCountryCode;
    }

    /// <summary>The language stays as chosen at start-up for the whole run, so a language picked later changes no text.</summary>
    public static void updateLanguage()
    {
    }

    /// <summary>Back to nothing loaded, as before start-up; for tests.</summary>
    internal static void reset()
    {
        _gameStateSO = null;
        _localizationData = null;
        _cultureInfo = null;
        _languageCountryCode = "";
        _languageDict = new Dictionary<string, string>(StringComparer.Ordinal);
        _isLocalizationAvailable = false;
    }
}
