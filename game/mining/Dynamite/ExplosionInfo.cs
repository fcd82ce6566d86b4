namespace Orevale.Mining;

/// <summary>The blast of a thrown explosive.</summary>
/// <param name="explosionRadius">How far from the contact the rock's pieces are blown away, in world units.</param>
/// <param name="expolisonForce">The impulse given to a piece at the contact, falling off to nothing at the radius.</param>
/// <param name="upwardModifier">How far below the contact the blast seems to come from, so pieces fly up.</param>
public readonly record struct ExplosionInfo(float explosionRadius, float expolisonForce, float upwardModifier);
