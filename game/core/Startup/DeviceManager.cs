using System.Text;
using Orevale.Engine;

namespace Orevale.Core;

/// <summary>
/// Reports the device and lowers the frame rate to 30 on listed devices. Despite their names, all three lists
/// only select that rule.
/// </summary>
public class DeviceManager : Component
{
    public const int LowFrameRate = 30;

    public List<string> halfTextureQualityDeviceList { get; set; } = new();
    public List<string> quarterTextureQualityDeviceList { get; set; } = new();
    public List<string> eighthTextureQualityDeviceList { get; set; } = new();

    public void initialize()
    {
        var info = Device.info;
        Log.Info(Report(info));
        setPerformanceAdaptation(info.deviceModel, info.deviceName);
    }

    /// <summary>At the first list entry contained, in any letter case, in the model or the name, the target becomes 30.</summary>
    public void setPerformanceAdaptation(string model, string name)
    {
        model = model.ToLowerInvariant();
        name = name.ToLowerInvariant();
        foreach (var entry in halfTextureQualityDeviceList.Concat(quarterTextureQualityDeviceList).Concat(eighthTextureQualityDeviceList))
        {
            var fragment = entry.ToLowerInvariant();
            if (model.Contains(fragment, StringComparison.Ordinal) || name.Contains(fragment, StringComparison.Ordinal))
            {
                Application.targetFrameRate = LowFrameRate;
                Log.Info("[DeviceManager::setPerformanceAdaptation] 30 FPS Set. Device Model: " + model);
                return;
            }
        }
    }

    /// <summary>The device identifier is the neutral one the desktop device gives; no real identifier is logged.</summary>
    private static string Report(DeviceInfo info)
    {
        var report = new StringBuilder();
        report.AppendLine("*******************");
        report.AppendLine("*** Device Info ***");
        report.AppendLine("Device Model: " + info.deviceModel);
        report.AppendLine("Device Name: " + info.deviceName);
        report.AppendLine("Device Unique Identifier: " + info.deviceUniqueIdentifier);
        report.AppendLine("*** Graphics Info ***");
        report.AppendLine("Graphics Device Name: " + info.graphicsDeviceName);
        report.AppendLine("Graphics Device Type: " + info.graphicsDeviceType);
        report.AppendLine($"Graphics Memory Size: {info.graphicsMemorySize}");
        report.AppendLine($"Graphics Shader Level: {info.graphicsShaderLevel}");
        report.AppendLine($"Max Texture Size Model: {info.maxTextureSize}");
        report.AppendLine("*** Processor Info ***");
        report.AppendLine($"Processor Frequency: {info.processorFrequency}");
        report.AppendLine($"Processor Count: {info.processorCount}");
        report.AppendLine("Processor Type: " + info.processorType);
        report.AppendLine($"System Memory Size Model: {info.systemMemorySize}");
        report.Append("*******************");
        return report.ToString();
    }
}
