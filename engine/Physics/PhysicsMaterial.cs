namespace Orevale.Engine;

/// <summary>Surface properties of a collider. The physics library keeps them per body, so a body takes the material of its first collider that has one.</summary>
[Serializable]
public sealed class PhysicsMaterial
{
    public const float DefaultFriction = 0.6f;

    public PhysicsMaterial(float friction = DefaultFriction, float bounciness = 0f)
    {
        this.friction = friction;
        this.bounciness = bounciness;
    }

    /// <summary>Friction coefficient, 0 or more.</summary>
    public float friction { get; set; }

    /// <summary>Restitution, 0 (no bounce) to 1.</summary>
    public float bounciness { get; set; }
}
