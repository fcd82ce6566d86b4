using Orevale.Core;
using Orevale.Engine;
using Orevale.Scenes;

namespace Orevale.Mining;

/// <summary>
/// Plays the wash phase with the finger: while sorting it leans the pan toward the rock farthest from the valuables,
/// one rock after another, so rocks wash over the rim first, and shakes the pan when they stick; while collecting it
/// presses each cup that still lacks pieces, drags its collector over the nearest piece of its mineral on the pan,
/// and lifts once the collector holds what the cup needs (or has picked for a while), then waits for the collector
/// to come home before the next cup.
/// </summary>
public sealed class ScriptedWash : IScriptedHand
{
    /// <summary>
    /// The longest drag step a frame while tilting, in pixels; the hand leans the pan gently at first (a steep pan
    /// flings the valuables when it levels out) and steeper each second no rock has washed out, up to the limit. Past
    /// 25° the pan's tilt stops on one axis and the hand leans it over its corner, steeper than the pieces' friction.
    /// </summary>
    private const float TiltStep = 10f;
    private const float LeanAngle = 12f;
    private const float LeanPerSecond = 2f;
    private const float MaxLean = 35f;

    /// <summary>
    /// A rock that has come to rest against the low rim stays there however steep the lean. After this long with no
    /// rock washed out the hand shakes the pan: every period it swings the pan the other way for a moment, at the
    /// input's largest step, so the rocks roll back and run down into the rim again with speed enough to get over.
    /// </summary>
    private const float ShakeAfterSeconds = 8f;
    private const float ShakePeriod = 2.5f;
    private const float ShakeBackSeconds = 0.8f;
    private const float ShakeBackLean = -10f;
    private const float ShakeStep = 26f;

    /// <summary>The longest drag step a frame while scooping.</summary>
    private const float ScoopStep = 24f;

    /// <summary>How long the hand scoops after the first pick, and after the press, before it lifts anyway.</summary>
    private const float ScoopSeconds = 1.2f;
    private const float PressSeconds = 4f;

    private CollectorCup? _cup;
    private int _rocksOut = -1;
    private float _lastRockOut;
    private float _firstPick = -1f;
    private float _pressed;

    public GamePhase phase => GamePhase.Wash;

    public void play(ScriptedFinger finger)
    {
        if (ToolManager.instance?.activeTool is not WashTool { isLocked: false } tool || Camera.main is not { } camera)
        {
            finger.lift();
            _cup = null;
            return;
        }
        if (tool.inputMode == WashInputMode.StieveControl)
        {
            sort(finger, tool);
        }
        else
        {
            collect(finger, tool, camera);
        }
    }

    /// <summary>
    /// Leans the pan down toward the rock farthest from the other pieces' middle, so that rock slides over the rim
    /// first and the valuables, uphill of it, stay: the finger drags the tilt toward the lean that points there.
    /// </summary>
    private void sort(ScriptedFinger finger, WashTool tool)
    {
        if (tool.stieve is not { } pan || target(pan) is not { } way)
        {
            finger.lift();
            return;
        }
        if (!finger.touching)
        {
            finger.press(new Vector2(Input.screenWidth / 2f, Input.screenHeight / 2f));
            return;
        }
        if (pan.destroyedRockCount != _rocksOut)
        {
            _rocksOut = pan.destroyedRockCount;
            _lastRockOut = Time.time;
        }
        var stuck = Time.time - _lastRockOut;
        var lean = Math.Min(MaxLean, LeanAngle + LeanPerSecond * stuck);
        var step = TiltStep;
        if (stuck > ShakeAfterSeconds)
        {
            step = ShakeStep;
            lean = (stuck - ShakeAfterSeconds) % ShakePeriod < ShakeBackSeconds ? ShakeBackLean : lean;
        }
        // The pan turns z, then x, then its heading: leaning toward (lx, lz) before the heading takes x = asin(lz), z = -asin(lx).
        var local = Quaternion.Euler(0f, -Stieve.Heading, 0f) * way * MathF.Sin(lean * MathF.PI / 180f);
        var wanted = new Vector2(MathF.Asin(local.z), -MathF.Asin(local.x)) * (180f / MathF.PI);
        var euler = pan.transform.localEulerAngles;
        var now = new Vector2(MathUtil.DeltaAngle(0f, euler.x), MathUtil.DeltaAngle(0f, euler.z));
        var pixels = Stieve.TiltFactor * AppConstants.ReferencePhoneHeight / Math.Max(1, Input.screenHeight);
        var turn = wanted - now;
        finger.drag(new Vector2(-turn.y, turn.x) / pixels, step);
    }

