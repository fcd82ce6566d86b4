using Orevale.Core;
using Orevale.Engine;
using Orevale.Scenes;

namespace Orevale.Mining;

/// <summary>
/// While the breaker is unlocked, drags the finger so that the breaker's tip circles the middle of the nearest rock
/// on screen, on a circle that widens while the rock stays (the tip always moves, since a still finger never hits,
/// and the circle crosses the rock wherever its top lies), until the rock has gone from the screen; lifts the finger
/// once the breaker is locked again. It reads only the screen: the rocks' drawn shapes and the breaker's tip.
/// </summary>
public sealed class ScriptedBreak : IScriptedHand
{
    /// <summary>The share of the gap a step covers: the breaker moves several times as far as the finger.</summary>
    public const float Approach = 0.12f;

    /// <summary>The circle's turn a frame (radians), its first radius and its widening a frame, up to its widest (pixels).</summary>
    public const float Turn = 0.15f;
    public const float FirstRadius = 6f;
    public const float Widening = 0.05f;
    public const float WidestRadius = 24f;

    /// <summary>The share of the screen at each edge that the finger keeps out of.</summary>
    public const float EdgeMargin = 0.1f;

    private MeshRenderer? _target;
    private int _framesOnTarget;

    public GamePhase phase => GamePhase.Breaker;

    public void play(ScriptedFinger finger)
    {
        var camera = Camera.main;
        if (ToolManager.instance?.activeTool is not BreakerTool { isLocked: false } tool || camera == null)
        {
            finger.lift();
            return;
        }
        if (!finger.touching)
        {
            finger.press(new Vector2(Input.screenWidth / 2f, Input.screenHeight / 2f));
            return;
        }
        if (NearTheEdge(finger.position))
        {
            // As a player would, lift and take a new hold in the middle before the finger runs off the screen.
            finger.lift();
            return;
        }
        var tip = camera.WorldToScreenPoint((tool.raycastPoint ?? tool.transform).position);
        var from = new Vector2(tip.x, tip.y);
        if (!Drawn(_target))
        {
            (_target, _framesOnTarget) = (NearestRock(camera, from), 0);
        }
        if (_target == null)
        {
            return;
        }
        _framesOnTarget++;
        var middle = camera.WorldToScreenPoint(_target.bounds.center);
        var angle = _framesOnTarget * Turn;
        var radius = MathF.Min(FirstRadius + _framesOnTarget * Widening, WidestRadius);
        var aim = new Vector2(middle.x + MathF.Cos(angle) * radius, middle.y + MathF.Sin(angle) * radius);
        finger.drag((aim - from) * Approach);
    }

    private static bool NearTheEdge(Vector2 at) =>
        at.x < Input.screenWidth * EdgeMargin || at.x > Input.screenWidth * (1f - EdgeMargin)
        || at.y < Input.screenHeight * EdgeMargin || at.y > Input.screenHeight * (1f - EdgeMargin);

    /// <summary>Whether the rock is still drawn: a broken one goes from the screen.</summary>
    private static bool Drawn(MeshRenderer? rock) => rock != null && rock.isActiveAndEnabled;

    /// <summary>The drawn rock whose middle shows nearest to the tip, or none when no rock shows.</summary>
    private static MeshRenderer? NearestRock(Camera camera, Vector2 from)
    {
        MeshRenderer? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var renderer in Objects.FindAll<MeshRenderer>())
        {
            if (renderer.sceneObject.layer != Layers.BREAKABLE_LAYER || !Drawn(renderer))
            {
                continue;
            }
            var middle = camera.WorldToScreenPoint(renderer.bounds.center);
            var distance = (new Vector2(middle.x, middle.y) - from).sqrMagnitude;
            if (middle.z > 0f && distance < best)
            {
                (nearest, best) = (renderer, distance);
            }
        }
        return nearest;
    }
}
