using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Scenes;

/// <summary>
/// Plays the game with injected touches only: while a screen's button is up (the sale, Next, the unlock reveal's
/// close, the main menu's Play) the finger taps it; otherwise each frame the hand for the running phase moves the
/// finger, and in a phase without a hand the finger is lifted. Lives in the persistent scene, so one player goes
/// from the menu through the levels and back.
/// </summary>
public sealed class ScriptedPlayer : Component
{
    private readonly IScriptedHand[] _hands =
    [
        new ScriptedSearch(),
    ];

    private readonly ScriptedPress[] _screens =
    [
        new ScriptedPress("Sell"),
        new ScriptedPress("Next"),
        new ScriptedPress("Close"),
        new ScriptedPress("PlayButton"),
    ];

    private readonly ScriptedFinger _finger = new();

    /// <summary>Places a player that outlives scene loads.</summary>
    public static ScriptedPlayer Place()
    {
        var obj = new SceneObject(nameof(ScriptedPlayer));
        Objects.MarkPersistent(obj);
        return obj.AddComponent<ScriptedPlayer>();
    }

    protected override void OnUpdate()
    {
        if (Array.Exists(_screens, s => s.play(_finger)))
        {
            return;
        }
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
