/*
 * Checks how tweens move, turn, scale, jump and shake a Transform. Each test places objects,
 * starts tweens, steps a HeadlessHost with a fixed frame time and compares the pose at chosen
 * frames, so the expected numbers follow from frame time, duration and ease. Positions are mostly
 * compared through AssertNear and rotations through the angle between quaternions. Poses that must
 * be restored without drift are compared exactly.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Tweening;

public class TransformTweenTests
{
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void PerAxisMovesKeepTheOtherAxesAndWorldMovesFollowTheParent()
    {
        using var host = new HeadlessHost(0.25f);
        var parent = new SceneObject("parent").transform;
        parent.position = new Vector3(10, 0, 0);
        var child = new SceneObject("child", parent).transform;
        child.localPosition = new Vector3(1, 2, 3);
        child.TweenLocalPositionY(5f, 0.5f);
        // The delay starts the Z move just as the Y move ends, so a Z move that wrote back an old
        // Y would show. The parent is shifted by 10 on x and not turned, which makes the world z
        // of -3 also the local z.
        child.TweenPositionZ(-3f, 0.5f).SetDelay(0.5f);
        host.Step(4);
        AssertNear(new Vector3(1, 5, -3), child.localPosition);
        AssertNear(new Vector3(11, 5, -3), child.position);
    }

    [Fact]
    public void FastRotationTakesTheShortWayAndAnExactHalfTurnGoesThePositiveWay()
    {
        using var host = new HeadlessHost(0.25f);
        var shortWay = new SceneObject("a").transform;
        // From 350 to 10 degrees is 20 degrees through zero, so the halfway frame must face 0. The
        // long way round would face 180 there.
        shortWay.rotation = Quaternion.Euler(0, 350, 0);
        shortWay.TweenRotation(new Vector3(0, 10, 0), 0.5f).SetEase(Ease.Linear);
        var halfTurn = new SceneObject("b").transform;
        halfTurn.TweenRotation(new Vector3(0, 180, 0), 0.5f).SetEase(Ease.Linear);
        host.Step();
        Assert.Equal(0f, Quaternion.Angle(shortWay.rotation, Quaternion.identity), 2);
        // Both ways round are equally long for 180 degrees, so the halfway frame decides: +90 is
        // expected, where the negative way would give -90.
        Assert.Equal(0f, Quaternion.Angle(halfTurn.rotation, Quaternion.Euler(0, 90, 0)), 2);
        host.Step();
        Assert.Equal(0f, Quaternion.Angle(halfTurn.rotation, Quaternion.Euler(0, 180, 0)), 2);
    }

    [Fact]
    public void BeyondThreeSixtyCountsWholeTurnsAndAxisAddTurnsByTheAngle()
    {
        using var host = new HeadlessHost(0.25f);
        var spinner = new SceneObject("spinner").transform;
        var seen = new List<float>();
        // 1260 degrees is three and a half turns. Over 3 seconds that is 420 degrees a second, or
        // 105 for the first quarter-second frame, and the last of the 12 updates rests at 1260 - 3
        // * 360 = 180.
        spinner.TweenRotation(new Vector3(0, 1260, 0), 3f, RotateMode.FastBeyond360).SetEase(Ease.Linear)
            .OnUpdate(() => seen.Add(spinner.eulerAngles.y));
        var sunburst = new SceneObject("sunburst").transform;
        sunburst.localRotation = Quaternion.Euler(0, 90, 0);
        sunburst.TweenLocalRotation(new Vector3(0, 0, 180), 1f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear);
        host.Step(2);
        // After half a second the added turn is 90 of its 180 degrees. It stands on the right of
        // the product because it turns about the object's own z axis, after the starting turn of
        // 90 about y.
        Assert.Equal(0f, Quaternion.Angle(sunburst.localRotation, Quaternion.Euler(0, 90, 0) * Quaternion.Euler(0, 0, 90)), 2);
        host.Step(10);
        Assert.Equal(12, seen.Count);
        Assert.Equal(0f, MathUtil.DeltaAngle(seen[0], 105f), 2);
        Assert.Equal(0f, MathUtil.DeltaAngle(seen[^1], 180f), 2);
        Assert.Equal(0f, Quaternion.Angle(sunburst.localRotation, Quaternion.Euler(0, 90, 180)), 2);
    }

    [Fact]
    public void BlendableMovesAndScalesAddUp()
    {
        using var host = new HeadlessHost(0.25f);
        var t = new SceneObject("t").transform;
        t.TweenBlendableMoveBy(new Vector3(1, 0, 0), 0.5f);
        t.TweenBlendableMoveBy(new Vector3(0, 2, 0), 1f);
        // This move begins as the first one ends, while the second is still running. The sum (1,
        // 2, 3) comes out only if each adds its own change and does not write an absolute
        // position.
        t.TweenBlendableMoveBy(new Vector3(0, 0, 3), 0.5f).SetDelay(0.5f);
        t.TweenBlendableScaleBy(new Vector3(1, 1, 1), 0.5f).SetLoops(2, LoopType.Yoyo);
        host.Step(4);
        AssertNear(new Vector3(1, 2, 3), t.position);
        AssertNear(Vector3.one, t.localScale);
    }

    [Fact]
    public void JumpsPeakMidHopAndLandExactly()
    {
        using var host = new HeadlessHost(0.125f);
        var t = new SceneObject("t").transform;
        var end = new Vector3(4, 0, 0);
        var heights = new List<float>();
        // Two hops in one second take four frames each. The peaks of 2 therefore fall on the
        // second and sixth update, and the landing between them on the fourth.
        t.TweenJump(end, 2f, 2, 1f).OnUpdate(() => heights.Add(t.position.y));
        host.Step(8);
        Assert.Equal(2f, heights[1], 4);
        Assert.Equal(0f, heights[3], 4);
        Assert.Equal(2f, heights[5], 4);
        Assert.Equal(end, t.position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ShakesAndPunchesMoveAboutThenEndExactlyAtTheStartPose(bool fadeOut)
    {
        using var host = new HeadlessHost(1f / 60f);
        var t = new SceneObject("t").transform;
        var start = new Vector3(1, 2, 3);
        t.localPosition = start;
        t.localRotation = Quaternion.Euler(10, 20, 30);
        var rotation = t.localRotation;
        var widest = 0f;
        t.TweenShakePosition(0.5f, 50f, 50f, 90f, false, fadeOut).OnUpdate(() => widest = MathF.Max(widest, Vector3.Distance(start, t.localPosition)));
        t.TweenPunchRotation(new Vector3(0, 0, 30), 0.4f);
        t.TweenPunchScale(new Vector3(0.5f, 0.5f, 0.5f), 0.3f, 6f, 0.5f);
        // Forty frames are about 0.67 seconds, which is past the longest of the three tweens.
        host.Step(40);
        Assert.True(widest > 10f && widest <= 50.001f, $"widest {widest}");
        Assert.True(t.localPosition.Equals(start));
        Assert.True(t.localRotation.Equals(rotation));
        Assert.True(t.localScale.Equals(Vector3.one));
    }

    [Fact]
    public void RelativeMovesAddToTheStartAndFromMovesArriveAtIt()
    {
        using var host = new HeadlessHost(0.25f);
        var a = new SceneObject("a").transform;
        a.position = new Vector3(1, 1, 1);
        a.TweenPosition(new Vector3(0, 2, 0), 0.5f).SetRelative();
        var b = new SceneObject("b").transform;
        // From swaps the ends, so the scale runs from 0 to the one it had. OutBack overshoots its
        // end before settling, hence the upper bound of 1.2 in the middle.
        b.TweenScale(0f, 0.5f).From().SetEase(Ease.OutBack);
        host.Step();
        Assert.True(b.localScale.x > 0f && b.localScale.x < 1.2f);
        host.Step();
        AssertNear(new Vector3(1, 3, 1), a.position);
        AssertNear(Vector3.one, b.localScale);
    }
}
