/*
 * Makes the animation clips for the customers and the guard from a few key poses. A method takes
 * one of the shared base poses, changes some joints using a with expression, and hands timed keys
 * to CustomerPose.Clip, whose second argument is true for clips that loop. Looping clips end on
 * the pose they start with, so the repeat shows no jump. WalkCycle and Reach build the clips that
 * differ only in a few numbers. Four gestures also carry an event that calls back into
 * CustomerBehaviour.
 */
using Orevale.Engine;

namespace Orevale.Bonus.Bank;

/// <summary>The bank characters' clips, built from key poses; the gestures carry the animation events.</summary>
public static class CustomerClips
{
    /// <summary>
    /// Events find their receiver by method name; nameof keeps this string right when the method is
    /// renamed.
    /// </summary>
    private const string Hook = nameof(CustomerBehaviour.OnAnimTrigger);

    /// <summary>
    /// Start poses for the with expressions below. Joints that a clip doesn't mention keep the
    /// values given here, so a change to one of these poses shows in every clip derived from it.
    /// </summary>
    private static readonly CustomerPose Stand = CustomerPose.Stand;
    private static readonly CustomerPose Seated = CustomerPose.Seated;
    private static readonly CustomerPose Aiming = CustomerPose.Aiming;

    public static AnimationClip Idle()
    {
        var breathe = Stand with { spine = new Vector3(-2f, 0f, 0f), head = new Vector3(-2f, 3f, 0f) };
        return CustomerPose.Clip("Idle", true, (0f, Stand), (1f, breathe), (2f, Stand));
    }

    public static AnimationClip Sit()
    {
        var breathe = Seated with { spine = new Vector3(-3f, 0f, 0f), head = new Vector3(4f, -6f, 0f) };
        return CustomerPose.Clip("Sit", true, (0f, Seated), (1.2f, breathe), (2.4f, Seated));
    }

    /// <summary>Seated, hands over the head, trembling.</summary>
    public static AnimationClip Scared()
    {
        var cover = Seated with
        {
            spine = new Vector3(14f, 0f, 0f),
            head = new Vector3(18f, -8f, 0f),
            leftArm = new Vector3(-150f, 0f, -25f),
            rightArm = new Vector3(-150f, 0f, 25f),
            leftForeArm = new Vector3(-95f, 0f, 0f),
            rightForeArm = new Vector3(-95f, 0f, 0f),
        };
        // The head swings from -8 to 8 and back within 0.3, which is quick enough to read as
        // trembling.
        var shake = cover with { head = new Vector3(18f, 8f, 0f), spine = new Vector3(16f, 3f, 0f) };
        return CustomerPose.Clip("Scared", true, (0f, cover), (0.15f, shake), (0.3f, cover));
    }

    /// <summary>
    /// The numbers are the thigh swing, the arm swing and the head's tilt, in degrees; a negative
    /// tilt lifts the chin.
    /// </summary>
    public static AnimationClip Walk() => WalkCycle("Walk", 25f, 22f, 0f);

    /// <summary>Walking away with the deal done: longer strides, arms swinging wide, chin up.</summary>
    public static AnimationClip WalkFree() => WalkCycle("WalkFree", 30f, 40f, -10f);

    /// <summary>At the counter: the right hand explains, the head nods.</summary>
    public static AnimationClip Talk()
    {
        var open = Stand with
        {
            rightArm = new Vector3(-30f, 0f, 12f),
            rightForeArm = new Vector3(-70f, 0f, 0f),
            head = new Vector3(-4f, 4f, 0f),
        };
        var point = open with
        {
            rightArm = new Vector3(-45f, 0f, 8f),
            rightForeArm = new Vector3(-50f, 0f, 0f),
            leftArm = new Vector3(-12f, 0f, -8f),
            head = new Vector3(5f, -4f, 0f),
        };
        // The last two keys are the same pose, so the hand rests from 1.4 to 2 before the next
        // gesture begins.
        return CustomerPose.Clip("Talk", true, (0f, open), (0.7f, point), (1.4f, open), (2f, open));
    }

