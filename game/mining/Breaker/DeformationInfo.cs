using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>The dent each breaker hit gives its rock: its radius, how far above the hit it is centred (a share of the radius), and an extra push.</summary>
public readonly record struct DeformationInfo(float radius, float offsetY, Vector3 additionalForce);
