/*
 * Holds the set of device services that Device forwards to, starting with defaults and replaced as
 * a whole through Install.
 */
using System.Globalization;

namespace Orevale.Engine;

/// <summary>One host's device bridges: a recording vibrator, the current culture's locale and default device values until replaced.</summary>
internal sealed class DeviceBridges
{
    public DeviceBridges()
    {
        var defaults = new DeviceSettings();
        // Going through Install fills the properties declared with null!, so they are set before
        // the constructor returns.
        Install(new RecordingVibrator(defaults.apiLevel, defaults.hasVibrator),
            DeviceLocale.FromCulture(CultureInfo.CurrentCulture), new DeviceInfo(defaults), defaults.platform);
    }

    public IVibrator vibrator { get; private set; } = null!;

    public DeviceLocale locale { get; private set; } = null!;

    public DeviceInfo info { get; private set; } = null!;

    public DevicePlatform platform { get; private set; }

    /// <summary>
    /// Replaces the four values together; references obtained earlier still point to the old
    /// objects.
    /// </summary>
    public void Install(IVibrator deviceVibrator, DeviceLocale deviceLocale, DeviceInfo deviceInfo, DevicePlatform devicePlatform)
    {
        vibrator = deviceVibrator;
        locale = deviceLocale;
        info = deviceInfo;
        platform = devicePlatform;
    }
}
