using System.Diagnostics;
using System.Reflection;
using Orevale.Engine;

namespace Orevale.Tests.Game.Scenes;

/// <summary>
/// A theory about the code the optimising compiler makes, skipped in a build without it: there the engine's value
/// types are boxed and copied to the heap where an optimised build keeps them on the stack.
/// </summary>
public sealed class OptimisedBuildTheoryAttribute : TheoryAttribute
{
    public OptimisedBuildTheoryAttribute()
    {
        if (!IsOptimised(typeof(HeadlessHost).Assembly) || !IsOptimised(typeof(OptimisedBuildTheoryAttribute).Assembly))
        {
            Skip = "Measures the optimised build; run the Release configuration (scripts/test.sh does)";
        }
    }

    private static bool IsOptimised(Assembly assembly) =>
        assembly.GetCustomAttribute<DebuggableAttribute>() is not { IsJITOptimizerDisabled: true };
}
