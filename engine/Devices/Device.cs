using System.Globalization;

namespace Orevale.Engine;

/// <summary>
/// The device bridges of the running host. Inert until the host installs the desktop ones from settings:
/// a recording vibrator, the current culture's locale and default device values.
/// </summary>
public static class Device
{
    private static DeviceBridges Bridges => HostFacilities.Current.device;

    public static IVibrator vibrator => Bridges.vibrator;

    public static DeviceLocale locale => Bridges.locale;

    public static DeviceInfo info => Bridges.info;

    /// <summary>Android unless settings say otherwise, so the phone code paths run on these substitutes.</summary>
    public static DevicePlatform platform => Bridges.platform;

    public static void Install(IVibrator deviceVibrator, DeviceLocale deviceLocale, DeviceInfo deviceInfo, DevicePlatform devicePlatform) =>
        Bridges.Install(deviceVibrator, deviceLocale, deviceInfo, devicePlatform);

    /// <summary>Back to the inert bridges a new host starts with.</summary>
    public static void Reset() => HostFacilities.Current.device = new DeviceBridges();

    /// <summary>The desktop bridges: a vibrator that logs and shows a cue, the locale and values from settings.</summary>
    public static void InstallDesktop(DeviceSettings settings) => Install(
        new DesktopVibrator(settings.apiLevel, settings.hasVibrator),
        DeviceLocale.FromSettings(settings.locale, CultureInfo.CurrentCulture),
        new DeviceInfo(settings),
        settings.platform);
}
