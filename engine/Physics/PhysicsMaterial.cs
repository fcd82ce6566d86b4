namespace Orevale.Engine;

/// <summary>Surface properties of a collider. The physics library keeps them per body, so a body takes the material of its first collider that has one.</summary>
[Serializable]
public sealed class PhysicsMaterial
{
    public const float DefaultFriction = 0.6f;

    private float _friction;
    private float _bounciness;

    public PhysicsMaterial(float friction = DefaultFriction, float bounciness = 0f)
    {
        this.friction = friction;
        this.bounciness = bounciness;
    }

    /// <summary>Friction coefficient, 0 or more.</summary>
    public float friction
    {
        get => _friction;
        // Checked here: the physics library refuses a bad value only when a body takes the material, mid-step.
        set => _friction = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A friction must be zero or more.");
    }

    /// <summary>Restitution, 0 (no bounce) to 1.</summary>
    public float bounciness
    {
        get => _bounciness;
        set => _bounciness = value is >= 0f and <= 1f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A bounciness lies in 0..1.");
    }
}
