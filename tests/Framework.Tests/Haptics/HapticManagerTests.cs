/*
 * Checks which haptic requests reach the recording vibrator, and what the locale lookup returns
 * and logs. Each test opens a HeadlessHost first and a DeviceScope after it, so the device
 * defaults come back before the host is disposed. Place loads a scene holding a HapticManager for
 * the test that needs one; the others call static entry points directly. Results are read from the
 * recorder's calls as text, so order and count are both compared.
 */
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Tests.Framework.Haptics;

public class HapticManagerTests
{
    private static HapticManager Place(HeadlessHost host)
    {
        // The manager exists only after the registered builder has run, so the load is driven to
        // its end before instance is read.
        SceneLoader.Register("Haptics", _ => new SceneObject("haptics").AddComponent<HapticManager>());
        var load = SceneLoader.LoadAsync("Haptics");
        Assert.True(host.RunUntil(() => load.isDone, 20));
        return HapticManager.instance!;
    }

    [Fact]
    public void TheManagerPlaysWhileActiveAndNotSilenced_AndTheOtherPlatformStaysStill()
    {
        using var host = new HeadlessHost();
        using var device = new DeviceScope(33);
        var manager = Place(host);
        var silenced = false;
        manager.isSilenced = () => silenced;

        // Of the four requests only this one gets through: the next meets isSilenced, the third
        // isActive set to false, the fourth the IOS platform.
        HapticManager.Feedback(HapticFeedbackType.FeedbackHeavy);
        silenced = true;
        manager.feedback(HapticFeedbackType.FeedbackLight);
        silenced = false;
        manager.isActive = false;
        manager.feedback(HapticFeedbackType.FeedbackMedium);
        manager.isActive = true;
        // The same recorder goes back in under IOS, so a call that slipped through would still
        // show in device.calls.
        Device.Install(device.vibrator, Device.locale, Device.info, DevicePlatform.IOS);
        manager.feedback(HapticFeedbackType.FeedbackError);
        Assert.False(manager.isSupport());

        Assert.Equal(new[] { "predefined 5" }, device.calls);
    }

    [Fact]
    public void TheStaticFeedbackWithoutAManagerLogsAnErrorAndPlaysNothing()
    {
        using var host = new HeadlessHost();
        using var device = new DeviceScope(33);
        using var log = new LogCapture();
        SceneLoader.Register("Empty", _ => { });
        var load = SceneLoader.LoadAsync("Empty");
        Assert.True(host.RunUntil(() => load.isDone, 20));

        HapticManager.Feedback(HapticFeedbackType.FeedbackLight);

        Assert.Empty(device.calls);
        Assert.Equal(1, log.Count(LogLevel.Error, "[HapticManager::Feedback]"));
    }

    [Fact]
    public void TheEditorBuzzesOnceOnFirstUse()
    {
        using var host = new HeadlessHost();
        using var device = new DeviceScope(33, platform: DevicePlatform.Editor);

        AndroidVibrationEngine.feedback(HapticFeedbackType.FeedbackLight);
        AndroidVibrationEngine.feedback(HapticFeedbackType.FeedbackLight);

        // The first call leaves two entries, the 20 ms buzz and its own effect; the second adds
        // only its effect.
        Assert.Equal(new[] { "20 ms", "predefined 1", "predefined 1" }, device.calls);
    }

    [Theory]
    [InlineData("de-DE", "de-DE")]
    [InlineData("iw-IL", "iw-IL")]
    [InlineData("en", "en-")]
    public void TheLocaleCodeIsLanguageDashCountryAsTheDeviceReportsIt(string deviceLocale, string expected)
    {
        // For "en" the country is empty but the dash stays, so splitting "en-" gives "en" and "",
        // and the last expected log line ends right after its colon and space.
        using var host = new HeadlessHost();
        using var device = new DeviceScope(locale: deviceLocale);
        using var log = new LogCapture();

        Assert.Equal(expected, LocalizationInterface.languageCountryCode());
        Assert.Equal(new[]
        {
            "Getting Language code: getLanguage",
            "Language code getLanguage: " + expected.Split('-')[0],
            "Getting Language code: getCountry",
            "Language code getCountry: " + expected.Split('-')[1],
        }, log.At(LogLevel.Info));
    }
}
