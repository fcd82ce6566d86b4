namespace Orevale.Engine;

/// <summary>How a force or torque given to a body is applied at the next fixed step.</summary>
public enum ForceMode
{
    /// <summary>Newtons over the step: uses the mass.</summary>
    Force,

    /// <summary>Metres per second squared over the step: ignores the mass.</summary>
    Acceleration,

    /// <summary>An instant change of momentum: uses the mass.</summary>
    Impulse,

    /// <summary>An instant change of velocity: ignores the mass.</summary>
    VelocityChange,
}
