using Orevale.Engine;

namespace Orevale.Tests.Engine.Core;

/// <summary>Counts the fixed updates it receives.</summary>
public sealed class StepCounter : Component
{
    public int steps;

    protected override void OnFixedUpdate() => steps++;
}
