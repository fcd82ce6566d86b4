namespace Orevale.Tests.Game;

/// <summary>
/// Test classes that run after the others, one at a time: they swap the process's console, or measure steady-frame
/// allocation, which the runtime's optimising compiler reaches late while other classes keep every core busy.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "Runs alone";
}
