namespace Orevale.Mining;

/// <summary>The detector's tuning, in world units.</summary>
/// <param name="detectorFarthestDistance">At this distance from the hologram, or farther, the search effect runs at its slowest.</param>
/// <param name="detectorClosestDistance">At this distance, or nearer, it runs at its fastest.</param>
/// <param name="detectorMaxSpeed">The speed added at the closest distance; the slowest speed is 1.</param>
/// <param name="detectorHeightOffset">How high above the ground the detector floats.</param>
/// <param name="raycastZOffset">How far behind the tool's origin the probe point lies.</param>
public readonly record struct DetectorInfo(
    float detectorFarthestDistance,
    float detectorClosestDistance,
    float detectorMaxSpeed,
    float detectorHeightOffset,
    float raycastZOffset);
