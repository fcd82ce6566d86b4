using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;

namespace Orevale.Scenes;

/// <summary>
/// Pours as a newcomer told to hold does, from what the screen shows: presses on a bottle standing on the bench and
/// holds still while a bottle is drawn (the caps open, the bottles tip and pour, the next bottle follows), and lifts
/// once both bottles have gone.
/// </summary>
public sealed class NewcomerPurify : IScriptedHand
{
    public GamePhase phase => GamePhase.Purify;

    public void play(ScriptedFinger finger)
    {
        if (bottle() is not { } aim)
        {
            finger.lift();
            return;
        }
        if (!finger.touching)
        {
            finger.press(aim);
        }
    }

    /// <summary>Where a drawn bottle's glass is on screen, or none.</summary>
    private static Vector2? bottle()
    {
        var glass = ScreenSight.drawn().FirstOrDefault(s => s.name == "Glass" && s.parent == BottleTemplate.BodyName);
        return glass.name != null ? glass.at : null;
    }
}
