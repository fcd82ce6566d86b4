namespace Orevale.Mining;

/// <summary>How dug vertices reach their targets: over time, or at the next vertex update.</summary>
public enum DeformationType
{
    Smooth = 0,
    Instant = 1,
}
