namespace Orevale.Engine;

/// <summary>A debug line in world space, kept until the unscaled time given.</summary>
public readonly record struct DebugLine(Vector3 from, Vector3 to, Color color, float until);
