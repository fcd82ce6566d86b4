/*
 * Copies device values out of the settings once, at construction, so later changes to the settings
 * do not show here. Processor count, processor type and system memory fall back to the running
 * machine when the settings leave them unset.
 */
using System.Runtime.InteropServices;

namespace Orevale.Engine;

/// <summary>
/// What the game may learn of the device, each value from settings. The unique identifier is neutral,
/// never a machine id.
/// </summary>
public sealed class DeviceInfo
{
    public const string neutralUniqueIdentifier = "0";

    public DeviceInfo(DeviceSettings settings)
    {
        deviceModel = settings.model;
        deviceName = settings.name;
        graphicsDeviceName = settings.graphicsDeviceName;
        graphicsDeviceType = settings.graphicsDeviceType;
        graphicsMemorySize = settings.graphicsMemorySize;
        graphicsShaderLevel = settings.graphicsShaderLevel;
        maxTextureSize = settings.maxTextureSize;
        processorFrequency = settings.processorFrequency;
        // Zero or a negative count means unset and takes the count the runtime reports.
        processorCount = settings.processorCount > 0 ? settings.processorCount : Environment.ProcessorCount;
        // An empty string selects the process architecture, such as X64; a null would throw here.
        processorType = settings.processorType.Length > 0 ? settings.processorType : RuntimeInformation.ProcessArchitecture.ToString();
        // The fallback is the memory available to the garbage collector, turned from bytes into
        // megabytes: 8,589,934,592 bytes give 8192.
        systemMemorySize = settings.systemMemorySize > 0
            ? settings.systemMemorySize
            : (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }

    public string deviceModel { get; }

    public string deviceName { get; }

    public string deviceUniqueIdentifier => neutralUniqueIdentifier;

    public string graphicsDeviceName { get; }

    public string graphicsDeviceType { get; }

    /// <summary>Megabytes.</summary>
    public int graphicsMemorySize { get; }

    public int graphicsShaderLevel { get; }

    public int maxTextureSize { get; }

    /// <summary>MHz; 0 when unknown.</summary>
    public int processorFrequency { get; }

    public int processorCount { get; }

    public string processorType { get; }

    /// <summary>Megabytes.</summary>
    public int systemMemorySize { get; }
}