    /// <summary>Hearing the alarm: both hands go up.</summary>
    public static AnimationClip Alarm()
    {
        // Left and right arms take opposite signs in z, because the same outward lift turns the
        // other way on the other side of the body. The x bend of the forearms has the same sign on
        // both.
        var up = Stand with
        {
            leftArm = new Vector3(0f, 0f, -165f),
            rightArm = new Vector3(0f, 0f, 165f),
            leftForeArm = new Vector3(-15f, 0f, 0f),
            rightForeArm = new Vector3(-15f, 0f, 0f),
            head = new Vector3(-6f, 0f, 0f),
        };
        var shake = up with { head = new Vector3(-6f, 10f, 0f), leftArm = new Vector3(0f, 0f, -155f), rightArm = new Vector3(0f, 0f, 155f) };
        return CustomerPose.Clip("Alarm", true, (0f, up), (0.3f, shake), (0.6f, up));
    }

    /// <summary>Both hands reach over the counter for the cash; "TookMoney" when they close on it.</summary>
    public static AnimationClip TakeMoney() =>
        Reach("TakeMoney", both: true).AddEvent(0.45f, Hook, CustomerBehaviour.TookMoneyEvent);

    /// <summary>The right hand takes the signed bill; "TakeBill" when it has it.</summary>
    public static AnimationClip Bill() =>
        Reach("Bill", both: false).AddEvent(0.5f, Hook, CustomerBehaviour.TakeBillEvent);

    /// <summary>The right hand comes up to aim; the gun shows in it on "DrawGun".</summary>
    public static AnimationClip DrawGun()
    {
        // The gun shows at 0.35, between the grab at 0.25 and the finished aim at 0.6, so it
        // appears while the hand is rising.
        var grab = Stand with { rightArm = new Vector3(10f, 0f, 20f), rightForeArm = new Vector3(-60f, 0f, 0f), spine = new Vector3(0f, 10f, 0f) };
        // Aiming is held from 0.6 to 0.8. The controller starts its fade into Aim at 0.85 of the
        // clip, which is 0.68, so the fade joins two clips in matching poses.
        return CustomerPose.Clip("DrawGun", false, (0f, Stand), (0.25f, grab), (0.6f, Aiming), (0.8f, Aiming))
            .AddEvent(0.35f, Hook, CustomerBehaviour.DrawGunEvent);
    }

    public static AnimationClip Aim()
    {
        var sway = Aiming with { rightArm = new Vector3(-84f, 3f, -4f), head = new Vector3(3f, 4f, 0f) };
        return CustomerPose.Clip("Aim", true, (0f, Aiming), (0.6f, sway), (1.2f, Aiming));
    }

    /// <summary>A kick of the arm; the water sprays on "Fire".</summary>
    public static AnimationClip Shoot()
    {
        var kick = Aiming with { rightArm = new Vector3(-100f, 0f, -4f), spine = new Vector3(-4f, -8f, 0f) };
        // The arm jumps to its kick in 0.08 and settles by 0.4. Water leaves at 0.1, just after
        // the top of the kick, and the held end lets the fade back to Aim start from a still pose.
        return CustomerPose.Clip("Shoot", false, (0f, Aiming), (0.08f, kick), (0.4f, Aiming), (0.5f, Aiming))
            .AddEvent(0.1f, Hook, CustomerBehaviour.FireEvent);
    }

