using Orevale.Engine;

namespace VeltoLib;

/// <summary>Reads the device's language and country codes as the phone reports them.</summary>
public static class LocalizationInterface
{
    /// <summary>Language, "-", country: "de-DE"; "en-" when the device has no country.</summary>
    public static string languageCountryCode() => languageCode() + "-" + countryCode();

    public static string languageCode() => _getCode("getLanguage");

    public static string countryCode() => _getCode("getCountry");

    private static string _getCode(string codeName)
    {
        Log.Info("Getting Language code: " + codeName);
        var locale = Device.locale;
        var code = codeName == "getLanguage" ? locale.languageCode : locale.countryCode;
        Log.Info("Language code " + codeName + ": " + code);
        return code;
    }
}
