using Orevale.Core;
using Orevale.Engine;
using Orevale.Scenes;

namespace Orevale.Bonus.Island;

/// <summary>
/// Digs the islands as a player would, from the screen alone: once the red marks of an island stand still (the
/// camera has arrived) it notes where they show, then holds the finger on each noted spot in turn, circling a little
/// so the hole widens, and goes round again until the view moves on. Marks that move (the camera flies) lift the finger.
/// </summary>
public sealed class ScriptedIslandDig : IScriptedHand
{
    /// <summary>Frames the marks must stand still before the finger goes down.</summary>
    public const int SteadyFrames = 20;

    /// <summary>Frames the finger digs one spot before it moves to the next.</summary>
    public const int DigFrames = 80;

    public const float CircleRadius = 30f;
    public const float Turn = 0.25f;

    private const float StillPixels = 0.5f;
    private const int MidDigFrames = 300;
    /// <summary>Unscaled seconds from the end view to the shot of the weighing, before the result screen shows.</summary>
    private const float WeighingShotAfter = 3.5f;

    private const float RisenPixels = 40f;

    private List<Vector2> _seenMarks = [];
    private List<Vector2> _buried = [];
    private List<Vector2> _spots = [];
    private int _steady;
    private int _spot;
    private int _onSpot;
    private int _dug;
    private float? _endSeenAt;
    private bool _weighingShot;

    public GamePhase phase => GamePhase.Dig;

    public string? shot { get; private set; }

    public void play(ScriptedFinger finger)
    {
        shot = null;
        var drawn = ScreenSight.drawn();
        var marks = drawn.Where(seen => seen.name == "Ring" && seen.parent.StartsWith("DigMark", StringComparison.Ordinal)).Select(seen => seen.at).ToList();
        if (endShown(drawn))
        {
            finger.lift();
            return;
        }
        var treasures = drawn.Where(seen => seen.name is "Sack" or "Body" && seen.parent == "Mesh").Select(seen => seen.at).ToList();
        if (treasures.Exists(risen))
        {
            shot = "TreasureRising";
        }
        if (marks.Count > 0)
        {
            _steady = Still(marks, _seenMarks) ? _steady + 1 : 0;
            _seenMarks = marks;
            if (_steady < SteadyFrames)
            {
                finger.lift();
                return;
            }
            if (_steady == SteadyFrames)
            {
                (_spots, _spot, _onSpot, _buried) = (marks, 0, 0, treasures);
                shot = "IslandStart";
                finger.lift();
                return;
            }
        }
        if (_spots.Count == 0)
        {
            finger.lift();
            return;
        }
        dig(finger);
    }

    private void dig(ScriptedFinger finger)
    {
        if (_onSpot >= DigFrames)
        {
            (_spot, _onSpot) = ((_spot + 1) % _spots.Count, 0);
            finger.lift();
            return;
        }
        var spot = _spots[_spot];
        if (_onSpot == 0)
        {
            finger.press(spot);
        }
        else
        {
            var angle = _onSpot * Turn;
            var aim = spot + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * CircleRadius;
            finger.drag(aim - finger.position);
        }
        _onSpot++;
        if (++_dug == MidDigFrames)
        {
            shot = "MidDig";
        }
    }

    /// <summary>The end's beach shows: no more digging; a shot of the scale once it has weighed a while.</summary>
    private bool endShown(List<ScreenSight.Seen> drawn)
    {
        if (!drawn.Exists(seen => seen.name == "Beach"))
        {
            return false;
        }
        _endSeenAt ??= Time.unscaledTime;
        if (!_weighingShot && Time.unscaledTime - _endSeenAt >= WeighingShotAfter)
        {
            (shot, _weighingShot) = ("Weighing", true);
        }
        return true;
    }

    /// <summary>A treasure's model shows well above where the nearest one lay when the island came into view: it is rising.</summary>
    private bool risen(Vector2 at) =>
        _buried.Count > 0 && at.y - _buried.MinBy(lay => MathF.Abs(lay.x - at.x)).y > RisenPixels;

    private static bool Still(List<Vector2> now, List<Vector2> before) =>
        now.Count == before.Count && now.Zip(before).All(pair => Vector2.Distance(pair.First, pair.Second) < StillPixels);
}
