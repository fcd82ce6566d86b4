using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;

namespace Orevale.Scenes;

/// <summary>
/// Washes as a newcomer does from what the screen shows. While the pan is to be tilted, it leans the pan in strokes
/// toward the grey rocks on it, away from the coloured pieces, until no rock is left there. While collecting, it
/// presses a scoop whose colour some pieces on the pan share, drags it over the nearest of them for a while, lets go,
/// and waits for the scoop to fly home before the next. Once every scoop was tried on what is left of its colour
/// without taking more, it says so once and leaves the pan alone.
/// </summary>
public sealed class NewcomerWash : IScriptedHand
{
    /// <summary>One stroke's length and duration; a pause between strokes.</summary>
    private const float StrokePixels = 150f;
    private const int StrokeFrames = 12;
    private const int PauseFrames = 6;

    /// <summary>How long into a scoop's drag its screenshot is taken.</summary>
    private const float DragShotSeconds = 0.5f;

    /// <summary>Colours this close count as the same drawn colour.</summary>
    private const float SameColour = 0.02f;

    /// <summary>A piece's colour this close to a scoop's makes it that scoop's.</summary>
    private const float ScoopColour = 0.45f;

    private const float ScoopSeconds = 1.6f;
    private const float HomeSeconds = 1.2f;
    private const float ScoopStep = 24f;

    /// <summary>How long a scoop must lie still before it is pressed.</summary>
    private const int RestFrames = 6;

    /// <summary>How often a scoop is tried on the same pieces left before the newcomer gives up on them.</summary>
    private const int MaxTries = 3;

    private static readonly Color RockColour = MineralPieces.Look(MineralType.Rock, 0).Colour;
    private static readonly Color[] ValuableColours = Enum.GetValues<MineralType>().Where(t => t != MineralType.Rock).Select(t => MineralPieces.Look(t, 0).Colour).ToArray();

    private int _frame;
    private readonly StillPoint _pan = new();
    private bool _panUp;
    private Vector2 _way;
    private Color? _scoop;
    private float _since = -HomeSeconds;
    private int _nextScoop;
    private readonly Dictionary<Color, (int left, int count)> _tries = new();
    private readonly Dictionary<Color, StillPoint> _rests = new();
    private bool _gaveUp;

    public GamePhase phase => GamePhase.Wash;

    public string? shot { get; private set; }

    public void play(ScriptedFinger finger)
    {
        shot = null;
        var seen = ScreenSight.drawn();
        var pan = seen.FirstOrDefault(s => s.name == "Pan Floor");
        if (pan.name == null)
        {
            finger.lift();
            _scoop = null;
            _pan.clear();
            _panUp = false;
            return;
        }
        var onPan = seen.Where(s => Vector2.Distance(s.at, pan.at) < pan.reach && s.name != "Pan Floor").ToList();
        // The scoops come out once the sorting is done; until then the pan is tilted.
        if (seen.Exists(isScoop))
        {
            _panUp = false;
            collect(finger, seen, onPan);
        }
        else
        {
            _scoop = null;
            // The pan is tilted once it has come up out of the tub and rested there.
            _panUp |= _pan.rests(pan.at, RestFrames);
            tilt(finger, pan.at, onPan);
        }
    }

    /// <summary>Strokes from the pan's middle toward the rocks, away from the coloured pieces; nothing once no rock is seen.</summary>
    private void tilt(ScriptedFinger finger, Vector2 pan, List<ScreenSight.Seen> onPan)
    {
        var rocks = onPan.Where(s => ScreenSight.difference(s.colour, RockColour) < SameColour).Select(s => s.at).ToList();
        if (rocks.Count == 0 || !_panUp)
        {
            finger.lift();
            return;
        }
        var valuables = onPan.Where(isValuable).Select(s => s.at).ToList();
        _frame++;
        if (_frame > StrokeFrames + PauseFrames)
        {
            _frame = 0;
        }
        if (_frame > StrokeFrames)
        {
            finger.lift();
            return;
        }
        if (_frame == 1 || !finger.touching)
        {
            var from = valuables.Count > 0 ? Middle(valuables) : pan;
            var way = Middle(rocks) - from;
            _way = way.magnitude > 1f ? way.normalized : Vector2.right;
            finger.press(pan);
            return;
        }
        finger.drag(_way * (StrokePixels / StrokeFrames), StrokePixels);
        if (_frame == StrokeFrames && valuables.Count > 0)
        {
            shot = "WashLeaning";
        }
    }

