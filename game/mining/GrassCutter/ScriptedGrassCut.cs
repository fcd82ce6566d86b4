using Orevale.Core;
using Orevale.Engine;
using Orevale.Scenes;

namespace Orevale.Mining;

/// <summary>
/// While the grass cutter is unlocked, drags the finger so that the cutter's foot on screen heads for the next tuft
/// still shown, the nearest one weighed with its distance from the middle of the screen, as a player mows the middle
/// first; lifts the finger once the cutter is locked again. It first reads the hint for a moment, as a newcomer would
/// (the hint goes at the first touch). A tuft it cannot reach it gives up.
/// </summary>
public sealed class ScriptedGrassCut : IScriptedHand
{
    /// <summary>How much a tuft's distance from the middle of the screen counts against it, beside its distance from the cutter.</summary>
    public const float MiddleWeight = 1f;

    /// <summary>How long the hand looks at the hint before it touches, in unscaled seconds.</summary>
    public const float ReadingSeconds = 1.5f;

    /// <summary>Frames the cutter may go without getting nearer its tuft before the hand gives that tuft up.</summary>
    public const int PatienceFrames = 30;

    /// <summary>
    /// The share of the gap the finger moves each frame: the cutter runs about twice as far on screen as the finger
    /// across (and a little less up), so moving the whole gap would swing it past the tuft and back for ever.
    /// </summary>
    public const float Steadiness = 0.5f;

    private readonly HashSet<Grass> _givenUp = new();
    private Grass? _target;
    private float _nearest;
    private int _stalled;
    private float? _unlockedAt;

    public GamePhase phase => GamePhase.GrassCutter;

    public void play(ScriptedFinger finger)
    {
        var tool = ToolManager.instance?.activeTool;
        var camera = Camera.main;
        if (tool is not { isLocked: false } || camera == null || Foot(tool, camera) is not { } foot)
        {
            _unlockedAt = null;
            _givenUp.Clear();
            finger.lift();
            return;
        }
        _unlockedAt ??= Time.unscaledTime;
        if (Time.unscaledTime - _unlockedAt < ReadingSeconds)
        {
            return;
        }
        var screen = new Vector2(Input.screenWidth, Input.screenHeight);
        if (!finger.touching || !OnScreen(finger.position, screen))
        {
            finger.press(screen / 2f);
            return;
        }
        if ((Kept(camera, screen) ?? NextTuft(camera, foot, screen)) is { } next)
        {
            follow(next.Grass, (next.At - foot).magnitude);
            finger.drag((next.At - foot) * Steadiness);
        }
    }

    /// <summary>A tuft the cutter cannot get nearer (it stops at the screen's edge) is given up, as a player would.</summary>
    private void follow(Grass tuft, float distance)
    {
        if (!ReferenceEquals(tuft, _target) || distance < _nearest - 1f)
        {
            (_target, _nearest, _stalled) = (tuft, distance, 0);
            return;
        }
        if (++_stalled > PatienceFrames)
        {
            _givenUp.Add(tuft);
            _target = null;
        }
    }

    /// <summary>The middle of the cutter's lowest drawn part (its cutting head) on screen, or none when nothing of it is drawn.</summary>
    private static Vector2? Foot(OperativeTool tool, Camera camera)
    {
        var head = tool.GetComponentsInChildren<Renderer>().Where(r => r.isActiveAndEnabled).MinBy(r => r.bounds.center.y);
        if (head == null)
        {
            return null;
        }
        var point = camera.WorldToScreenPoint(head.bounds.center);
        return new Vector2(point.x, point.y);
    }

    /// <summary>The tuft the hand heads for, until it is cut or given up: picking anew each frame, two near ones could take turns for ever.</summary>
    private (Grass Grass, Vector2 At)? Kept(Camera camera, Vector2 screen)
    {
        if (_target == null || _givenUp.Contains(_target) || At(_target, camera, screen) is not { } at)
        {
            return null;
        }
        return (_target, at);
    }

    /// <summary>Where a tuft still shown is on screen, or none.</summary>
    private static Vector2? At(Grass grass, Camera camera, Vector2 screen)
    {
        if (!grass.isShown)
        {
            return null;
        }
        var p = camera.WorldToScreenPoint(grass.transform.position);
        var at = new Vector2(p.x, p.y);
        return p.z > 0f && OnScreen(at, screen) ? at : null;
    }

    private (Grass Grass, Vector2 At)? NextTuft(Camera camera, Vector2 foot, Vector2 screen)
    {
        (Grass, Vector2)? best = null;
        var bestCost = float.MaxValue;
        foreach (var grass in Objects.FindAll<Grass>())
        {
            if (_givenUp.Contains(grass) || At(grass, camera, screen) is not { } at)
            {
                continue;
            }
            var cost = (at - foot).magnitude + MiddleWeight * (at - screen / 2f).magnitude;
            if (cost < bestCost)
            {
                (best, bestCost) = ((grass, at), cost);
            }
        }
        return best;
    }

    private static bool OnScreen(Vector2 at, Vector2 screen) => at.x >= 0f && at.y >= 0f && at.x <= screen.x && at.y <= screen.y;
}
