/*
 * Passes once the test runner has loaded this assembly.
 */
namespace Orevale.Tests.Game;

public class SmokeTests
{
    [Fact]
    public void AssemblyLoads() => Assert.True(true);
}
