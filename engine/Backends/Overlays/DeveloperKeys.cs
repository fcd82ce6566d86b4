using Raylib_cs;

namespace Orevale.Engine.Backends;

/// <summary>
/// Keys that drive the substitutes from the window: F5 sends the remote values again, F6 switches the
/// internet on or off, F7 shows or hides the social overlay. Offline is marked at the top left.
/// </summary>
internal sealed class DeveloperKeys
{
    public void Handle()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F5) && Services.remoteConfig is SimulatedRemoteConfig remote)
        {
            Log.Info("[DeveloperKeys::Handle] Sending the remote values again");
            remote.SendArrival();
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F6) && Services.reachability is Reachability reachability)
        {
            reachability.Toggle();
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F7) && Services.social is SimulatedSocialPlatform social)
        {
            social.ToggleOverlay();
        }
    }

    public void Draw()
    {
        if (!Services.reachability.isOnline)
        {
            Raylib.DrawText("Offline", OverlayPainter.Size(10), OverlayPainter.Size(10), OverlayPainter.Size(18), OverlayPainter.Accent);
        }
    }
}
