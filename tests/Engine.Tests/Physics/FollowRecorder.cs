using Orevale.Engine;

namespace Orevale.Tests.Engine.Physics;

/// <summary>
/// Before every step, records how fast a kinematic plate moved and turned in the last one, how far the bodies
/// resting on it strayed from riding along with its transform's own motion, and how high they rose off its body.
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
    public float worstLift;
    private readonly List<float> _restingHeights = new();

    protected override void OnFixedUpdate()
    {
        var spin = spinDegrees * MathUtil.Deg2Rad;
        worstSpeedError = MathF.Max(worstSpeedError, (plate!.velocity - velocity).magnitude);
        worstSpinError = MathF.Max(worstSpinError, (plate.angularVelocity - spin).magnitude * MathUtil.Rad2Deg);
        for (var i = 0; i < riders.Count; i++)
        {
            var rider = riders[i];
            var carried = velocity + Vector3.Cross(spin, rider.transform.position - plate.transform.position);
            worstRiderSlip = MathF.Max(worstRiderSlip, (rider.velocity - carried).magnitude);
            if (i < _restingHeights.Count)
            {
                worstLift = MathF.Max(worstLift, HeightOnPlate(rider) - _restingHeights[i]);
            }
        }
    }

    /// <summary>Takes the riders' heights above the plate's body as their resting ones and forgets the worst values.</summary>
    public void Restart()
    {
        _restingHeights.Clear();
        _restingHeights.AddRange(riders.Select(HeightOnPlate));
        Clear();
    }

    public void Clear() => worstSpeedError = worstSpinError = worstRiderSlip = worstLift = 0f;

    private float HeightOnPlate(PhysicsBody rider)
    {
        var body = plate!._link!.body;
        return (Quaternion.Inverse(body.Orientation.ToQuaternion()) * (rider.transform.position - body.Position.ToVector3())).y;
    }
}
