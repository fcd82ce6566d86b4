using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;

namespace Orevale.Scenes;

/// <summary>
/// Plays the wash phase with the finger: while sorting it holds the pan tilted to its limit and walks the tilt round,
/// so pieces wash over the rim; while collecting it presses each cup that still lacks pieces, drags its collector
/// over the nearest piece of its mineral on the pan, and lifts once the collector holds what the cup needs (or has
/// picked for a while), then waits for the collector to come home before the next cup.
/// </summary>
public sealed class ScriptedWash : IScriptedHand
{
    /// <summary>The drag per frame while tilting, in pixels, and how many frames one way lasts before it turns.</summary>
    private const float TiltStep = 10f;
    private const int FramesPerTurn = 45;

    /// <summary>The longest drag step a frame while scooping.</summary>
    private const float ScoopStep = 24f;

    /// <summary>How long the hand scoops after the first pick before it lifts anyway.</summary>
    private const float ScoopSeconds = 1.2f;

    private int _frame;
    private CollectorCup? _cup;
    private float _firstPick = -1f;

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
            sort(finger);
        }
        else
        {
            collect(finger, tool, camera);
        }
    }

    private void sort(ScriptedFinger finger)
    {
        if (!finger.touching)
        {
            finger.press(new Vector2(Input.screenWidth / 2f, Input.screenHeight / 2f));
            _frame = 0;
            return;
        }
        // Up first (the pan leans back to its limit), then round the four ways, a quarter turn each time.
        var turn = _frame++ / FramesPerTurn % 4;
        var way = turn switch { 0 => new Vector2(0f, 1f), 1 => new Vector2(1f, 0f), 2 => new Vector2(0f, -1f), _ => new Vector2(-1f, 0f) };
        finger.drag(way * TiltStep);
    }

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
            return;
        }
        var held = _cup.collector!.mineralCount;
        if (held > 0 && _firstPick < 0f)
        {
            _firstPick = Time.time;
        }
        var target = nearestPiece(tool, _cup);
        if (target is null || held >= needed(_cup) || held > _cup.collector._maxMineralCount || _firstPick >= 0f && Time.time - _firstPick > ScoopSeconds)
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
            .Where(piece => piece != null && piece.sceneObject.layer == collector.targetLayer && piece.transform.parent != collector.transform)
            .Select(piece => (Vector3?)piece.transform.position)
            .MinBy(p => Vector3.Distance(p!.Value, from));
    }
}
