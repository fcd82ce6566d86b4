/*
 * Runs an iterator in steps across frames. Advance calls it until it yields a wait, which SetWait
 * records; IsReady then decides in later passes whether that wait is over, and Advance may be
 * called again. Nested iterators sit on a stack and run as part of the same routine, while a
 * yielded Routine runs on its own and is only waited for. Once isRunning is false, the routine
 * does not resume.
 */
using System.Collections;

namespace Orevale.Engine;

/// <summary>
/// A timed routine hosted by a component. It ends when its iterator finishes, when stopped, when a step
/// throws, or when the host's object leaves the active hierarchy or the host is destroyed.
/// </summary>
public sealed class Routine
{
    private enum WaitKind
    {
        NextFrame,
        Scaled,
        Unscaled,
        Condition,
        EndOfFrame,
        Nested,
    }

    private readonly Stack<IEnumerator> _stack = new();
    private WaitKind _wait;
    private double _due;
    private int _yieldFrame;
    private Func<bool>? _condition;
    private Routine? _nested;

    internal Routine(Component host, IEnumerator body)
    {
        this.host = host;
        _stack.Push(body);
    }

    public Component host { get; }

    public bool isRunning { get; private set; } = true;

    /// <summary>
    /// Only clears the flag: a step already executing carries on to its next yield.
    /// </summary>
    public void Stop() => isRunning = false;

    /// <summary>Whether the current wait is over; checked in the routine pass.</summary>
    internal bool IsReady(FrameClock clock, bool endOfFrame)
    {
        // An end-of-frame wait matches only the end-of-frame pass, and other waits only the
        // earlier one.
        if (endOfFrame != (_wait == WaitKind.EndOfFrame))
        {
            return false;
        }
        // Without this, a routine yielding null during frame 10's updates would resume in that
        // same frame's pass instead of frame 11. End-of-frame waits are exempt, so they can end in
        // the frame they began.
        if (_wait != WaitKind.EndOfFrame && clock.frameCount <= _yieldFrame)
        {
            return false;
        }
        return _wait switch
        {
            WaitKind.Scaled => clock.time >= _due,
            WaitKind.Unscaled => clock.unscaledTime >= _due,
            WaitKind.Condition => EvaluateCondition(),
            WaitKind.Nested => _nested is null || !_nested.isRunning,
            _ => true,
        };
    }

    /// <summary>Runs steps until the routine yields a wait or ends.</summary>
    internal void Advance(FrameClock clock)
    {
        while (isRunning)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                // An exception from a nested iterator ends the whole routine; the outer iterators
                // get no chance to catch it.
                HookCaller.Isolate(ex, host, "routine");
                isRunning = false;
                return;
            }
            if (!moved)
            {
                _stack.Pop();
                if (_stack.Count == 0)
                {
                    isRunning = false;
                    return;
                }
                // The outer iterator continues at once, with no frame lost when a nested one
                // finishes.
                continue;
            }
            if (top.Current is IEnumerator inner)
            {
                _stack.Push(inner);
                continue;
            }
            SetWait(top.Current, clock);
            return;
        }
    }

    private void SetWait(object? instruction, FrameClock clock)
    {
        _yieldFrame = clock.frameCount;
        _condition = null;
        _nested = null;
        switch (instruction)
        {
            // At time 2.0, a wait of 0.5 gives a due time of 2.5. Zero or negative seconds fall
            // through to default and wait for the next frame.
            case WaitSeconds w when w.seconds > 0f:
                _wait = WaitKind.Scaled;
                _due = clock.time + w.seconds;
                break;
            case WaitUnscaledSeconds w when w.seconds > 0f:
                _wait = WaitKind.Unscaled;
                _due = clock.unscaledTime + w.seconds;
                break;
            case WaitUntil w:
                _wait = WaitKind.Condition;
                _condition = w.condition;
                break;
            case WaitEndOfFrame:
                _wait = WaitKind.EndOfFrame;
                break;
            case Routine r:
                _wait = WaitKind.Nested;
                _nested = r;
                break;
            default:
                _wait = WaitKind.NextFrame;
                break;
        }
    }

    private bool EvaluateCondition()
    {
        try
        {
            return _condition!();
        }
        catch (Exception ex)
        {
            HookCaller.Isolate(ex, host, "routine condition");
            // Ending the routine here keeps a throwing condition from being evaluated again every
            // frame.
            isRunning = false;
            return false;
        }
    }
}
