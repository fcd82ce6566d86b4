/*
 * Runs ropes through a RopeSolver in a headless host and checks where their particles end up. Most
 * tests call Make for a solver with one 21-particle rope, step the host, then read particle
 * positions with tolerances that leave room for the simulation's error. The blueprint test needs
 * no host, because it only checks the spacing worked out from the control points. A host has to
 * exist before Make is called, since the tests that step depend on it.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Rope;

public class RopeTests
{
    /// <summary>
    /// Sums the gaps between neighbouring particles, so stretch shows up as a total above the
    /// blueprint's length; with fewer than two particles the result is 0.
    /// </summary>
    private static float Length(Orevale.Engine.Rope rope)
    {
        var total = 0f;
        for (var i = 1; i < rope.activeParticleCount; i++)
        {
            total += Vector3.Distance(rope.GetParticlePosition(i - 1), rope.GetParticlePosition(i));
        }
        return total;
    }

    /// <summary>
    /// The blueprint is set before the rope joins the solver. A path of length 2 gives 20 segments
    /// of 0.1, which the particle indices in the tests rely on.
    /// </summary>
    private static (RopeSolver, Orevale.Engine.Rope) Make(params Vector3[] path)
    {
        var solver = new SceneObject("solver").AddComponent<RopeSolver>();
        var rope = new SceneObject("rope").AddComponent<Orevale.Engine.Rope>();
        rope.blueprint = new RopeBlueprint(path, 21);
        solver.AddActor(rope);
        return (solver, rope);
    }

    [Fact]
    public void TheBlueprintSpacesParticlesEvenlyWithAGroupAtEachControlPoint()
    {
        var blueprint = new RopeBlueprint(new[] { Vector3.zero, new Vector3(1, 0, 0), new Vector3(1, 0, 3) }, 9);
        // The path is 1 + 3 = 4 long and nine particles make eight segments of 0.5. The control
        // points lie 0, 1 and 4 along it, hence particles 0, 2 and 8; particle 4 lies 2 along, one
        // unit past the corner.
        Assert.Equal(4f, blueprint.length);
        Assert.Equal(0.5f, blueprint.restLength);
        Assert.Equal(new[] { 0, 2, 8 }, blueprint.groups.Select(g => g.particleIndices.Single()));
        Assert.Equal(new Vector3(1, 0, 1), blueprint.restPositions[4]);
    }

    [Fact]
    public void AHangingRopeKeepsItsLengthUnderGravity()
    {
        using var host = new HeadlessHost(0.02f);
        var (_, rope) = Make(Vector3.zero, new Vector3(2, 0, 0));
        var pin = new SceneObject("pin").transform;
        rope.AddAttachment(0, pin, 0f);
        host.Step(300);
        Assert.True(MathF.Abs(Length(rope) - 2f) < 0.06f, $"length {Length(rope)}");
        Assert.True(Vector3.Distance(Vector3.zero, rope.GetParticlePosition(0)) < 1e-3f);
        var end = rope.GetParticlePosition(20);
        // The free end must hang well below the pin while staying nearly the full length of 2 away
        // from it.
        Assert.True(end.y < -1.5f && end.magnitude > 1.9f, $"end {end}");
    }

    [Fact]
    public void AttachedGroupsFollowTheirHandlesHardOrSoftly()
    {
        using var host = new HeadlessHost(0.02f);
        var (solver, rope) = Make(Vector3.zero, new Vector3(1, 0, 0), new Vector3(2, 0, 0));
        solver.useGravity = false;
        var handles = Enumerable.Range(0, 3).Select(i =>
        {
            var handle = new SceneObject($"Handle{i + 1}").transform;
            handle.position = new Vector3(i, 0, 0);
            // The last argument is 0, 0.0002 and 0.0004 for the three handles. The 0 holds its
            // particle to within 0.001, while the last handle is allowed 0.05.
            rope.AddAttachment(i, handle, Math.Clamp(0f + 0.0002f * i, 0f, 1f));
            return handle;
        }).ToArray();
        host.Step();
        foreach (var handle in handles)
        {
            handle.position += new Vector3(0, 0, 1.5f);
        }
        host.Step(200);
        Assert.True(Vector3.Distance(handles[0].position, rope.GetParticlePosition(0)) < 1e-3f);
        Assert.True(Vector3.Distance(handles[2].position, rope.GetParticlePosition(20)) < 0.05f);
        // Particle 5 has no handle of its own; it lies midway between the groups at particles 0
        // and 10 and must be carried along by them.
        Assert.True(MathF.Abs(rope.GetParticlePosition(5).z - 1.5f) < 0.05f);
    }

    [Fact]
    public void TheFloorHoldsParticlesUpAndAStaticRopeKeepsItsShapeOnItsTransform()
    {
        using var host = new HeadlessHost(0.02f);
        var (solver, falling) = Make(new Vector3(0, 1, 0), new Vector3(2, 1, 0));
        solver.hasFloor = true;
        solver.floorHeight = 0.5f;
        var still = new SceneObject("still").AddComponent<Orevale.Engine.Rope>();
        still.blueprint = new RopeBlueprint(new[] { Vector3.zero, new Vector3(0, 2, 0) }, 5);
        still.isStatic = true;
        solver.AddActor(still);
        // Adding the same rope twice must not list it twice, so the count stays at two ropes.
        solver.AddActor(still);
        Assert.Equal(2, solver.ropes.Count);
        host.Step(100);
        for (var i = 0; i < falling.activeParticleCount; i++)
        {
            Assert.Equal(0.55f, falling.GetParticlePosition(i).y, 3);
        }
        still.transform.position = new Vector3(5, 0, 0);
        host.Step();
        // Particle 2 of 5 sits halfway up the 2-unit path, at y = 1, and the transform adds 5 to
        // x. The comparison is exact because a static rope is not simulated.
        Assert.Equal(new Vector3(5, 1, 0), still.GetParticlePosition(2));
        var positions = new List<Vector3>();
        still.CopyParticlePositions(positions);
        Assert.Equal(5, positions.Count);
    }

    [Fact]
    public void LeavingAndJoiningTheSolverAgainKeepsTheRopeWhereItWas()
    {
        using var host = new HeadlessHost(0.02f);
        var (solver, rope) = Make(Vector3.zero, new Vector3(2, 0, 0));
        host.Step(10);
        var fallen = rope.GetParticlePosition(10);
        solver.RemoveActor(rope);
        solver.RemoveActor(rope);
        host.Step(10);
        // Removing the rope a second time must do no harm, and outside the solver its particles
        // stay exactly where they were.
        Assert.Equal(fallen, rope.GetParticlePosition(10));
        solver.AddActor(rope);
        host.Step();
        Assert.True(rope.GetParticlePosition(10).y < fallen.y);
    }
}
