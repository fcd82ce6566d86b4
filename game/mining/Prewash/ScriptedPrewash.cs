using Orevale.Core;
using Orevale.Engine;
using Orevale.Scenes;

namespace Orevale.Mining;

/// <summary>
/// While the prewash machine is unlocked, holds the finger down in the middle of the screen, so the water runs
/// until the bucket is full; lifts the finger once the machine is locked again.
/// </summary>
public sealed class ScriptedPrewash : IScriptedHand
{
    public GamePhase phase => GamePhase.PreWash;

    public void play(ScriptedFinger finger)
    {
        if (ToolManager.instance?.activeTool is not { isLocked: false })
        {
            finger.lift();
            return;
        }
        if (!finger.touching)
        {
            finger.press(new Vector2(Input.screenWidth / 2f, Input.screenHeight / 2f));
        }
    }
}
