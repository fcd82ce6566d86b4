/*
 * Passes once the test runner can load and run this assembly.
 */
namespace Orevale.Tests.Framework;

public class SmokeTests
{
    [Fact]
    public void AssemblyLoads() => Assert.True(true);
}
