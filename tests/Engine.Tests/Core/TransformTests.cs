/*
 * Covers the transform hierarchy: changing parents, world and local poses, rotation spaces and
 * sibling order. Tests read poses straight after a change without stepping the host, so results
 * have to be current at once. Vectors and rotations go through MathAssert, since exact float
 * equality would be too strict after composed rotations and scales.
 */
using Orevale.Engine;
using Orevale.Tests.Engine.MathTests;

namespace Orevale.Tests.Engine.Core;

public class TransformTests
{
    /// <summary>
    /// Gives the parent a shift, a turn and a scale, so that world and local values differ and a
    /// mix-up of the two shows. The child starts as a root.
    /// </summary>
    private static (Transform Parent, Transform Child) Pair()
    {
        var parent = new SceneObject("parent").transform;
        parent.position = new Vector3(10f, 0f, 0f);
        parent.rotation = Quaternion.Euler(0f, 90f, 0f);
        parent.localScale = new Vector3(2f, 2f, 2f);
        var child = new SceneObject("child").transform;
        child.position = new Vector3(1f, 2f, 3f);
        return (parent, child);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPose_OrTheLocalPoseWhenAsked()
    {
        using var host = new HeadlessHost();
        var (parent, kept) = Pair();
        kept.SetParent(parent, keepWorldPose: true);
        MathAssert.Near(new Vector3(1f, 2f, 3f), kept.position);
        // Under a parent scaled by 2, the child's local scale has to become 0.5 for its world
        // scale to stay one.
        MathAssert.Near(Vector3.one, kept.lossyScale);

        var (otherParent, moved) = Pair();
        moved.SetParent(otherParent, keepWorldPose: false);
        MathAssert.Near(new Vector3(1f, 2f, 3f), moved.localPosition);
        // The local point (1, 2, 3) is scaled to (2, 4, 6), turned about y and then shifted by 10
        // on x, so its world height is 4.
        MathAssert.Near(otherParent.TransformPoint(new Vector3(1f, 2f, 3f)), moved.position);
    }

    [Fact]
    public void AChildsWorldPoseFollowsItsParentAtOnce_AndPointsRoundTrip()
    {
        using var host = new HeadlessHost();
        var (parent, child) = Pair();
        child.SetParent(parent, false);
        // Moves the parent after the child is attached; a child pose cached at attachment would
        // fail the next check.
        parent.position += new Vector3(0f, 5f, 0f);
        MathAssert.Near(parent.TransformPoint(child.localPosition), child.position);
        var point = new Vector3(-4f, 0.5f, 7f);
        MathAssert.Near(point, child.InverseTransformPoint(child.TransformPoint(point)));
        MathAssert.Near(point, child.InverseTransformDirection(child.TransformDirection(point)));
    }

    [Fact]
    public void RotateInSelfSpaceTurnsAboutTheOwnAxes_InWorldSpaceAboutTheWorlds()
    {
        using var host = new HeadlessHost();
        var self = new SceneObject("self").transform;
        self.rotation = Quaternion.Euler(90f, 0f, 0f);
        self.Rotate(0f, 90f, 0f, Space.Self);
        var world = new SceneObject("world").transform;
        world.rotation = Quaternion.Euler(90f, 0f, 0f);
        world.Rotate(0f, 90f, 0f, Space.World);
        // Self space multiplies the new turn on the right of the current rotation, world space on
        // the left. The two 90 degree turns do not commute, so swapping the spaces would fail.
        MathAssert.SameRotation(Quaternion.Euler(90f, 0f, 0f) * Quaternion.Euler(0f, 90f, 0f), self.rotation);
        MathAssert.SameRotation(Quaternion.Euler(0f, 90f, 0f) * Quaternion.Euler(90f, 0f, 0f), world.rotation);
    }

    [Fact]
    public void SiblingOrderCanBeChanged_AndAParentCannotGoUnderItsOwnChild()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("p").transform;
        var a = new SceneObject("a", parent).transform;
        var b = new SceneObject("b", parent).transform;
        var c = new SceneObject("c", parent).transform;
        c.SetAsFirstSibling();
        a.SetAsLastSibling();
        // From a, b, c the first move gives c, a, b and the second gives c, b, a.
        Assert.Equal(new[] { "c", "b", "a" }, parent.Select(t => t.name));
        Assert.Equal(2, a.GetSiblingIndex());
        Assert.Same(b, parent.Find("b"));
        // b is already a child of parent, so accepting this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(b));
    }
}
