using System.Globalization;

namespace Orevale.Engine;

/// <summary>
/// The device bridges of the run. Inert until a host installs the desktop ones from settings:
/// a recording vibrator, the current culture's locale and default device values.
/// </summary>
public static class Device
{
    static Device() => Reset();

    public static IVibrator vibrator { get; private set; } = null!;

    public static DeviceLocale locale { get; private set; } = null!;

    public static DeviceInfo info { get; private set; } = null!;

    /// <summary>Android unless settings say otherwise, so the phone code paths run on these substitutes.</summary>
    public static DevicePlatform platform { get; private set; }

    public static void Install(IVibrator deviceVibrator, DeviceLocale deviceLocale, DeviceInfo deviceInfo, DevicePlatform devicePlatform)
    {
        vibrator = deviceVibrator;
        locale = deviceLocale;
        info = deviceInfo;
        platform = devicePlatform;
    }

    /// <summary>The desktop bridges: a vibrator that logs and shows a cue, the locale and values from settings.</summary>
    public static void InstallDesktop(DeviceSettings settings) => Install(
        new DesktopVibrator(settings.apiLevel, settings.hasVibrator),
        DeviceLocale.FromSettings(settings.locale, CultureInfo.CurrentCulture),
        new DeviceInfo(settings),
        settings.platform);

    public static void Reset()
    {
        var defaults = new DeviceSettings();
        Install(new RecordingVibrator(defaults.apiLevel, defaults.hasVibrator),
            DeviceLocale.FromCulture(CultureInfo.CurrentCulture), new DeviceInfo(defaults), defaults.platform);
    }
}
