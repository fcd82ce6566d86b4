using Orevale.Engine;

namespace Orevale.Tests.Framework.Haptics;

/// <summary>A recording vibrator and a chosen locale and platform for one test; the defaults come back on dispose.</summary>
public sealed class DeviceScope : IDisposable
{
    public DeviceScope(int apiLevel = 33, string locale = "en-US", DevicePlatform platform = DevicePlatform.Android)
    {
        vibrator = new RecordingVibrator(apiLevel);
        Device.Install(vibrator, DeviceLocale.Parse(locale), Device.info, platform);
    }

    public RecordingVibrator vibrator { get; }

    public IEnumerable<string> calls => vibrator.calls.Select(c => c.ToString());

    public void Dispose() => Device.Reset();
}
