/*
 * Builds the animator controller that plays the clips from CustomerClips. Parameters are declared
 * first, then one state per clip, then the transitions that refer to both. Ten states answer to a
 * trigger from anywhere, five gestures move on by themselves, and Victory is reached from the
 * armed states through a bool. TakeMoney and DrawGun have no transition leading in, so they must
 * be entered by state name.
 */
using Orevale.Engine;

namespace Orevale.Bonus.Bank;

/// <summary>
/// The names the customers' animator knows, and its controller: every trigger fades from wherever the character is
/// into its state; the one-shot gestures fade back to the pose they came from; the winner's cheer follows the gun.
/// </summary>
public static class CustomerAnimations
{
    public const string Sit = "sit";
    public const string Scared = "scared";
    public const string Walk = "walk";
    public const string Talk = "talk";
    public const string Alarm = "alarm";
    public const string Bill = "bill";
    public const string Shoot = "shoot";
    public const string Arrest = "arrest";
    public const string Release = "release";
    public const string WalkFree = "walk_free";
    public const string VictoryFlag = "victory";

    public const string IdleState = "Idle";
    public const string TakeMoneyState = "TakeMoney";
    public const string VictoryState = "Victory";
    public const string DrawGunState = "DrawGun";
    public const string AimState = "Aim";

    /// <summary>Fades, as fractions of the clip faded from.</summary>
    public const float PlayFade = 0.2f;
    private const float TriggerFade = 0.15f;
    /// <summary>
    /// This and TriggerFade add up to 1, so a fade begun here ends together with the gesture's
    /// clip. TakeMoney, 1.6 long, starts to leave at 1.36 and fades over the remaining 0.24.
    /// </summary>
    private const float GestureEnd = 0.85f;

    /// <summary>
    /// Declares the parameters that the any-state transitions test, so a new trigger needs an entry
    /// here as well as a pair in Controller.
    /// </summary>
    private static readonly string[] Triggers = [Sit, Scared, Walk, Talk, Alarm, Bill, Shoot, Arrest, Release, WalkFree];

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Customer");
        foreach (var trigger in Triggers)
        {
            controller.AddParameter(trigger, AnimatorParameterType.Trigger);
        }
        // A bool stays set until it is cleared, where a trigger is used up by the transition it
        // fires. The flag can therefore be raised early and still count once the character reaches
        // Aim.
        controller.AddParameter(VictoryFlag, AnimatorParameterType.Bool);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState(IdleState, CustomerClips.Idle());
        var sit = layer.AddState("Sit", CustomerClips.Sit());
        var scared = layer.AddState("Scared", CustomerClips.Scared());
        var walk = layer.AddState("Walk", CustomerClips.Walk());
        var walkFree = layer.AddState("WalkFree", CustomerClips.WalkFree());
        var talk = layer.AddState("Talk", CustomerClips.Talk());
        var alarm = layer.AddState("Alarm", CustomerClips.Alarm());
        var takeMoney = layer.AddState(TakeMoneyState, CustomerClips.TakeMoney());
        var bill = layer.AddState("Bill", CustomerClips.Bill());
        var drawGun = layer.AddState(DrawGunState, CustomerClips.DrawGun());
        var aim = layer.AddState(AimState, CustomerClips.Aim());
        var shoot = layer.AddState("Shoot", CustomerClips.Shoot());
        var arrest = layer.AddState("Arrest", CustomerClips.Arrest());
        var release = layer.AddState("Release", CustomerClips.Release());
        var victory = layer.AddState(VictoryState, CustomerClips.Victory());
        layer.defaultState = idle;

        foreach (var (trigger, state) in new[]
        {
            (Sit, sit), (Scared, scared), (Walk, walk), (WalkFree, walkFree), (Talk, talk), (Alarm, alarm), (Bill, bill),
            (Shoot, shoot), (Arrest, arrest), (Release, release),
        })
        {
            layer.AddAnyStateTransition(state).AddCondition(AnimatorConditionMode.If, trigger).WithDuration(TriggerFade);
        }
        // Each gesture's follower is fixed here, not remembered: the counter gestures go to Talk,
        // the gun gestures to Aim, and Release to Idle.
        takeMoney.AddTransition(talk).WithExitTime(GestureEnd).WithDuration(TriggerFade);
        bill.AddTransition(talk).WithExitTime(GestureEnd).WithDuration(TriggerFade);
        drawGun.AddTransition(aim).WithExitTime(GestureEnd).WithDuration(TriggerFade);
        shoot.AddTransition(aim).WithExitTime(GestureEnd).WithDuration(TriggerFade);
        release.AddTransition(idle).WithExitTime(GestureEnd).WithDuration(TriggerFade);
        // Shoot is included so that a win in the middle of a shot need not wait for the return to
        // Aim.
        foreach (var armed in new[] { aim, shoot })
        {
            armed.AddTransition(victory).AddCondition(AnimatorConditionMode.If, VictoryFlag).WithDuration(TriggerFade);
        }
        return controller;
    }
}
