/*
 * Drives MotionPath.play() inside a HeadlessHost and checks where the owner stands, how it is
 * turned and how often the end callback runs; the remaining tests build, edit or copy the anchor
 * list without playing. Time advances by 0.25 seconds per host.Step(), so a position follows from
 * the number of steps. Tests that compare positions during a play step the host once first,
 * because play() itself already moves the owner by the last frame's time. Expected points inside a
 * segment come from the path's own segment() and getPoint(), so those tests check timing and
 * segment choice, not the curve formula.
 */
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Tests.Framework.Cameras;

public class MotionPathTests
{
    /// <summary>
    /// A quarter is exact in binary, so sums of frame times carry no rounding error and positions
    /// can be compared with plain equality.
    /// </summary>
    private const float Frame = 0.25f;

    /// <summary>
    /// Builds a path whose owner is a separate object, so moving the owner leaves the path's own
    /// transform alone. The first handle points up on the first anchor and down on the others,
    /// which bends the segments: a wrong curve parameter then shows up as a wrong point.
    /// </summary>
    private static MotionPath MakePath(params Vector3[] points)
    {
        var path = new SceneObject("Path").AddComponent<MotionPath>();
        path.owner = new SceneObject("Owner").transform;
        var anchors = new List<AnchorPoint>();
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            anchors.Add(new AnchorPoint(p, Quaternion.identity, p + new Vector3(0f, i == 0 ? 1f : -1f, 0f), p + new Vector3(0f, 1f, 0f)));
        }
        path.anchorPoints = anchors;
        return path;
    }

    [Fact]
    public void TwoAnchors_LinearCurve_PutsTheOwnerAtElapsedOverDurationEveryFrame_AndEndsOnTheLastAnchor()
    {
        using var host = new HeadlessHost(Frame);
        host.Step();
        var path = MakePath(Vector3.zero, new Vector3(4f, 0f, 2f));
        var (p0, p1, p2, p3) = path.segment(0);
        var calls = 0;

        // The first step runs at once with the last frame's time; a routine started between frames next resumes one
        // frame later, so after k frames k quarter seconds have passed.
        path.play(2f, () => calls++);
        Assert.Equal(MotionPath.getPoint(p0, p1, p2, p3, Frame / 2f), path.owner!.position);
        // At k = 1 the parameter is 0.25 / 2 = 0.125, the same as right after play(); at k = 7 it
        // is 0.875. The callback must still be silent at that point.
        for (var k = 1; k < 8; k++)
        {
            host.Step();
            Assert.Equal(MotionPath.getPoint(p0, p1, p2, p3, k * Frame / 2f), path.owner!.position);
            Assert.Equal(0, calls);
        }
        // The eighth frame brings the elapsed time to 2 seconds, the full duration, so the owner
        // lands on the anchor itself and the callback runs.
        host.Step();

        Assert.Equal(new Vector3(4f, 0f, 2f), path.owner!.position);
        Assert.Equal(1, calls);
        // Another full duration of frames shows that the finished play neither restarts nor calls
        // back again.
        host.Step(8);
        Assert.Equal(1, calls);
    }

    /// <summary>The curve's value over the whole path gives the segment and its parameter; values outside 0..1 stay at the ends.</summary>
    [Theory]
    [InlineData(0.25f, 0, 0.5f)]
    [InlineData(0.5f, 1, 0f)]
    [InlineData(0.75f, 1, 0.5f)]
    [InlineData(-0.3f, 0, 0f)]
    public void ThreeAnchors_SplitTheCurveInHalves(float curveValue, int segment, float t)
    {
        using var host = new HeadlessHost(Frame);
        host.Step();
        var path = MakePath(Vector3.zero, new Vector3(2f, 0f, 0f), new Vector3(2f, 0f, 4f));
        // A constant curve makes the result independent of elapsed time, so the move made inside
        // play() is enough. With two segments the value is scaled by 2: 0.75 gives 1.5, which is
        // segment 1 at 0.5, while 0.5 gives exactly 1 and belongs to the start of segment 1, not
        // the end of segment 0.
        path.curve = AnimationCurve.Constant(0f, 1f, curveValue);

        path.play(2f, null);

        var (p0, p1, p2, p3) = path.segment(segment);
        Assert.Equal(MotionPath.getPoint(p0, p1, p2, p3, t), path.owner!.position);
    }

    [Fact]
    public void ACurvePastOne_EndsThePlayOnTheLastAnchor_InOneFrame()
    {
        using var host = new HeadlessHost(Frame);
        host.Step();
        var path = MakePath(Vector3.zero, new Vector3(2f, 0f, 0f), new Vector3(2f, 0f, 4f));
        path.curve = AnimationCurve.Constant(0f, 1f, 1.5f);
        var calls = 0;

        // No host step follows: a curve value of 1.5 must finish the play within this call,
        // callback included, although the duration is 2 seconds.
        path.play(2f, () => calls++);

        Assert.Equal(new Vector3(2f, 0f, 4f), path.owner!.position);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void PlayMinusOne_KeepsTheStoredDuration_AnyOtherValueReplacesIt()
    {
        using var host = new HeadlessHost(Frame);
        var path = MakePath(Vector3.zero, Vector3.one);

        // The value -1 means "use the stored duration", which is 5 on a new component. The last
        // pair of calls shows that a replaced duration is what a later -1 keeps.
        path.play(-1f, null);
        Assert.Equal(5f, path.duration);
        path.play(3f, null);
        Assert.Equal(3f, path.duration);
        path.play(-1f, null);
        Assert.Equal(3f, path.duration);
    }

    [Fact]
    public void ReturnOriginalPos_PutsTheOwnerBackHalfASecondAfterTheCallback()
    {
        using var host = new HeadlessHost(Frame);
        host.Step();
        var path = MakePath(Vector3.zero, new Vector3(3f, 0f, 0f));
        path.returnOriginalPos = true;
        // Orientation is switched on so that the play has a reason to turn the owner; the rotation
        // check at the end then covers the restored rotation as well as the position.
        path.orientedToPath = true;
        path.owner!.SetPositionAndRotation(new Vector3(-1f, 2f, 0f), Quaternion.Euler(0f, 45f, 0f));
        var calls = 0;

        path.play(1f, () => calls++);
        Assert.True(host.RunUntil(() => calls == 1, 20));
        Assert.Equal(new Vector3(3f, 0f, 0f), path.owner.position);
        // One frame after the callback only 0.25 seconds have passed, so the owner still waits on
        // the last anchor. Two more frames make 0.75 seconds, which is past the half second.
        host.Step();
        Assert.Equal(new Vector3(3f, 0f, 0f), path.owner.position);
        host.Step(2);
        Assert.Equal(new Vector3(-1f, 2f, 0f), path.owner.position);
        Assert.True(Quaternion.Angle(Quaternion.Euler(0f, 45f, 0f), path.owner.rotation) < 0.01f);
    }

    [Fact]
    public void OrientedToPath_LooksAlongTheTangent()
    {
        using var host = new HeadlessHost(Frame);
        host.Step();
        var path = MakePath(Vector3.zero, new Vector3(0f, 0f, 6f));
        // These points replace the bent handles of MakePath. All four lie on the z axis at 0, 2, 4
        // and 6, so the tangent is straight forward wherever the play stands.
        path.anchorPoints = new List<AnchorPoint>
        {
            new(Vector3.zero, Quaternion.identity, new Vector3(0f, 0f, 2f)),
            new(new Vector3(0f, 0f, 6f), Quaternion.identity, new Vector3(0f, 0f, 4f)),
        };
        path.orientedToPath = true;

        path.play(2f, null);

        Assert.True(Vector3.Angle(Vector3.forward, path.owner!.forward) < 0.01f);
    }

    [Fact]
    public void APathStopsWithItsObject_AndNeverCallsBack()
    {
        using var host = new HeadlessHost(Frame);
        var path = MakePath(Vector3.zero, Vector3.one);
        var calls = 0;

        path.play(1f, () => calls++);
        // Deactivating the object ends the play. The ten frames that follow cover 2.5 seconds,
        // well past the 1 second duration, so a surviving routine would have called back.
        path.sceneObject.SetActive(false);
        host.Step(10);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void UpdateAnchors_WithoutATarget_LaysTwoUnitsToTheRight()
    {
        using var host = new HeadlessHost(Frame);
        var path = new SceneObject("Path").AddComponent<MotionPath>();
        path.owner = new SceneObject("Owner").transform;
        path.owner.position = new Vector3(1f, 0f, 0f);

        // The anchors start at the owner's position, x = 1, and end two units further at x = 3.
        // Each handle sits half a unit inwards and half a unit up, giving x = 1.5 and x = 2.5.
        path.updateAnchors();

        var anchors = path.anchorPoints;
        Assert.Equal(new[] { new Vector3(1f, 0f, 0f), new Vector3(3f, 0f, 0f) }, anchors.Select(a => a.position));
        Assert.Equal(new[] { new Vector3(1.5f, 0.5f, 0f), new Vector3(2.5f, 0.5f, 0f) }, anchors.Select(a => a.controlPoint0));
    }

    [Fact]
    public void AddNode_MirrorsTheLastHandle_RemoveNode_ClearsTheNewLastExit()
    {
        using var host = new HeadlessHost(Frame);
        var path = new SceneObject("Path").AddComponent<MotionPath>();
        path.updateAnchorsWithTarget(new Vector3(2f, 0f, 0f), new Vector3(0.5f, 0.5f, 0f), new Vector3(-0.5f, 0.5f, 1f));

        // The old last anchor is at (2, 0, 0) with its handle at (1.5, 0.5, 1). Mirroring that
        // handle through the anchor gives the exit handle (2.5, -0.5, -1), so the curve passes the
        // joint without a kink. The new anchor lies two units along z.
        path.addNode();

        var anchors = path.anchorPoints;
        Assert.Equal(3, anchors.Count);
        Assert.Equal(new Vector3(2.5f, -0.5f, -1f), anchors[1].controlPoint1);
        Assert.Equal(new Vector3(2f, 0f, 2f), anchors[2].position);
        Assert.Equal(new Vector3(2.5f, -0.5f, 3f), anchors[2].controlPoint0);
        Assert.Equal(anchors[1].position - anchors[0].position, anchors[1] - anchors[0]);

        // The list fetched before this call shrinks too, so removal edits the list in place. The
        // new last anchor has no following segment, and its exit handle goes back to zero.
        path.removeNode();
        Assert.Equal(2, anchors.Count);
        Assert.Equal(Vector3.zero, anchors[1].controlPoint1);
    }

    [Fact]
    public void Copy_SharesTheAnchorList_AndMovesTheCopysOwnObject()
    {
        using var host = new HeadlessHost(Frame);
        var source = MakePath(Vector3.zero, Vector3.one);
        source.duration = 7f;
        var copy = new SceneObject("Copy").AddComponent<MotionPath>();

        // Both paths hold the same list instance afterwards, so editing the anchors of one changes
        // the other. The owner is not taken over: the copy moves its own transform.
        copy.copy(source);

        Assert.Same(source.anchorPoints, copy.anchorPoints);
        Assert.Same(copy.transform, copy.owner);
        Assert.Equal(7f, copy.duration);
        Assert.Equal(source.segment(0), copy.segment(0));
    }
}
