/*
 * Checks the geometry of RopeController and of the sockets, handles and clips that rely on it.
 * Ropes are made by hand with particles one unit apart, so expected positions can be worked out on
 * paper. The test class is constructed anew for each case, which gives every case its own host and
 * a factory holding the socket prefab. An undo reaches the rope as a Dispatcher event with the
 * rope as sender, not as a method call.
 */
using Orevale.Bonus.Bead;
using Orevale.Engine;
using VeltoLib;
using static Orevale.Bonus.Bead.BeadColor;

namespace Orevale.Tests.Game.Bead;

public sealed class BeadRopeTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public BeadRopeTests()
    {
        var factory = new SceneObject("Factory").AddComponent<BeadFactory>();
        factory.ropeSocketPrefab = RopeTemplates.socket();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>A rope without physics whose particles lie one unit apart along x.</summary>
    private static RopeController Rope(int particles, BeadLevelData? level = null)
    {
        var rope = new SceneObject("Rope").AddComponent<RopeController>();
        rope.particlePositions = [.. Enumerable.Range(0, particles).Select(i => new Vector3(i, 0f, 0f))];
        if (level != null)
        {
            rope.init(new SceneObject("Solver").AddComponent<RopeSolver>(), level);
            // Laid out again after init, so the straight line holds whatever init does to the
            // particles.
            rope.particlePositions = [.. Enumerable.Range(0, particles).Select(i => new Vector3(i, 0f, 0f))];
        }
        return rope;
    }

    /// <summary>
    /// A quarter gives 9.5, not 0.25 x 39 = 9.75, so this is no plain blend from first to last. The
    /// rows fit percent x 40 - 0.5, kept within 0 and 39.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 39f)]
    [InlineData(0.5f, 19.5f)]
    [InlineData(0.25f, 9.5f)]
    public void PositionsAlongTheRopeRunFromTheFirstParticleToTheLast(float percent, float x)
    {
        var rope = Rope(40);

        Assert.Equal(x, rope.getPosition(percent).x, 4);
        // At the very end no particle follows, so the direction is zero; code that turns something
        // along it must expect that.
        Assert.Equal(percent < 1f ? Vector3.right : Vector3.zero, rope.getDirection(percent));
        // An index past the end is held at the last particle, and a rope with no particles answers
        // zero.
        Assert.Equal(new Vector3(39f, 0f, 0f), rope.getParticlePosition(10000));
        Assert.Equal(Vector3.zero, Rope(0).getPosition(percent));
    }

    /// <summary>
    /// Five beads of 2 units fill 10 of the rope's 20, leaving 5 before the necklace. Index 5 is
    /// then at (5 + 5) / 20 = 0.5, which is 19.5 along the rope, and index 1 at 6 / 20 = 0.3, which
    /// is 11.5.
    /// </summary>
    [Theory]
    [InlineData(5, 19.5f)]
    [InlineData(1, 11.5f)]
    [InlineData(10, 29.5f)]
    public void TheNecklaceSitsInTheMiddleOfTheRopesSocketUnits(int index, float x)
    {
        var rope = Rope(40, BeadKit.level(20, [.. Enumerable.Range(0, 5).Select(_ => BeadKit.bead(RED, 2))]));

        Assert.Equal(x, rope.getSocketPosition(index).x, 4);
    }

    [Fact]
    public void SocketsAreHandedOutFromTheFarEnd_AndAnUndoGivesTheLastBack()
    {
        var beads = Enumerable.Range(0, 3).Select(_ => BeadKit.bead(RED, 2)).ToArray();
        var rope = Rope(40, BeadKit.level(20, beads));

        var indices = beads.Select(b => rope.createSocket(b)!.index).ToArray();

        // The index is the free count less half the bead's size, and the whole size is then taken
        // off: 6 - 1 = 5 leaves 4, 4 - 1 = 3 leaves 2, 2 - 1 = 1 leaves 0.
        Assert.Equal([5, 3, 1], indices);
        Assert.Equal(0, rope.lastUsedSocket);
        Assert.All(beads, b => Assert.Equal(BeadState.ASSIGNED, b.state));
        Assert.Null(rope.createSocket(BeadKit.bead(BLUE, 2)));
        // Undoing takes two steps here: the bead's own rethrow, then the event that makes the rope
        // drop the socket and take back 2 units.
        beads[2].rethrow();
        Dispatcher.instance.dispatch(rope, BeadGameEvents.BEAD_UNDO_EVENT_KEY, beads[2], false);
        Assert.Equal((2, 2), (rope.lastUsedSocket, rope.ropeSockets.Count));
        Assert.Equal(BeadState.FREE, beads[2].state);
        Assert.Null(beads[2].socket);
    }

    /// <summary>
    /// Half the size is rounded down: 4 - 3 / 2 = 3 is accepted, while 1 - 3 / 2 = 0 is below one
    /// and gives no socket.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(3, 1, null)]
    [InlineData(3, 4, 3)]
    public void ABeadGetsASocketOnlyWhereItsIndexIsOneOrMore(int size, int free, int? index)
    {
        var rope = Rope(40, BeadKit.level(20, BeadKit.bead(RED, 2)));
        rope.lastUsedSocket = free;

        Assert.Equal(index, rope.createSocket(BeadKit.bead(RED, size))?.index);
    }

    [Fact]
    public void UndoingABeadThatHadNoSocketLeavesTheRopeAsItIs()
    {
        var kept = BeadKit.bead(RED, 2);
        var rope = Rope(40, BeadKit.level(20, kept));
        rope.createSocket(kept);
        var loose = BeadKit.bead(BLUE, 2);

        // If the rope added this bead's 2 units anyway, the next bead would be given the place of
        // the kept one.
        Dispatcher.instance.dispatch(rope, BeadGameEvents.BEAD_UNDO_EVENT_KEY, loose, false);

        Assert.Equal((0, 1), (rope.lastUsedSocket, rope.ropeSockets.Count));
        Assert.Same(kept, rope.ropeSockets[0].assignedBead);
    }

    [Fact]
    public void AFollowerWalksItsLeadersTrail_OnePointPerMinimumChange()
    {
        var rope = new SceneObject("Rope").AddComponent<RopeController>();
        var lead = new SceneObject("Lead").AddComponent<RopeHandle>();
        var follower = new SceneObject("Follower").AddComponent<RopeHandle>();
        lead.minChange = 0.1f;
        lead.transform.position = new Vector3(1f, 0f, 0f);
        lead.init(rope, follower);
        follower.init(rope, null);
        // The gap of one unit at 0.1 a point is filled in advance with ten points, from the
        // follower's place at 0 up to 0.9.
        Assert.Equal(10, lead.positions.Count);
        Assert.Equal(Vector3.zero, lead.positions[0]);

        lead.transform.position += new Vector3(0f, 0f, 1.05f);
        _host.Step();

        // Ten points were laid down, and the follower stepped along the ten oldest to keep one unit of path behind.
        Assert.Equal(10, lead.positions.Count);
        Assert.True(Vector3.Distance(new Vector3(0.9f, 0f, 0f), follower.transform.position) < 1e-4f, $"follower at {follower.transform.position}");
        // A move of 1.05 lays points up to z = 1; the remaining 0.05 is too short for another.
        Assert.True(Vector3.Distance(new Vector3(1f, 0f, 1f), lead.positions[^1]) < 1e-4f);
        // A direct jump clears the trail, so the follower has no old path left to walk.
        lead.setPosition(new Vector3(5f, 0f, 0f));
        Assert.Empty(lead.positions);
    }

    /// <summary>
    /// With ten particles the segment from 8 to 9 is not searched, so a point at x = 9 is matched
    /// to 8. The height of 3 is ignored and the result keeps the rope's own 0.5.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1f, 2.5f, 0f, 1f)]
    [InlineData(-3f, 0f, 0f, 0f, 1f)]
    [InlineData(9f, -2f, 8f, 0f, 1f)]
    public void TheClosestPointIsFoundFromAbove_WithoutTheLastSegment(float x, float z, float closestX, float closestZ, float directionX)
    {
        var rope = Rope(10);
        rope.particlePositions = [.. rope.particlePositions.Select(p => p + new Vector3(0f, 0.5f, 0f))];

        var closest = rope.getClosestPoint(new Vector3(x, 3f, z), out var direction);

        Assert.Equal(new Vector3(closestX, 0.5f, closestZ), closest);
        Assert.Equal(directionX, direction.x, 4);
        // Two particles have only that last segment, so nothing is searched and both results are
        // zero.
        Assert.Equal(Vector3.zero, Rope(2).getClosestPoint(Vector3.one, out var none));
        Assert.Equal(Vector3.zero, none);
    }

    /// <summary>
    /// The offset of 0.5 is subtracted at the start and the middle (0 - 0.5, 19.5 - 0.5) and added
    /// at the end (39 + 0.5), where the clip also faces the other way.
    /// </summary>
    [Theory]
    [InlineData(ClipPosition.START, -0.5f, 90f)]
    [InlineData(ClipPosition.MID, 19f, 90f)]
    [InlineData(ClipPosition.END, 39.5f, 270f)]
    public void AClipOnTheRopeSitsPastItsPointByItsOffset_LookingBackAlongTheRope(ClipPosition position, float x, float yaw)
    {
        var rope = Rope(40);
        var clip = new SceneObject("Clip").AddComponent<Clip>();
        clip._ropeOffset = 0.5f;
        clip.connectToRope(rope, position, 1f);

        Assert.Equal(x, clip.calculatePosition().x, 3);
        Assert.Equal(yaw, clip.calculateEuler().y, 3);
        Assert.Equal(ClipState.ANIMATING, clip.state);
    }
}
