using System.Globalization;

namespace Orevale.Engine;

/// <summary>The device's language and country codes, as a phone reports them ("de", "DE"; the country may be empty).</summary>
public sealed class DeviceLocale
{
    public DeviceLocale(string languageCode, string countryCode)
    {
        this.languageCode = languageCode;
        this.countryCode = countryCode;
    }

    public string languageCode { get; }

    public string countryCode { get; }

    /// <summary>"de-DE"; "en-" when there is no country.</summary>
    public string languageCountryCode => languageCode + "-" + countryCode;

    /// <summary>A raw code kept as written: "iw-IL", "en-", "pt_BR" or just "fr".</summary>
    public static DeviceLocale Parse(string code)
    {
        var trimmed = code.Trim();
        var separator = trimmed.IndexOfAny(new[] { '-', '_' });
        return separator < 0
            ? new DeviceLocale(trimmed, "")
            : new DeviceLocale(trimmed[..separator], trimmed[(separator + 1)..]);
    }

    /// <summary>The codes of a culture: language and region ("zh-Hans-CN" gives "zh", "CN"); invariant gives "en", "".</summary>
    public static DeviceLocale FromCulture(CultureInfo culture)
    {
        if (culture.Name.Length == 0)
        {
            return new DeviceLocale("en", "");
        }
        var country = "";
        if (!culture.IsNeutralCulture)
        {
            try
            {
                country = new RegionInfo(culture.Name).TwoLetterISORegionName;
            }
            catch (ArgumentException)
            {
                country = "";
            }
        }
        return new DeviceLocale(culture.TwoLetterISOLanguageName, country);
    }

    /// <summary>The override from settings when one is set, else the culture's codes.</summary>
    public static DeviceLocale FromSettings(string? overrideCode, CultureInfo culture) =>
        string.IsNullOrWhiteSpace(overrideCode) ? FromCulture(culture) : Parse(overrideCode);

    public override string ToString() => languageCountryCode;
}
