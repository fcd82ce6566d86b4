using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>One dig hit: its radius, world point, an extra push for every vertex it reaches, and how far above the point a rock's dent is centred (as a share of the radius).</summary>
public record struct DigImpact
{
    public float radius;
    public Vector3 impactPoint;
    public Vector3 additionalForce;
    public float offsetFactor;

    public DigImpact(float radius, Vector3 impactPoint, Vector3 additionalForce, float offsetFactor)
    {
        this.radius = radius;
        this.impactPoint = impactPoint;
        this.additionalForce = additionalForce;
        this.offsetFactor = offsetFactor;
    }

    /// <summary>A hit on the ground: only the point; the ground's own parameters give the rest.</summary>
    public DigImpact(Vector3 impactPoint)
        : this(0f, impactPoint, Vector3.zero, 0f)
    {
    }
}
