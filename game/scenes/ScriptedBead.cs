using Orevale.Bonus.Bead;
using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Scenes;

/// <summary>
/// How the scripted player plays the bead level, from what the screen shows: in the throw phase it holds the finger
/// on each box that still shows beads in turn; in the sort phase it steers the rope's gold tip toward the nearest
/// bead lying still on the table that it has not yet reached, and taps the undo button the first time it shows. The
/// result's buttons are the scripted player's own screens.
/// </summary>
public sealed class ScriptedBead : IScriptedHand
{
    /// <summary>Unscaled seconds the finger holds on one box.</summary>
    private const float HoldPerBox = 0.6f;

    /// <summary>Pixels within which the tip has reached a bead.</summary>
    private const float Reached = 10f;

    private readonly ScriptedPress _undo = new("UndoButton");
    private readonly List<Vector2> _reached = [];
    private List<Vector2> _lastBeads = [];
    private float _boxSince;
    private int _box;
    private BeadPhase? _phase;
    private float _phaseSince;
    private string? _shot;

    /// <summary>Unscaled seconds the hand watches the undone bead fly back at most.</summary>
    private const float UndoWatch = 2f;

    /// <summary>The undo is tried once a level: 0 not yet, 1 pressed, 2 released and the bead flying back, 3 done.</summary>
    private int _undoStage;

    private float _undoneAt;

    /// <summary>Not a mining phase: the player picks this hand by the scene.</summary>
    public GamePhase phase => GamePhase.Menu;

    public string? shot => _shot;

    public void play(ScriptedFinger finger)
    {
        _shot = null;
        var level = BeadLevelManager.instance;
        if (level?.currentPhase is not { } current)
        {
            finger.lift();
            return;
        }
        if (current.phaseType != _phase)
        {
            (_phase, _phaseSince) = (current.phaseType, Time.unscaledTime);
            finger.lift();
        }
        var seen = ScreenSight.drawn();
        switch (current.phaseType)
        {
            case BeadPhase.BEAD_THROW:
                throwFrom(finger, seen);
                break;
            case BeadPhase.BEAD_SORT:
                sort(finger, seen, level._beadSortPhase);
                break;
            default:
                finger.lift();
                break;
        }
    }

    private void throwFrom(ScriptedFinger finger, List<ScreenSight.Seen> seen)
    {
        var since = Time.unscaledTime - _phaseSince;
        if (since < 1.2f)
        {
            _shot = since > 0.7f ? "BeadsFalling" : null;
            return;
        }
        var boxes = seen.Where(s => s.parent.StartsWith("JewelBox", StringComparison.Ordinal) && s.name.EndsWith("(Clone)", StringComparison.Ordinal))
            .GroupBy(s => s.parent).OrderBy(g => g.Key, StringComparer.Ordinal).ToList();
        if (boxes.Count == 0)
        {
            finger.lift();
            return;
        }
        if (Time.unscaledTime - _boxSince > HoldPerBox)
        {
            (_box, _boxSince) = (_box + 1, Time.unscaledTime);
            finger.lift();
            return;
        }
        var box = boxes[_box % boxes.Count];
        var at = new Vector2(box.Average(s => s.at.x), box.Average(s => s.at.y));
        if (!finger.touching)
        {
            finger.press(at);
        }
        if (since > 2.4f)
        {
            _shot = "ThrowInFlight";
        }
    }

    /// <summary>
    /// With the finger up, waits for the undone bead to land back where it was thrown, a spot already reached; then the
    /// table is looked at afresh.
    /// </summary>
    private void watchTheUndoneBead(ScriptedFinger finger, bool allStill)
    {
        finger.lift();
        var watched = Time.unscaledTime - _undoneAt;
        if (watched > UndoWatch || (allStill && watched > UndoWatch / 4f))
        {
            _reached.Clear();
            _undoStage = 3;
        }
    }

    /// <summary>Moves the finger by a share of the gap between the tip and the chosen bead, so the tip closes on it.</summary>
    private void sort(ScriptedFinger finger, List<ScreenSight.Seen> seen, BeadSortPhase? phase)
    {
        var beads = seen.Where(s => s.parent == "Beads").Select(s => s.at).ToList();
        var still = beads.Where(b => _lastBeads.Exists(last => (last - b).sqrMagnitude < 0.25f)).ToList();
        _lastBeads = beads;
        if (_undoStage == 0 && _undo.play(finger))
        {
            _undoStage = finger.touching ? 1 : 0;
            return;
        }
        if (_undoStage == 1)
        {
            finger.lift();
            (_undoStage, _undoneAt) = (2, Time.unscaledTime);
            _shot = "Undo";
            return;
        }
        if (_undoStage == 2)
        {
            watchTheUndoneBead(finger, beads.Count == still.Count);
            return;
        }
        if (phase?.state == BeadSortState.ANIMATING)
        {
            _shot = "FinalRun";
            finger.lift();
            return;
        }
        var tipIndex = seen.FindIndex(s => s.name == nameof(RopeStart));
        if (tipIndex < 0)
        {
            finger.lift();
            return;
        }
        var tip = seen[tipIndex].at;
        foreach (var bead in still.Where(b => finger.touching && (b - tip).magnitude < Reached))
        {
            _reached.Add(bead);
        }
        var open = still.Where(b => !_reached.Exists(r => (r - b).magnitude < Reached * 2f)).ToList();
        if (open.Count == 0)
        {
            finger.lift();
            return;
        }
        var target = open.OrderBy(b => (b - tip).sqrMagnitude).First();
        if (!finger.touching)
        {
            finger.press(target);
            return;
        }
        finger.drag((target - tip) * 0.2f);
        _shot = Time.unscaledTime - _phaseSince > 3f ? "RopeCollecting" : null;
    }
}
