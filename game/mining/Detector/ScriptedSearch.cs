using Orevale.Core;
using Orevale.Engine;
using Orevale.Scenes;

namespace Orevale.Mining;

/// <summary>
/// Searches from what the screen shows: while the glow and the detector's search circle are drawn, drags the finger
/// so that the circle heads for the glow; lifts the finger when either is gone.
/// </summary>
public sealed class ScriptedSearch : IScriptedHand
{
    public GamePhase phase => GamePhase.Search;

    public void play(ScriptedFinger finger)
    {
        var seen = ScreenSight.drawn();
        var glow = seen.FirstOrDefault(s => s.name == "Marker" && s.parent.StartsWith("Hologram", StringComparison.Ordinal));
        var circle = seen.FirstOrDefault(s => s.name == "DetectorArea");
        if (glow.name == null || circle.name == null)
        {
            finger.lift();
            return;
        }
        if (!finger.touching)
        {
            finger.press(new Vector2(Input.screenWidth / 2f, Input.screenHeight / 2f));
            return;
        }
        finger.drag(glow.at - circle.at);
    }
}
