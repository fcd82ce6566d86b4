using Orevale.Core;
using Orevale.Engine;
using Orevale.Scenes;

namespace Orevale.Mining;

/// <summary>
/// While the grass cutter is unlocked, drags the finger so that the cutter's foot on screen heads for the next tuft
/// still shown, the nearest one weighed with its distance from the middle of the screen, as a player mows the middle
/// first; lifts the finger once the cutter is locked again. It first reads the hint for a moment, as a newcomer would
/// (the hint goes at the first touch).
/// </summary>
public sealed class ScriptedGrassCut : IScriptedHand
{
    /// <summary>How much a tuft's distance from the middle of the screen counts against it, beside its distance from the cutter.</summary>
    public const float MiddleWeight = 1f;

    /// <summary>How long the hand looks at the hint before it touches, in unscaled seconds.</summary>
    public const float ReadingSeconds = 1.5f;

    private float? _unlockedAt;

    public GamePhase phase => GamePhase.GrassCutter;

    public void play(ScriptedFinger finger)
    {
        var tool = ToolManager.instance?.activeTool;
        var camera = Camera.main;
        if (tool is not { isLocked: false } || camera == null || Foot(tool, camera) is not { } foot)
        {
            _unlockedAt = null;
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
        if (NextTuft(camera, foot, screen) is { } tuft)
        {
            finger.drag(tuft - foot);
        }
    }

    /// <summary>The bottom middle of the cutter's drawn model on screen, or none when nothing of it is drawn.</summary>
    private static Vector2? Foot(OperativeTool tool, Camera camera)
    {
        var drawn = tool.GetComponentsInChildren<Renderer>().Where(r => r.isActiveAndEnabled).ToArray();
        if (drawn.Length == 0)
        {
            return null;
        }
        var bounds = drawn[0].bounds;
        foreach (var renderer in drawn.Skip(1))
        {
            bounds.Encapsulate(renderer.bounds);
        }
        var point = camera.WorldToScreenPoint(new Vector3(bounds.center.x, bounds.min.y, bounds.center.z));
        return new Vector2(point.x, point.y);
    }

    private static Vector2? NextTuft(Camera camera, Vector2 foot, Vector2 screen)
    {
        Vector2? best = null;
        var bestCost = float.MaxValue;
        foreach (var grass in Objects.FindAll<Grass>())
        {
            if (grass.GetComponent<Renderer>() is not { enabled: true })
            {
                continue;
            }
            var p = camera.WorldToScreenPoint(grass.transform.position);
            var at = new Vector2(p.x, p.y);
            if (p.z <= 0f || !OnScreen(at, screen))
            {
                continue;
            }
            var cost = (at - foot).magnitude + MiddleWeight * (at - screen / 2f).magnitude;
            if (cost < bestCost)
            {
                (best, bestCost) = (at, cost);
            }
        }
        return best;
    }

    private static bool OnScreen(Vector2 at, Vector2 screen) => at.x >= 0f && at.y >= 0f && at.x <= screen.x && at.y <= screen.y;
}
