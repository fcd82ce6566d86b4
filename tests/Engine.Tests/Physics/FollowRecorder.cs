using Orevale.Engine;

namespace Orevale.Tests.Engine.Physics;

/// <summary>
/// Before every step, records how fast a kinematic plate moved and turned in the last one and how far the bodies
/// resting on it strayed from riding along with its transform's own motion.
/// </summary>
public sealed class FollowRecorder : Component
{
    public PhysicsBody? plate;
    public Vector3 velocity;
    public Vector3 spinDegrees;
    public readonly List<PhysicsBody> riders = new();
    public float worstSpeedError;
    public float worstSpinError;
    public float worstRiderSlip;

    protected override void OnFixedUpdate()
    {
        var spin = spinDegrees * MathUtil.Deg2Rad;
        worstSpeedError = MathF.Max(worstSpeedError, (plate!.velocity - velocity).magnitude);
        worstSpinError = MathF.Max(worstSpinError, (plate.angularVelocity - spin).magnitude * MathUtil.Rad2Deg);
        foreach (var rider in riders)
        {
            var carried = velocity + Vector3.Cross(spin, rider.transform.position - plate.transform.position);
            worstRiderSlip = MathF.Max(worstRiderSlip, (rider.velocity - carried).magnitude);
        }
    }

    public void Clear() => worstSpeedError = worstSpinError = worstRiderSlip = 0f;
}