    private void collect(ScriptedFinger finger, List<ScreenSight.Seen> seen, List<ScreenSight.Seen> onPan)
    {
        var scoops = seen.Where(isScoop).GroupBy(s => s.colour).Select(g => g.First() with { colour = pieceColour(g.Key) }).ToList();
        // What is drawn inside a glass is collected already; a piece just behind a glass, on the pan's rim, shows above it.
        var glasses = seen.Where(s => s.name.Contains("Cup", StringComparison.Ordinal)).ToList();
        var pieces = onPan.Where(p => isValuable(p) && !glasses.Any(g => g.box.Contains(p.at))).ToList();
        Color? owner(ScreenSight.Seen piece) => scoops.Count == 0 ? null : scoops.MinBy(s => ScreenSight.difference(s.colour, piece.colour)).colour;
        List<Vector2> mine(Color scoop) =>
            pieces.Where(p => owner(p) == scoop && ScreenSight.difference(p.colour, scoop) < ScoopColour).Select(p => p.at).ToList();
        if (_scoop is { } held)
        {
            var scoop = scoops.FirstOrDefault(s => s.colour == held);
            var targets = mine(held);
            if (scoop.name == null || targets.Count == 0 || Time.time - _since > ScoopSeconds)
            {
                finger.lift();
                _scoop = null;
                _since = Time.time;
                return;
            }
            var target = targets.MinBy(t => Vector2.Distance(t, scoop.at));
            finger.drag(target - scoop.at, ScoopStep);
            shot = Time.time - _since >= DragShotSeconds ? "ScoopDragged" : null;
            return;
        }
        finger.lift();
        // A scoop still coming out or flying home is not pressed yet.
        var resting = scoops.Where(rests).ToList();
        if (Time.time - _since < HomeSeconds || resting.Count == 0)
        {
            return;
        }
        for (var i = 0; i < resting.Count; i++)
        {
            var scoop = resting[(_nextScoop + i) % resting.Count];
            var left = mine(scoop.colour).Count;
            var tries = _tries.GetValueOrDefault(scoop.colour);
            if (left > 0 && (tries.left != left || tries.count < MaxTries))
            {
                _tries[scoop.colour] = (left, tries.left == left ? tries.count + 1 : 1);
                _nextScoop = (_nextScoop + i + 1) % resting.Count;
                _scoop = scoop.colour;
                _since = Time.time;
                finger.press(scoop.at);
                return;
            }
        }
        // A piece a scoop is still carrying home is not one left behind.
        if (!_gaveUp && pieces.Count > 0 && resting.Count == scoops.Count)
        {
            _gaveUp = true;
            Log.Warning($"[NewcomerWash::collect] {pieces.Count} coloured pieces stay on the pan: no scoop took them in {MaxTries} tries.");
        }
    }

    /// <summary>A scoop is drawn whiter than the pieces it takes; this is the colour of those pieces.</summary>
    private static Color pieceColour(Color scoop)
    {
        var keep = 1f - CollectorCupTemplates.ScoopWhitening;
        return new Color((scoop.r - CollectorCupTemplates.ScoopWhitening) / keep, (scoop.g - CollectorCupTemplates.ScoopWhitening) / keep,
            (scoop.b - CollectorCupTemplates.ScoopWhitening) / keep, scoop.a);
    }

    private bool rests(ScreenSight.Seen scoop)
    {
        if (!_rests.TryGetValue(scoop.colour, out var point))
        {
            _rests[scoop.colour] = point = new StillPoint();
        }
        return point.rests(scoop.at, RestFrames);
    }

    private static bool isScoop(ScreenSight.Seen s) => s.name == "Bowl";

    private static bool isValuable(ScreenSight.Seen s) => ValuableColours.Any(c => ScreenSight.difference(s.colour, c) < SameColour);

    private static Vector2 Middle(List<Vector2> points) => points.Aggregate(Vector2.zero, (sum, p) => sum + p) / points.Count;
}
