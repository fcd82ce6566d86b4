using Orevale.Engine;

namespace Orevale.Scenes;

/// <summary>The scripted player's one finger: presses, drags in bounded steps and lifts through injected touches.</summary>
public sealed class ScriptedFinger
{
    /// <summary>The longest drag step a frame, in play-area pixels.</summary>
    public const float MaxStep = 10f;

    public bool touching { get; private set; }
    public Vector2 position { get; private set; }

    public void press(Vector2 at)
    {
        if (touching)
        {
            lift();
        }
        position = at;
        InputSimulator.TouchDown(0, at);
        touching = true;
    }

    /// <summary>Moves the held finger by <paramref name="gap"/>, at most <paramref name="maxStep"/> pixels.</summary>
    public void drag(Vector2 gap, float maxStep = MaxStep)
    {
        var length = gap.magnitude;
        position += length > maxStep ? gap * (maxStep / length) : gap;
        InputSimulator.TouchMove(0, position);
    }

    public void lift()
    {
        if (!touching)
        {
            return;
        }
        InputSimulator.TouchUp(0, position);
        touching = false;
        Log.Info($"[ScriptedFinger::lift] Finger lifted at {Time.time:0.00} s");
    }
}
