using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Scenes;

/// <summary>
/// Digs as a newcomer does from what the screen shows: holds the finger still on the ring marking the spot while it
/// shows, else on the glow, until the digging tool locks again (the find has risen).
/// </summary>
public sealed class NewcomerDig : IScriptedHand
{
    /// <summary>How opaque the ring must be drawn before the newcomer takes it for the spot.</summary>
    private const float SeenAlpha = 0.5f;

    public GamePhase phase => GamePhase.Dig;

    public void play(ScriptedFinger finger)
    {
        if (ToolManager.instance?.activeTool is not { isLocked: false } || spot() is not { } aim)
        {
            finger.lift();
            return;
        }
        if (!finger.touching)
        {
            finger.press(aim);
        }
    }

    /// <summary>The ring's middle on screen when it is drawn, else the glow's.</summary>
    private static Vector2? spot()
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
