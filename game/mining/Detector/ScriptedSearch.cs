using Orevale.Core;
using Orevale.Engine;
using Orevale.Scenes;

namespace Orevale.Mining;

/// <summary>
/// While the search tool is unlocked, drags the finger so that the tool heads for the hologram on screen; lifts the
/// finger once the tool is locked again.
/// </summary>
public sealed class ScriptedSearch : IScriptedHand
{
    public GamePhase phase => GamePhase.Search;

    public void play(ScriptedFinger finger)
    {
        var tool = ToolManager.instance?.activeTool;
        var camera = Camera.main;
        var hologram = LevelManager.instance?.gameStateSO.generatedHologramMineralClump;
        if (tool is not { isLocked: false } || camera == null || hologram == null)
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
        var to = camera.WorldToScreenPoint(hologram.position);
        finger.drag(new Vector2(to.x - from.x, to.y - from.y));
    }
}
