using Orevale.Engine;

namespace Orevale.Bonus.Bank;

/// <summary>
/// The guard's animator: the triggers its behaviour sets ("walk", "idle", "ready", "run", "arrest", "catch",
/// "release"), each fading from anywhere into its state; letting go fades back to standing.
/// </summary>
public static class GuardAnimations
{
    private const float TriggerFade = 0.15f;

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Guard");
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState(CustomerAnimations.IdleState, CustomerClips.Idle());
        var walk = layer.AddState("Walk", CustomerClips.Walk());
        var ready = layer.AddState("Ready", CustomerClips.Ready());
        var run = layer.AddState("Run", CustomerClips.Run());
        var hold = layer.AddState("Hold", CustomerClips.Hold());
        layer.defaultState = idle;
        foreach (var (trigger, state) in new[]
        {
            ("walk", walk), ("idle", idle), ("ready", ready), ("run", run), ("arrest", hold), ("catch", hold), ("release", idle),
        })
        {
            controller.AddParameter(trigger, AnimatorParameterType.Trigger);
            layer.AddAnyStateTransition(state).AddCondition(AnimatorConditionMode.If, trigger).WithDuration(TriggerFade);
        }
        return controller;
    }
}
