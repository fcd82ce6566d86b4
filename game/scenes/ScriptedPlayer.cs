using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Scenes;

/// <summary>
/// Plays a level with injected touches only: each frame the hand for the running phase moves the finger; in a phase
/// without a hand the finger is lifted.
/// </summary>
public sealed class ScriptedPlayer : Component
{
    private readonly IScriptedHand[] _hands =
    [
        new ScriptedSearch(),
    ];

    private readonly ScriptedFinger _finger = new();

    protected override void OnUpdate()
    {
        var phase = LevelManager.instance?.gamePhase;
        var hand = Array.Find(_hands, h => h.phase == phase);
        if (hand == null)
        {
            _finger.lift();
            return;
        }
        hand.play(_finger);
    }
}
