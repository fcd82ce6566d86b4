using Orevale.Core;
using Orevale.Engine;
using Orevale.Scenes;

namespace Orevale.Mining;

/// <summary>
/// While the search tool is unlocked, drags the finger so that the tool heads for the glow drawn on screen; lifts the
/// finger once the tool is locked again.
/// </summary>
public sealed class ScriptedSearch : IScriptedHand
{
    public GamePhase phase => GamePhase.Search;

    public void play(ScriptedFinger finger)
    {
        var tool = ToolManager.instance?.activeTool;
        var camera = Camera.main;
        var glow = ScreenSight.drawn().FirstOrDefault(s => s.name == "Marker" && s.parent.StartsWith("Hologram", StringComparison.Ordinal));
        if (tool is not { isLocked: false } || camera == null || glow.name == null)
        {
            finger.lift();
            return;
        }
        if (!finger.touching)
        {
            finger.press(new Vector2(Input.screenWidth / 2f, Input.screenHeight / 2f));
            return;
        }
        var from = camera.WorldToScreenPoint(tool.transform.position);
        finger.drag(new Vector2(glow.at.x - from.x, glow.at.y - from.y));
    }
}
