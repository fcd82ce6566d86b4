using System.Globalization;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Core;

/// <summary>
/// The texts the player reads, looked up by text key in the one language table chosen at start-up from the
/// device's locale. Without a table, or for a key the table lacks, a lookup gives the key itself, which is
/// written as English text. The chosen table belongs to the run, in the host's run store.
/// </summary>
public static class Localization
{
    /// <summary>Codes a debug language menu may offer.</summary>
    public static readonly IReadOnlyList<string> debugLanguages = new[]
    {
        "DEFAULT", "ar", "da-DK", "de-DE", "es-ES", "fr-CA", "fr-FR", "hi-IN", "hu-HU", "id", "it-IT", "iw-IL",
        "ja-JP", "ko-KR", "pl-PL", "pt-BR", "pt-PT", "ro", "ru-RU", "sv-SE", "uk", "vi", "zh-CN", "tr-TR",
    };

    private static readonly RunKey<LanguageState> _state = new(() => new LanguageState());

    /// <summary>The device code read at start-up ("de-DE").</summary>
    public static string countryCode => _state.Value.languageCountryCode;

    /// <summary>Whether a language table was loaded.</summary>
    public static bool isLocalizationAvailable => _state.Value.isLocalizationAvailable;

    /// <summary>Once at start-up: reads the device code, loads the table that fits it best, and lends the lookup to the library's widgets.</summary>
    public static void init(GameStateSO? gameStateSO, LocalizationData data)
    {
        var state = _state.Value;
        state.gameStateSO = gameStateSO;
        state.localizationData = data;
        var code = languageCountryCode();
        state.languageDict = data.loadDictionary(code, out state.isLocalizationAvailable);
        TextLookup.Install(localized);
    }

    public static string localized(string key)
    {
        var state = _state.Value;
        return state.isLocalizationAvailable && state.languageDict.TryGetValue(key, out var text) ? text : key;
    }

    /// <summary>The device's language and country ("de-DE"), kept with the current culture.</summary>
    public static string languageCountryCode()
    {
        var state = _state.Value;
        state.languageCountryCode = LocalizationInterface.languageCountryCode();
        state.cultureInfo = CultureInfo.CurrentCulture;
        Log.Info("[Localization::languageCountryCode] Code: " + state.languageCountryCode);
        return state.languageCountryCode;
    }

    /// <summary>The language stays as chosen at start-up for the whole run, so a language picked later changes no text.</summary>
    public static void updateLanguage()
    {
    }
}
