namespace Orevale.Engine;

/// <summary>Frame-rate settings of the running game; the window applies them, a headless host only stores them.</summary>
public static class Application
{
    /// <summary>Frames a second the window aims for (60 by default); 0 or less means as fast as it can.</summary>
    public static int targetFrameRate
    {
        get => EngineRuntime.Current.targetFrameRate;
        set => EngineRuntime.Current.targetFrameRate = value;
    }

    /// <summary>Frames waited per vertical blank; the window always runs with vertical sync off, so this is stored only.</summary>
    public static int vSyncCount
    {
        get => EngineRuntime.Current.vSyncCount;
        set => EngineRuntime.Current.vSyncCount = Math.Max(0, value);
    }
}
