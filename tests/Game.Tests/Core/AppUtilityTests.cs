/*
 * Checks number abbreviation, rounding, the advert split of a price and the screen shape flags of
 * AppUtility by fixed examples. Number texts depend on the current culture, so those tests set one
 * with CultureScope, which puts the previous one back.
 */
using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Tests.Game.Core;

public class AppUtilityTests
{
    /// <summary>
    /// The unit is chosen before rounding: 999999 is still below a million, so 999.999 thousand
    /// rounds to 1000K rather than 1M. Negative numbers pick their unit by size and keep the minus
    /// after the dollar sign.
    /// </summary>
    [Theory]
    [InlineData(999f, false, "999")]
    [InlineData(999.5f, false, "999.5")]
    [InlineData(1000f, false, "1K")]
    [InlineData(1500f, false, "1.5K")]
    [InlineData(999999f, false, "1000K")]
    [InlineData(1000000f, false, "1M")]
    [InlineData(1234567f, false, "1.2M")]
    [InlineData(2000000f, false, "2M")]
    [InlineData(1000000000f, false, "1B")]
    [InlineData(-2500f, true, "$-2.5K")]
    [InlineData(-999f, true, "$-999")]
    [InlineData(0f, true, "$0")]
    public void NumbersAreAbbreviatedAtTheFirstThresholdNotAboveThem(float number, bool currency, string expected)
    {
        using var culture = new CultureScope("en-US");
        Assert.Equal(expected, AppUtility.AbbreviateNumber(number, currency));
    }

    [Fact]
    public void AbbreviationsUseTheDeviceNumberFormat()
    {
        using var culture = new CultureScope("de-DE");
        Assert.Equal("1,5K", AppUtility.AbbreviateNumber(1500f, false));
        Assert.Equal("1.234,5", AppUtility.RoundTheNumber(1234.5f));
    }

    /// <summary>
    /// The step is 100 / 4 = 25, and one step off the cost leaves 75.
    /// </summary>
    [Fact]
    public void SocialItemCostIsSplitByAdverts_NoAdvertsGiveTheWholeIntCostAndAnInfiniteStep()
    {
        Assert.Equal(new object[] { 75f, 25f }, AppUtility.CalculateSocialItemCostByAd(100, 1f, 4f));

        var free = AppUtility.CalculateSocialItemCostByAd(100, 1f, 0f);
        // The array holds boxed values whose types differ: without adverts the cost is an int, not
        // a float, so a caller unboxing it must expect both.
        Assert.Equal(100, Assert.IsType<int>(free[0]));
        Assert.True(float.IsPositiveInfinity(Assert.IsType<float>(free[1])));
    }

    /// <summary>
    /// The last two sizes are nearly the same shape, 0.5634 against 0.5625, yet only the first
    /// counts as a phone 5s, so a wider tolerance would break this.
    /// </summary>
    [Theory]
    [InlineData(1536, 2048, true, false, false)]
    [InlineData(1125, 2436, false, true, false)]
    [InlineData(640, 1136, false, false, true)]
    [InlineData(1080, 1920, false, false, false)]
    public void ScreenShapesAreToldByTheirRatio(int width, int height, bool iPad, bool iPhoneX, bool phone5s)
    {
        using var host = new HeadlessHost();
        Screen.SetResolution(width, height);
        Assert.Equal((iPad, iPhoneX, phone5s), (AppUtility.isIPad, AppUtility.isIPhoneX, AppUtility.isPhone5s));
    }
}
