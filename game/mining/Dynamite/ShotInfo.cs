namespace Orevale.Mining;

/// <summary>How a thrown explosive flies.</summary>
/// <param name="forwardForce">The acceleration along the explosive's forward axis, every frame of the flight.</param>
/// <param name="shotSpeedFactor">The velocity a full flick gives, along the explosive's up and right axes.</param>
public readonly record struct ShotInfo(float forwardForce, float shotSpeedFactor);
