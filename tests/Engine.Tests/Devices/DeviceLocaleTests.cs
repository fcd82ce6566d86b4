/*
 * Checks how locale codes are parsed, derived from a culture or overridden by settings, and how
 * those settings reach the static Device. Device state belongs to the running host, so a new host
 * must begin with default bridges again.
 */
using System.Globalization;
using Orevale.Engine;

namespace Orevale.Tests.Engine.Devices;

public class DeviceLocaleTests
{
    /// <summary>
    /// Hyphen and underscore both separate the parts, and the joined code always has a hyphen, so
    /// "fr" becomes "fr-". The old code "iw" is not mapped to a newer one.
    /// </summary>
    [Theory]
    [InlineData("iw-IL", "iw", "IL")]
    [InlineData("en-", "en", "")]
    [InlineData("pt_BR", "pt", "BR")]
    [InlineData("fr", "fr", "")]
    public void RawCodesAreKeptAsWritten(string code, string language, string country)
    {
        var locale = DeviceLocale.Parse(code);
        Assert.Equal(language, locale.languageCode);
        Assert.Equal(country, locale.countryCode);
        Assert.Equal(language + "-" + country, locale.languageCountryCode);
    }

    /// <summary>
    /// The script part of "zh-Hans-CN" is dropped. The empty name is the invariant culture, which
    /// falls back to English without a region.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "de-DE")]
    [InlineData("de", "de-")]
    [InlineData("zh-Hans-CN", "zh-CN")]
    [InlineData("", "en-")]
    public void CultureGivesLanguageAndRegion(string culture, string code) =>
        Assert.Equal(code, DeviceLocale.FromCulture(CultureInfo.GetCultureInfo(culture)).languageCountryCode);

    /// <summary>
    /// A blank setting counts as unset, even when it holds only spaces.
    /// </summary>
    [Theory]
    [InlineData("iw-IL", "iw-IL")]
    [InlineData("", "de-DE")]
    [InlineData("  ", "de-DE")]
    public void SettingsOverrideTheCulture(string setting, string code) =>
        Assert.Equal(code, DeviceLocale.FromSettings(setting, CultureInfo.GetCultureInfo("de-DE")).languageCountryCode);

    [Fact]
    public void DesktopDeviceTakesItsValuesFromSettings_AndTheNextHostStartsWithTheInertBridges()
    {
        using (new HeadlessHost())
        {
            Device.InstallDesktop(new DeviceSettings { model = "SM-A105F", name = "Galaxy A10", apiLevel = 24, locale = "tr-TR", platform = DevicePlatform.IOS });

            Assert.Equal("SM-A105F", Device.info.deviceModel);
            Assert.Equal("Galaxy A10", Device.info.deviceName);
            // The settings give no identifier, so the neutral one is expected.
            Assert.Equal(DeviceInfo.neutralUniqueIdentifier, Device.info.deviceUniqueIdentifier);
            Assert.Equal(24, Device.vibrator.apiLevel);
            Assert.IsType<DesktopVibrator>(Device.vibrator);
            Assert.Equal("tr-TR", Device.locale.languageCountryCode);
            Assert.Equal(DevicePlatform.IOS, Device.platform);
        }
        using var next = new HeadlessHost();
        // IOS was installed above, so finding Android here proves that nothing carried over from
        // the disposed host.
        Assert.Equal(DevicePlatform.Android, Device.platform);
        Assert.IsType<RecordingVibrator>(Device.vibrator);
    }
}
