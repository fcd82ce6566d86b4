namespace Orevale.Tests.Engine;

/// <summary>
/// Test classes that run after the others, one at a time: they add sinks that fail to the process-wide log, which
/// every line of a test running beside them would reach.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "Runs alone";
}
