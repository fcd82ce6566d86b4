using Orevale.Engine;

namespace Orevale.Scenes;

/// <summary>
/// The scripted player's one finger: presses, drags in bounded steps and lifts through injected touches, or, relayed,
/// only writes each move to the log ("[ScriptedFinger::relay] down|move|up X Y", play-area pixels) for a window
/// driver to send as real pointer events.
/// </summary>
public sealed class ScriptedFinger
{
    /// <summary>The longest drag step a frame, in play-area pixels.</summary>
    public const float MaxStep = 10f;

    /// <summary>Whether moves go to the log instead of the input.</summary>
    public static bool relay { get; set; }

    public bool touching { get; private set; }
    public Vector2 position { get; private set; }

    public void press(Vector2 at)
    {
        if (touching)
        {
            lift();
        }
        position = at;
        send("down", at, InputSimulator.TouchDown);
        touching = true;
    }

    /// <summary>Moves the held finger by <paramref name="gap"/>, at most <paramref name="maxStep"/> pixels.</summary>
    public void drag(Vector2 gap, float maxStep = MaxStep)
    {
        var length = gap.magnitude;
        position += length > maxStep ? gap * (maxStep / length) : gap;
        send("move", position, InputSimulator.TouchMove);
    }

    public void lift()
    {
        if (!touching)
        {
            return;
        }
        send("up", position, InputSimulator.TouchUp);
        touching = false;
        Log.Info($"[ScriptedFinger::lift] Finger lifted at {Time.time:0.00} s");
    }

    private static void send(string move, Vector2 at, Action<int, Vector2> inject)
    {
        if (relay)
        {
            Log.Info($"[ScriptedFinger::relay] {move} {(int)at.x} {(int)at.y}");
        }
        else
        {
            inject(0, at);
        }
    }
}
