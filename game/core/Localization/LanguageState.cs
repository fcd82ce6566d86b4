using System.Globalization;

namespace Orevale.Core;

/// <summary>What <see cref="Localization"/> chose and loaded at one run's start-up; a new run starts with nothing loaded.</summary>
internal sealed class LanguageState
{
    public GameStateSO? gameStateSO;
    public LocalizationData? localizationData;
    public CultureInfo? cultureInfo;
    public string languageCountryCode = "";
    public Dictionary<string, string> languageDict = new(StringComparer.Ordinal);
    public bool isLocalizationAvailable;
}
