namespace Orevale.Engine;

/// <summary>
/// Where along a rope its length would be changed and in which direction. Ropes here keep their blueprint
/// length, so the cursor only records what it was set to.
/// </summary>
public sealed class RopeCursor : Component
{
    /// <summary>Position along the rope, 0 at its start and 1 at its end.</summary>
    public float cursorPosition;

    /// <summary>True when length would be added toward the rope's end.</summary>
    public bool direction = true;
}
