/*
 * Holds one finger's position and phase flags, which InputSystem changes at the Input stage and
 * then reads through ToTouch as that frame's Touch.
 */
namespace Orevale.Engine;

/// <summary>A finger the input system tracks from press to the frame after its release.</summary>
internal sealed class FingerState
{
    public FingerState(int id, Vector2 position)
    {
        this.id = id;
        this.position = position;
        lastPosition = position;
        began = true;
    }

    public int id { get; }

    public Vector2 position { get; set; }

    /// <summary>
    /// InputSystem.BeginFrame copies position here before new events apply, so the delta spans one
    /// frame.
    /// </summary>
    public Vector2 lastPosition { get; set; }

    public bool began { get; set; }

    public bool ended { get; set; }

    public bool canceled { get; set; }

    /// <summary>
    /// Once this is false, the next BeginFrame drops the finger.
    /// </summary>
    public bool isHeld => !ended && !canceled;

    /// <summary>The position changed since the last frame.</summary>
    public bool moved => position.x != lastPosition.x || position.y != lastPosition.y;

    public Touch ToTouch()
    {
        // Release outranks movement: lifted at x 14 after x 10, the finger reports Ended with an x
        // delta of 4, not Moved.
        if (canceled || ended)
        {
            return new Touch(id, position, position - lastPosition, canceled ? TouchPhase.Canceled : TouchPhase.Ended);
        }
        if (began)
        {
            return new Touch(id, position, Vector2.zero, TouchPhase.Began);
        }
        return new Touch(id, position, position - lastPosition, moved ? TouchPhase.Moved : TouchPhase.Stationary);
    }
}
