namespace Orevale.Engine;

public sealed class DeviceSettings
{
    public DevicePlatform platform { get; set; } = DevicePlatform.Android;

    public int apiLevel { get; set; } = 33;

    public bool hasVibrator { get; set; } = true;

    /// <summary>A locale code such as "de-DE" or "iw-IL"; empty uses the system culture.</summary>
    public string locale { get; set; } = "";

    public string model { get; set; } = "Desktop";

    public string name { get; set; } = "Desktop";

    public string graphicsDeviceName { get; set; } = "OpenGL Renderer";

    public string graphicsDeviceType { get; set; } = "OpenGLCore";

    public int graphicsMemorySize { get; set; } = 1024;

    public int graphicsShaderLevel { get; set; } = 35;

    public int maxTextureSize { get; set; } = 8192;

    public int processorFrequency { get; set; }

    /// <summary>0 reports the machine's count.</summary>
    public int processorCount { get; set; }

    /// <summary>Empty reports the machine's architecture.</summary>
    public string processorType { get; set; } = "";

    /// <summary>Megabytes; 0 reports the memory available to the process.</summary>
    public int systemMemorySize { get; set; }
}
