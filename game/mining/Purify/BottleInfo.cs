using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>A bottle cap's closed and open local pose and the ease of its opening.</summary>
public struct BottleInfo
{
    internal Vector3 initialPosition;
    internal Vector3 targetPosition;
    internal Vector3 initialRotation;
    internal Vector3 targetRotation;
    internal Ease easeType;
}
