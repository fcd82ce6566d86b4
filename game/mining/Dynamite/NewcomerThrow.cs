using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Scenes;

/// <summary>
/// Throws as a newcomer does from what the screen shows: presses on the explosive, drags it sideways toward the
/// chunk of the rock nearest the middle of the screen (leading the aim, since the explosive is much nearer than the
/// rock), flicks up and lets go; waits while the explosive flies. It first reads the hint for a moment.
/// </summary>
public sealed class NewcomerThrow : IScriptedHand
{
    /// <summary>How much farther from the middle than the chunk the explosive is put on screen.</summary>
    public const float AimLead = 3f;

    /// <summary>How near, in pixels, the explosive's aim must come before the flick.</summary>
    public const float AimSlack = 8f;

    /// <summary>How long the newcomer looks at the hint before the first throw, in seconds.</summary>
    public const float ReadSeconds = 1f;

    public const int FlickFrames = 3;
    public const float FlickStep = 40f;

    private int _flicked;
    private float? _unlockedAt;

    public GamePhase phase => GamePhase.Dynamite;

    public void play(ScriptedFinger finger)
    {
        var seen = ScreenSight.drawn();
        var bomb = seen.Where(s => s.parent.StartsWith(nameof(ToolType.Dynamite) + "_", StringComparison.Ordinal)).ToList();
        var chunks = seen.Where(s => s.parent.StartsWith(nameof(DynamiteRock), StringComparison.Ordinal)).ToList();
        if (ToolManager.instance?.activeTool is not { isLocked: false } || bomb.Count == 0 || chunks.Count == 0)
        {
            finger.lift();
            _flicked = 0;
            return;
        }
        _unlockedAt ??= Time.unscaledTime;
        if (Time.unscaledTime - _unlockedAt < ReadSeconds)
        {
            return;
        }
        var at = new Vector2(bomb.Average(s => s.at.x), bomb.Average(s => s.at.y));
        if (!finger.touching)
        {
            finger.press(at);
            _flicked = 0;
            return;
        }
        if (_flicked == FlickFrames)
        {
            finger.lift();
            _flicked = 0;
            return;
        }
        var middle = Input.screenWidth / 2f;
        var target = chunks.MinBy(s => MathF.Abs(s.at.x - middle)).at.x;
        var gap = middle + (target - middle) * AimLead - at.x;
        if (_flicked == 0 && MathF.Abs(gap) > AimSlack)
        {
            // The explosive moves several pixels for each pixel of the finger: small steps, so it does not overshoot.
            finger.drag(new Vector2(gap * 0.08f, 0f), 3f);
            return;
        }
        finger.drag(new Vector2(0f, FlickStep), FlickStep);
        _flicked++;
    }
}