    /// <summary>Held by the guard: hands behind the back, head down.</summary>
    public static AnimationClip Arrest()
    {
        var held = Stand with
        {
            leftArm = new Vector3(30f, 0f, -14f),
            rightArm = new Vector3(30f, 0f, 14f),
            leftForeArm = new Vector3(-75f, 0f, 0f),
            rightForeArm = new Vector3(-75f, 0f, 0f),
            head = new Vector3(20f, 0f, 0f),
            spine = new Vector3(8f, 0f, 0f),
        };
        var struggle = held with { spine = new Vector3(8f, 8f, 0f), head = new Vector3(16f, -10f, 0f) };
        return CustomerPose.Clip("Arrest", true, (0f, held), (0.5f, struggle), (1f, held));
    }

    /// <summary>Let go: the arms come back from behind and hang again.</summary>
    public static AnimationClip Release()
    {
        // Repeats the upper arms and head of Arrest but not its bent forearms or leaning spine;
        // the trigger's fade blends over that difference.
        var held = Stand with { leftArm = new Vector3(30f, 0f, -14f), rightArm = new Vector3(30f, 0f, 14f), head = new Vector3(20f, 0f, 0f) };
        return CustomerPose.Clip("Release", false, (0f, held), (0.6f, Stand with { head = new Vector3(10f, 0f, 0f) }), (1f, Stand));
    }

    /// <summary>The winner cheers, fists pumping.</summary>
    public static AnimationClip Victory()
    {
        var up = Stand with
        {
            leftArm = new Vector3(0f, 0f, -150f),
            rightArm = new Vector3(-10f, 0f, 150f),
            leftForeArm = new Vector3(-40f, 0f, 0f),
            rightForeArm = new Vector3(-40f, 0f, 0f),
            head = new Vector3(-14f, 0f, 0f),
        };
        // The lift is added to the pose's own hip position, since a bare 0.05 would replace the
        // standing height instead of raising it.
        var pump = up with { leftArm = new Vector3(0f, 0f, -172f), rightArm = new Vector3(-10f, 0f, 172f), hips = up.hips + new Vector3(0f, 0.05f, 0f) };
        return CustomerPose.Clip("Victory", true, (0f, up), (0.3f, pump), (0.6f, up));
    }

    /// <summary>The guard's run: long strides, arms pumping, leaning in.</summary>
    public static AnimationClip Run() => WalkCycle("Run", 40f, 50f, 6f);

    /// <summary>The guard on the alert: knees bent, hands up before the chest.</summary>
    public static AnimationClip Ready()
    {
        var crouch = Stand with
        {
            hips = Stand.hips + new Vector3(0f, -0.05f, 0f),
            leftUpLeg = new Vector3(-20f, 0f, 0f),
            rightUpLeg = new Vector3(-20f, 0f, 0f),
            leftLeg = new Vector3(30f, 0f, 0f),
            rightLeg = new Vector3(30f, 0f, 0f),
            leftArm = new Vector3(-50f, 0f, -10f),
            rightArm = new Vector3(-50f, 0f, 10f),
            leftForeArm = new Vector3(-70f, 0f, 0f),
            rightForeArm = new Vector3(-70f, 0f, 0f),
        };
        // Adds to the crouched hips, so the bounce moves between 0.05 and 0.03 below standing
        // height and never straightens up.
        var bounce = crouch with { hips = crouch.hips + new Vector3(0f, 0.02f, 0f) };
        return CustomerPose.Clip("Ready", true, (0f, crouch), (0.4f, bounce), (0.8f, crouch));
    }

    /// <summary>The guard holding someone: both arms forward and down, gripping.</summary>
    public static AnimationClip Hold()
    {
        var grip = Stand with
        {
            spine = new Vector3(8f, 0f, 0f),
            leftArm = new Vector3(-45f, 0f, -4f),
            rightArm = new Vector3(-45f, 0f, 4f),
            leftForeArm = new Vector3(-30f, 0f, 0f),
            rightForeArm = new Vector3(-30f, 0f, 0f),
        };
        var tug = grip with { spine = new Vector3(4f, 0f, 0f) };
        return CustomerPose.Clip("Hold", true, (0f, grip), (0.5f, tug), (1f, grip));
    }