    /// <summary>The horizontal way from the pan's middle to the rock farthest from the other pieces, if any rock is on it.</summary>
    private static Vector3? target(Stieve pan)
    {
        var centre = pan.transform.position;
        bool onPan(BaseMineral piece) => piece != null && Horizontal(piece.transform.position - centre).magnitude < pan.dropRadius;
        var all = pan.runtimeGeneratedMinerals.SelectMany(kv => kv.Value.Where(onPan).Select(piece => (kv.Key, piece.transform.position))).ToList();
        var rocks = all.Where(p => p.Key == MineralType.Rock).Select(p => p.position).ToList();
        if (rocks.Count == 0)
        {
            return null;
        }
        var others = all.Where(p => p.Key != MineralType.Rock).Select(p => p.position).ToList();
        var middle = others.Count > 0 ? others.Aggregate(Vector3.zero, (sum, p) => sum + p) / others.Count : centre;
        var far = rocks.MaxBy(p => Horizontal(p - middle).magnitude);
        var way = Horizontal(far - centre);
        return way.magnitude > 1e-3f ? way.normalized : Horizontal(far - middle).normalized;
    }

    private static Vector3 Horizontal(Vector3 v) => new(v.x, 0f, v.z);

    private void collect(ScriptedFinger finger, WashTool tool, Camera camera)
    {
        if (tool.collectorSystem is not { } system)
        {
            return;
        }
        if (_cup == null || !finger.touching)
        {
            finger.lift();
            if (system.cups.Any(c => c.collectorState != CollectorState.IDLE))
            {
                return;
            }
            _cup = system.cups.FirstOrDefault(c => needed(c) > 0 && nearestPiece(tool, c) is not null);
            if (_cup?.collector is not { } collector)
            {
                _cup = null;
                return;
            }
            var at = camera.WorldToScreenPoint(collector.transform.position);
            finger.press(new Vector2(at.x, at.y));
            _firstPick = -1f;
            _pressed = Time.time;
            return;
        }
        var held = _cup.collector!.mineralCount;
        if (held > 0 && _firstPick < 0f)
        {
            _firstPick = Time.time;
        }
        var target = nearestPiece(tool, _cup);
        if (target is null || held >= needed(_cup) || held > _cup.collector._maxMineralCount || _firstPick >= 0f && Time.time - _firstPick > ScoopSeconds
            || Time.time - _pressed > PressSeconds)
        {
            finger.lift();
            _cup = null;
            return;
        }
        var over = new Vector3(target.Value.x, _cup.dragPlaneHeight, target.Value.z);
        var screen = camera.WorldToScreenPoint(over);
        var offset = _cup._viewportOffset;
        var aim = new Vector2(screen.x - offset.x * Input.screenWidth, screen.y - offset.y * Input.screenHeight);
        finger.drag(aim - finger.position, ScoopStep);
    }

    /// <summary>What the cup still lacks of the pieces the stock holds of its mineral.</summary>
    private static int needed(CollectorCup cup)
    {
        var stock = LevelManager.instance?.gameStateSO.currentMineralStock;
        var left = stock is not null && stock.stockDict.TryGetValue(cup.type, out var data) ? data.count : 0;
        return left - cup.mineralCount;
    }

    /// <summary>The loose piece of the cup's mineral nearest to its collector, on the collector's layer.</summary>
    private static Vector3? nearestPiece(WashTool tool, CollectorCup cup)
    {
        if (tool.stieve is not { } pan || cup.collector is not { } collector || !pan.runtimeGeneratedMinerals.TryGetValue(cup.type, out var pieces))
        {
            return null;
        }
        var from = collector.transform.position;
        return pieces
            .Where(piece => piece != null && piece.sceneObject.layer == collector.targetLayer && piece.transform.parent != collector.transform
                && tool.collectorSystem!.reachable(piece))
            .Select(piece => (Vector3?)piece.transform.position)
            .MinBy(p => Vector3.Distance(p!.Value, from));
    }
}
