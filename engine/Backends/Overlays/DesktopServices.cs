namespace Orevale.Engine.Backends;

/// <summary>
/// Sets up the device bridges and service substitutes of a desktop run from the settings file of the
/// data folder; with a window also the sound device and the overlays that show the substitutes.
/// </summary>
public static class DesktopServices
{
    public static ServiceSettings Install(EngineRuntime runtime, string dataFolder, bool window)
    {
        var settings = ServiceSettings.Load(dataFolder);
        Services.InstallSubstitutes(settings, dataFolder, () => WallClock.Now);
        Device.InstallDesktop(settings.device);
        runtime.GetSystem<ServicePumpSystem>();
        runtime.GetSystem<AudioEngineSystem>();
        if (window)
        {
            AudioSystem.UseBackend(RaylibAudioBackend.Create());
            runtime.GetSystem<RaylibFrameRenderer>().AddOverlay(new ServiceOverlays());
        }
        return settings;
    }
}