    /// <summary>
    /// One cycle has two steps, with a passing pose after each. With a stride of 25, the leading
    /// thigh is at -25 and the trailing one at 20, the 0.8 keeping the back leg's reach shorter.
    /// Each arm swings against the leg on its own side.
    /// </summary>
    private static AnimationClip WalkCycle(string name, float stride, float armSwing, float chin)
    {
        var step = Stand with
        {
            hips = Stand.hips + new Vector3(0f, -0.03f, 0f),
            hipsTurn = new Vector3(0f, 5f, 0f),
            head = new Vector3(chin, -4f, 0f),
            leftUpLeg = new Vector3(-stride, 0f, 0f),
            leftLeg = new Vector3(8f, 0f, 0f),
            rightUpLeg = new Vector3(stride * 0.8f, 0f, 0f),
            rightLeg = new Vector3(30f, 0f, 0f),
            leftArm = new Vector3(armSwing, 0f, -6f),
            rightArm = new Vector3(-armSwing, 0f, 6f),
            leftForeArm = new Vector3(-10f, 0f, 0f),
            rightForeArm = new Vector3(-30f, 0f, 0f),
        };
        // The legs pass each other here: the thighs and arms return to their standing values, and
        // the right knee bends to 35 so that its foot clears the ground. Hips are 0.02 above
        // standing here and 0.03 below it in the steps, so the body bobs twice per cycle.
        var pass = Stand with { hips = Stand.hips + new Vector3(0f, 0.02f, 0f), head = new Vector3(chin, 0f, 0f), rightLeg = new Vector3(35f, 0f, 0f), leftLeg = new Vector3(5f, 0f, 0f) };
        // The second step mirrors the first. Legs and forearms simply swap sides, but the upper
        // arms are written out: their swing changes sign while z must stay negative on the left
        // and positive on the right, or the arms would tilt into the body.
        var other = step with
        {
            hipsTurn = new Vector3(0f, -5f, 0f),
            head = new Vector3(chin, 4f, 0f),
            leftUpLeg = step.rightUpLeg,
            leftLeg = step.rightLeg,
            rightUpLeg = step.leftUpLeg,
            rightLeg = step.leftLeg,
            leftArm = new Vector3(-armSwing, 0f, -6f),
            rightArm = new Vector3(armSwing, 0f, 6f),
            leftForeArm = step.rightForeArm,
            rightForeArm = step.leftForeArm,
        };
        // Now the left leg swings through, so the knee bends change sides.
        var passBack = pass with { leftLeg = new Vector3(35f, 0f, 0f), rightLeg = new Vector3(5f, 0f, 0f) };
        // The first step returns as the last key at 1, so the loop closes without a jump.
        return CustomerPose.Clip(name, true, (0f, step), (0.25f, pass), (0.5f, other), (0.75f, passBack), (1f, step));
    }

    /// <summary>One or both hands reach forward over the counter and come back to the talking pose.</summary>
    private static AnimationClip Reach(string name, bool both)
    {
        // With one hand, the left arm keeps its standing values, so it hangs still throughout.
        var reach = Stand with
        {
            spine = new Vector3(10f, 0f, 0f),
            rightArm = new Vector3(-70f, 0f, 4f),
            rightForeArm = new Vector3(-20f, 0f, 0f),
            leftArm = both ? new Vector3(-70f, 0f, -4f) : Stand.leftArm,
            leftForeArm = both ? new Vector3(-20f, 0f, 0f) : Stand.leftForeArm,
        };
        // Only the right arm and the spine are drawn back. In the two-handed version the left arm
        // stays stretched out until the last key brings it down.
        var hold = reach with { rightArm = new Vector3(-40f, 0f, 10f), rightForeArm = new Vector3(-80f, 0f, 0f), spine = Vector3.zero };
        return CustomerPose.Clip(name, false, (0f, Stand), (0.6f, reach), (1.1f, hold), (1.6f, Stand));
    }
}
