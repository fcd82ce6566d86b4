/*
 * Passes as soon as the test runner can load this assembly.
 */
namespace Orevale.Tests.Engine;

public class SmokeTests
{
    [Fact]
    public void AssemblyLoads() => Assert.True(true);
}
