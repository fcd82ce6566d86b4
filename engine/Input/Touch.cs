namespace Orevale.Engine;

/// <summary>One finger on the screen this frame; positions in pixels, origin at the bottom-left, y up.</summary>
/// <param name="deltaPosition">The change of position since the last frame; zero on the press frame.</param>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase)
{
    public override string ToString() => $"Touch {fingerId} {phase} at {position}";
}
