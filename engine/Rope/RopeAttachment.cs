namespace Orevale.Engine;

/// <summary>
/// A particle group softly pinned to a moving transform: each step pulls the group's particles toward where
/// they sat on the target when attached. Compliance 0 is a hard pin; larger values give more.
/// </summary>
public sealed class RopeAttachment
{
    internal Vector3[]? _localOffsets;

    internal RopeAttachment(RopeParticleGroup group, Transform target, float compliance)
    {
        if (float.IsNaN(compliance) || compliance < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(compliance), compliance, "A compliance is zero or more.");
        }
        this.group = group;
        this.target = target;
        this.compliance = compliance;
    }

    public RopeParticleGroup group { get; }

    public Transform target { get; }

    public float compliance { get; set; }
}
