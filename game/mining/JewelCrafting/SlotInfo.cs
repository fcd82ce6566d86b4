using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>One stone setting of a ring: its object (with its trigger), where a set stone sits, its sparkle, and its state.</summary>
public class SlotInfo
{
    public Transform? slot;

    public Transform? targetTransform;

    public ParticleSystem? vfx;

    /// <summary>The last measured horizontal distance to the tweezers' tip.</summary>
    public float distance;

    public bool isFilled;
}
