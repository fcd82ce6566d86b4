using System.Globalization;
using Orevale.Engine;

namespace Orevale.Core;

/// <summary>Number texts for the player (in the device culture) and screen-shape checks.</summary>
public static class AppUtility
{
    /// <summary>Thresholds and their suffixes, largest first; the first not above the number wins.</summary>
    public static readonly IReadOnlyList<KeyValuePair<long, string>> abbrevations = new[]
    {
        new KeyValuePair<long, string>(1000000000, "B"),
        new KeyValuePair<long, string>(1000000, "M"),
        new KeyValuePair<long, string>(1000, "K"),
    };

    public static bool isIPad => ScreenRatio >= 0.7f;

    public static bool isIPhoneX => ScreenRatio < 0.5f;

    public static bool isPhone5s => Screen.width == 640 && Screen.height == 1136;

    private static float ScreenRatio => (float)Screen.width / Screen.height;

    /// <summary>1500 gives "1.5K", 2000000 "2M", 999 "999"; with the currency "$" comes first ("$-2.5K").</summary>
    public static string AbbreviateNumber(float number, bool showCurrency)
    {
        var prefix = showCurrency ? "$" : "";
        foreach (var (threshold, suffix) in abbrevations)
        {
            if (threshold <= Math.Abs(number))
            {
                var scaled = Math.Round((double)number / threshold, 2, MidpointRounding.ToEven);
                return prefix + RoundTheNumber((float)scaled) + suffix;
            }
        }
        return prefix + RoundTheNumber(number);
    }

    /// <summary>A whole number as is, any other with one decimal and group separators.</summary>
    public static string RoundTheNumber(float value) =>
        value % 1 == 0 ? value.ToString(CultureInfo.CurrentCulture) : value.ToString("n1", CultureInfo.CurrentCulture);

    /// <summary>
    /// The cost still to pay after <paramref name="currentAd"/> of <paramref name="maxAd"/> adverts (a float,
    /// or the int cost itself when there are no adverts), and the cost one advert removes.
    /// </summary>
    public static object[] CalculateSocialItemCostByAd(int cost, float currentAd, float maxAd)
    {
        var remaining = maxAd == 0 ? (object)cost : (maxAd - currentAd) / maxAd * cost;
        return new[] { remaining, 1 / maxAd * cost };
    }
}
