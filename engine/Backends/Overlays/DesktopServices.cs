namespace Orevale.Engine.Backends;

/// <summary>
/// Sets up the device bridges and service substitutes of a desktop run from the settings file of the
/// data folder; with a window also the sound device and the overlays that show the substitutes.
/// </summary>
public static class DesktopServices
{
    private static readonly RunKey<ServiceOverlays?> _overlays = new(() => null);

    /// <summary>The overlays of the window run, or null; input can ask whether they cover the game.</summary>
    public static ServiceOverlays? overlays => _overlays.Value;

    public static ServiceSettings Install(EngineRuntime runtime, string dataFolder, bool window)
    {
        var settings = ServiceSettings.Load(dataFolder);
        Services.InstallSubstitutes(settings, dataFolder, () => WallClock.Now);
        Device.InstallDesktop(settings.device);
        runtime.GetSystem<ServicePumpSystem>();
        runtime.GetSystem<AudioEngineSystem>();
        _overlays.Value = null;
        if (window)
        {
            AudioSystem.UseBackend(RaylibAudioBackend.Create());
            var made = new ServiceOverlays();
            _overlays.Value = made;
            runtime.GetSystem<RaylibFrameRenderer>().AddOverlay(made);
        }
        return settings;
    }
}
