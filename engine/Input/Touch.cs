namespace Orevale.Engine;

/// <summary>One finger on the screen this frame; positions in pixels, origin at the bottom-left, y up.</summary>
public readonly struct Touch
{
    public Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase)
    {
        this.fingerId = fingerId;
        this.position = position;
        this.deltaPosition = deltaPosition;
        this.phase = phase;
    }

    public int fingerId { get; }

    public Vector2 position { get; }

    /// <summary>The change of position since the last frame; zero on the press frame.</summary>
    public Vector2 deltaPosition { get; }

    public TouchPhase phase { get; }

    public override string ToString() => $"Touch {fingerId} {phase} at {position}";
}
