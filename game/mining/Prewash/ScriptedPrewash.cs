using Orevale.Core;
using Orevale.Engine;
using Orevale.Scenes;

namespace Orevale.Mining;

/// <summary>
/// Runs the prewash machine from what the screen shows: once the find has dropped into the machine and lies still, it
/// presses on it and holds, so the water runs while the bucket's dirt heap grows; a hold that grows no heap for a while
/// is let go and pressed again. It lifts the finger once the find is gone from the machine (the bucket is full).
/// </summary>
public sealed class ScriptedPrewash : IScriptedHand
{
    /// <summary>How long the find must lie still before the press.</summary>
    private const int RestFrames = 6;

    /// <summary>How long a hold may go without the heap growing: past the machine's warm-up, with room to spare.</summary>
    private const float GrowSeconds = PrewashTool.WarmUpDelay + 1f;

    private readonly StillPoint _find = new();
    private Vector2? _pressedAt;
    private float _grewAt;
    private float _heap;

    public GamePhase phase => GamePhase.PreWash;

    public void play(ScriptedFinger finger)
    {
        var seen = ScreenSight.drawn();
        var find = seen.FirstOrDefault(s => s.name == "MineralClumpMesh" && s.parent.StartsWith(nameof(MineralClump), StringComparison.Ordinal));
        if (find.name == null)
        {
            _find.clear();
            finger.lift();
            return;
        }
        var heap = seen.FirstOrDefault(s => s.name == "Dirt" && s.parent == "ResultBucket").reach;
        if (!finger.touching || finger.position != _pressedAt)
        {
            // A finger still down from the phase before presses nothing here.
            finger.lift();
            if (_find.rests(find.at, RestFrames))
            {
                finger.press(find.at);
                _pressedAt = find.at;
                _grewAt = Time.time;
                _heap = heap;
            }
            return;
        }
        if (heap > _heap)
        {
            _heap = heap;
            _grewAt = Time.time;
        }
        else if (Time.time - _grewAt > GrowSeconds)
        {
            finger.lift();
        }
    }
}
