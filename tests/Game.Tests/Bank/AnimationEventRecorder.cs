using Orevale.Engine;

namespace Orevale.Tests.Game.Bank;

/// <summary>Beside a customer's behaviour, hears the same animation events and notes each with its time.</summary>
public sealed class AnimationEventRecorder : Component
{
    public List<(string Name, float Time)> heard { get; } = [];

    public void OnAnimTrigger(string eventName) => heard.Add((eventName, Time.time));
}
