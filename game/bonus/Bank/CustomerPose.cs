using Orevale.Engine;

namespace Orevale.Bonus.Bank;

/// <summary>
/// One key pose of a bank character: the hips' height and turn and the local Euler angles of the bones that move.
/// Every clip keys all of them, so any two clips cross-fade bone by bone. Zero angles are the rest pose: standing
/// straight, arms hanging. A negative x turn swings an arm or a thigh forward; a positive one bends a knee back.
/// </summary>
public sealed record CustomerPose
{
    public static readonly CustomerPose Stand = new();

    public Vector3 hips { get; init; } = new(0f, CustomerRig.HipsHeight, 0f);
    public Vector3 hipsTurn { get; init; }
    public Vector3 spine { get; init; }
    public Vector3 head { get; init; }
    public Vector3 leftArm { get; init; } = new(0f, 0f, -6f);
    public Vector3 leftForeArm { get; init; } = new(-8f, 0f, 0f);
    public Vector3 rightArm { get; init; } = new(0f, 0f, 6f);
    public Vector3 rightForeArm { get; init; } = new(-8f, 0f, 0f);
    public Vector3 leftUpLeg { get; init; }
    public Vector3 leftLeg { get; init; }
    public Vector3 rightUpLeg { get; init; }
    public Vector3 rightLeg { get; init; }

    /// <summary>Seated: hips down on the chair, thighs forward, shins down, hands on the knees.</summary>
    public static readonly CustomerPose Seated = Stand with
    {
        hips = new Vector3(0f, CustomerRig.SeatHeight, -0.05f),
        leftUpLeg = new Vector3(-88f, 0f, 0f),
        rightUpLeg = new Vector3(-88f, 0f, 0f),
        leftLeg = new Vector3(88f, 0f, 0f),
        rightLeg = new Vector3(88f, 0f, 0f),
        leftArm = new Vector3(-35f, 0f, -4f),
        rightArm = new Vector3(-35f, 0f, 4f),
        leftForeArm = new Vector3(-40f, 0f, 0f),
        rightForeArm = new Vector3(-40f, 0f, 0f),
    };

    /// <summary>The right arm held straight out in front, aiming.</summary>
    public static readonly CustomerPose Aiming = Stand with
    {
        rightArm = new Vector3(-86f, 0f, -4f),
        rightForeArm = new Vector3(-4f, 0f, 0f),
        leftArm = new Vector3(-10f, 0f, -10f),
        spine = new Vector3(0f, -8f, 0f),
        head = new Vector3(4f, 6f, 0f),
    };

    /// <summary>The bones this pose keys, with their paths and how each is read.</summary>
    public static IEnumerable<(string Path, TransformProperty Property, Func<CustomerPose, Vector3> Read)> Tracks()
    {
        yield return (CustomerRig.Path("Hips"), TransformProperty.LocalPosition, p => p.hips);
        yield return (CustomerRig.Path("Hips"), TransformProperty.LocalRotation, p => p.hipsTurn);
        yield return (CustomerRig.Path("Spine1"), TransformProperty.LocalRotation, p => p.spine);
        yield return (CustomerRig.Path("Head"), TransformProperty.LocalRotation, p => p.head);
        yield return (CustomerRig.Path("LeftArm"), TransformProperty.LocalRotation, p => p.leftArm);
        yield return (CustomerRig.Path("LeftForeArm"), TransformProperty.LocalRotation, p => p.leftForeArm);
        yield return (CustomerRig.Path("RightArm"), TransformProperty.LocalRotation, p => p.rightArm);
        yield return (CustomerRig.Path("RightForeArm"), TransformProperty.LocalRotation, p => p.rightForeArm);
        yield return (CustomerRig.Path("LeftUpLeg"), TransformProperty.LocalRotation, p => p.leftUpLeg);
        yield return (CustomerRig.Path("LeftLeg"), TransformProperty.LocalRotation, p => p.leftLeg);
        yield return (CustomerRig.Path("RightUpLeg"), TransformProperty.LocalRotation, p => p.rightUpLeg);
        yield return (CustomerRig.Path("RightLeg"), TransformProperty.LocalRotation, p => p.rightLeg);
    }

    /// <summary>A clip through the poses at their times (seconds); the last time is the clip's length.</summary>
    public static AnimationClip Clip(string name, bool loop, params (float Time, CustomerPose Pose)[] keys)
    {
        var clip = new AnimationClip(name, keys[^1].Time, loop);
        foreach (var (path, property, read) in Tracks())
        {
            clip.AddKeys(path, property, [.. keys.Select(k => (k.Time, read(k.Pose)))]);
        }
        return clip;
    }
}
