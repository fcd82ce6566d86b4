/*
 * Checks that debug lines are recorded even while drawing is off, and that they expire with
 * simulated time.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Rendering;

public class DebugDrawTests
{
    [Fact]
    public void Lines_AreRecordedWhileOff_AndLastTheirDuration()
    {
        using var host = new HeadlessHost(0.1f);
        Assert.False(DebugDraw.enabled);
        DebugDraw.Line(Vector3.zero, Vector3.one, Color.red);
        DebugDraw.WireCube(Vector3.zero, Vector3.one, Color.green, duration: 0.35f);
        // One line plus the twelve edges of the cube.
        Assert.Equal(13, DebugDraw.lines.Count);
        host.Step();
        Assert.Equal(12, DebugDraw.lines.Count);
        // Four steps make 0.4 s, past the cube's 0.35.
        host.Step(3);
        Assert.Empty(DebugDraw.lines);
    }
}
