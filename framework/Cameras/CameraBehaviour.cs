namespace VeltoLib;

/// <summary>How a level camera places itself: where it was put, at a point of its target, or following it.</summary>
public enum CameraBehaviour
{
    Fixed = 0,
    SetPosition = 1,
    Follow = 2,
}
