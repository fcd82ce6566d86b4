using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Scenes;

/// <summary>
/// Digs as a newcomer does from what the screen shows: holds the finger still on the ring marking the spot while it
/// shows, else on the glow, while either is drawn. It presses once the spot lies still on screen (the camera has
/// come round); a press made before the tool is ready digs once it is.
/// </summary>
public sealed class NewcomerDig : IScriptedHand
{
    /// <summary>How opaque the ring must be drawn before the newcomer takes it for the spot.</summary>
    private const float SeenAlpha = 0.5f;

    /// <summary>How long the spot must lie still on screen before the press.</summary>
    private const int RestFrames = 6;

    /// <summary>How far the spot may drift from under a held finger before the newcomer aims again, in pixels.</summary>
    private const float DriftPixels = 12f;

    /// <summary>How long into the hold the dig's screenshot is taken.</summary>
    private const float HeldShotSeconds = 2f;

    private readonly StillPoint _spot = new();
    private Vector2? _pressedAt;
    private float _pressedTime;

    public GamePhase phase => GamePhase.Dig;

    public string? shot { get; private set; }

    public void play(ScriptedFinger finger)
    {
        shot = null;
        if (spot() is not { } aim)
        {
            _spot.clear();
            finger.lift();
            return;
        }
        if (finger.touching && finger.position == _pressedAt && Vector2.Distance(aim, _pressedAt.Value) <= DriftPixels)
        {
            shot = Time.time - _pressedTime >= HeldShotSeconds ? "DigHeld2s" : null;
            return;
        }
        // A finger still down from the search, or left behind by a spot that moved on screen, is lifted first.
        finger.lift();
        if (_spot.rests(aim, RestFrames))
        {
            finger.press(aim);
            _pressedAt = aim;
            _pressedTime = Time.time;
            // Relayed, the press reaches the game frames later, so this frame's shot still shows the caption it hides.
            shot = "DigPress";
            Log.Info($"[NewcomerDig::play] Holding on the marked spot at {(int)aim.x}, {(int)aim.y} from {Time.time:0.00} s");
        }
    }

    /// <summary>The marked spot: the ring's middle on screen when it is drawn, else the glow's, else none.</summary>
    public static Vector2? spot()
    {
        var seen = ScreenSight.drawn();
        var ring = seen.FirstOrDefault(s => s.name == "Ring" && s.parent.StartsWith(nameof(VFXType.GuidelineMarker), StringComparison.Ordinal) && s.colour.a >= SeenAlpha);
        if (ring.name != null)
        {
            return ring.at;
        }
        var glow = seen.FirstOrDefault(s => s.name == "Marker" && s.parent.StartsWith("Hologram", StringComparison.Ordinal));
        return glow.name != null ? glow.at : null;
    }
}
