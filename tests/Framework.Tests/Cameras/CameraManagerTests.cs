/*
 * Checks how CameraManager moves between cameras: by a cut, an eased flight, a push or pop, an
 * event, or a flight along a path. Each test builds a CameraRig and usually switches to A first,
 * since a flight needs a current camera to start from. During a flight only the transition camera
 * is shown; the target becomes current, and the callback runs, when it lands. Tests step the host
 * by fixed quarter-second frames and compare rig.Shown(), the current camera and the callback
 * count.
 */
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Tests.Framework.Cameras;

public class CameraManagerTests
{
    /// <summary>
    /// Four frames make one second, so a one-second flight is half-way after two.
    /// </summary>
    private const float Frame = 0.25f;

    [Fact]
    public void Initialize_ParentsEveryCameraUnderTheTaggedObject_SwitchesThemOff_AndTheStackCameraOn()
    {
        using var host = new HeadlessHost(Frame);
        var rig = new CameraRig();
        // Not in the array given to initialize, but a child of the tagged parent. It shares role C
        // with rig.c, and the lookup below returns this one.
        var extra = CameraRig.MakeCamera("Extra", TestCameraRole.C, Vector3.one, Quaternion.identity, 30f);
        extra.transform.SetParent(rig.parent);
        var before = rig.b.transform.position;

        rig.Initialize();

        Assert.All(rig.all, x => Assert.Same(rig.parent, x.transform.parent));
        // Changing the parent must not move the camera in world space.
        Assert.Equal(before, rig.b.transform.position);
        Assert.Equal("", rig.Shown());
        // Checked on its own because Shown does not list this camera.
        Assert.False(extra.sceneObject.activeSelf);
        Assert.True(rig.stack.sceneObject.activeSelf);
        Assert.Same(extra, rig.manager.bringCamera(TestCameraRole.C));
        Assert.Null(rig.manager.currentCamera);
    }

    [Fact]
    public void BringCamera_OfAnUnregisteredRole_NamesIt()
    {
        using var host = new HeadlessHost(Frame);
        var rig = new CameraRig();
        // Only A is registered, and rig.b is not under the tagged parent either, so role B is
        // unknown to the manager.
        rig.manager.initialize(new[] { rig.a });

        var error = Assert.Throws<InvalidOperationException>(() => rig.manager.switchCamera(TestCameraRole.B, 1f, Ease.Linear, null));

        Assert.Equal("[CameraManager::bringCamera] 'B' camera cannot be found!", error.Message);
        // The lookup fails before anything changes: no camera becomes current and A stays off.
        Assert.Null(rig.manager.currentCamera);
        Assert.False(rig.a.sceneObject.activeSelf);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void TheFirstSwitch_ShowsItsCameraAtOnce_WhateverItsDuration(float duration)
    {
        using var host = new HeadlessHost(Frame);
        var rig = new CameraRig();
        rig.Initialize();
        var calls = 0;

        // With no current camera there is nothing to fly from, so even a duration of one second
        // acts as a cut and calls back before any frame runs.
        rig.manager.switchCamera(TestCameraRole.B, duration, Ease.OutCubic, () => calls++);

        Assert.Equal("B", rig.Shown());
        Assert.Same(rig.b, rig.manager.currentCamera);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ACut_SwapsAtOnce_AndCallsBack_SoTheNextFlightStartsFromIt()
    {
        using var host = new HeadlessHost(Frame);
        var rig = new CameraRig();
        rig.Initialize();
        rig.manager.switchCamera(TestCameraRole.A, 0f, Ease.Linear, null);
        var calls = 0;

        rig.manager.switchCamera(TestCameraRole.B, 0f, Ease.Linear, () => calls++);
        Assert.Equal("B", rig.Shown());
        Assert.Equal(1, calls);

        rig.manager.switchCamera(TestCameraRole.C, 1f, Ease.Linear, null);
        // No frame has run yet, so the transition camera is placed at its start pose within the
        // switch call, and that pose is B's.
        Assert.Equal(rig.b.transform.position, rig.transition.transform.position);
    }

    /// <summary>Pose and field of view of the transition camera at the start, middle and end of a one-second flight from A to B.</summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InQuad, 0.25f)]
    public void AnEasedSwitch_FliesTheTransitionCamera_AndHandsOverWhenItLands(Ease ease, float middle)
    {
        using var host = new HeadlessHost(Frame);
        var rig = new CameraRig();
        rig.Initialize();
        rig.manager.switchCamera(TestCameraRole.A, 0f, Ease.Linear, null);
        var calls = 0;

        rig.manager.switchCamera(TestCameraRole.B, 1f, ease, () => calls++);
        Assert.Equal("Transition", rig.Shown());
        // The flight starts exactly on A's pose, before any frame.
        AssertPose(rig, 0f);

        host.Step(2);
        // Half the time has passed, and the expected fraction is the eased one: OutCubic gives 1 -
        // (1 - 0.5)^3 = 0.875, so x is 8.75 of 10 and the field of view 40 + 0.875 * 40 = 75.
        // InQuad gives 0.5^2 = 0.25.
        AssertPose(rig, middle);
        // The camera left behind stays current until the flight lands.
        Assert.Same(rig.a, rig.manager.currentCamera);
        Assert.Equal(0, calls);
        Assert.True(rig.manager.isInTransition);

        host.Step(2);
        Assert.Equal("B", rig.Shown());
        Assert.Same(rig.b, rig.manager.currentCamera);
        AssertPose(rig, 1f);
        Assert.Equal(1, calls);
        // Another second shows that the callback does not run again.
        host.Step(4);
        Assert.Equal(1, calls);
    }

    /// <summary>"flight": a second timed switch half-way; "cut": a cut half-way.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void ASwitchDuringAFlight_EndsInTheNewCamera_AndTheFirstCallbackNeverRuns(float secondDuration)
    {
        using var host = new HeadlessHost(Frame);
        var rig = new CameraRig();
        rig.Initialize();
        rig.manager.switchCamera(TestCameraRole.A, 0f, Ease.Linear, null);
        var calls = new List<string>();
        rig.manager.switchCamera(TestCameraRole.B, 1f, Ease.Linear, () => calls.Add("B"));
        host.Step(2);

        rig.manager.switchCamera(TestCameraRole.C, secondDuration, Ease.Linear, () => calls.Add("C"));
        // Gathers every name shown over 12 frames, three seconds and thus longer than either
        // flight, so that even a single frame of B would be noticed.
        var shown = new HashSet<string>();
        for (var i = 0; i < 12; i++)
        {
            host.Step();
            shown.UnionWith(rig.Shown().Split(' ', StringSplitOptions.RemoveEmptyEntries));
        }

        Assert.Equal("C", rig.Shown());
        Assert.Same(rig.c, rig.manager.currentCamera);
        Assert.Equal(new[] { "C" }, calls);
        Assert.DoesNotContain("B", shown);
        Assert.False(rig.manager.isInTransition);
    }

    [Fact]
    public void ASecondFlight_StartsFromTheCameraShownBeforeTheFirst()
    {
        using var host = new HeadlessHost(Frame);
        var rig = new CameraRig();
        rig.Initialize();
        rig.manager.switchCamera(TestCameraRole.A, 0f, Ease.Linear, null);
        rig.manager.switchCamera(TestCameraRole.B, 1f, Ease.Linear, null);
        host.Step(2);

        rig.manager.switchCamera(TestCameraRole.C, 1f, Ease.Linear, null);

        // The first flight is half-way, at x = 5, but the second starts at A, because A is still
        // the current camera.
        Assert.Equal(rig.a.transform.position, rig.transition.transform.position);
    }

    [Fact]
    public void PushAndPop_SwapAtOnce_AndAPushOfTheStackedCameraDoesNothing()
    {
        using var host = new HeadlessHost(Frame);
        var rig = new CameraRig();
        rig.Initialize();
        rig.manager.switchCamera(TestCameraRole.A, 0f, Ease.Linear, null);

        rig.manager.pushCamera(TestCameraRole.B);
        Assert.Equal("B", rig.Shown());
        rig.manager.pushCamera(TestCameraRole.C);
        Assert.Equal("C", rig.Shown());
        rig.manager.popCamera();
        Assert.Equal("B", rig.Shown());
        // C goes on top of B again, so two pops are needed to come back to A.
        rig.manager.pushCamera(TestCameraRole.C);
        rig.manager.popCamera();
        rig.manager.popCamera();
        Assert.Equal("A", rig.Shown());
        Assert.Same(rig.a, rig.manager.currentCamera);
        // A came from a switch, not a push, so nothing is left to pop.
        Assert.Throws<InvalidOperationException>(() => rig.manager.popCamera());
    }

    [Fact]
    public void TheChangeCameraEvent_FliesForOneSecond_OnlyWhileTheManagerIsEnabled()
    {
        using var host = new HeadlessHost(Frame);
        var rig = new CameraRig();
        rig.Initialize();
        rig.manager.switchCamera(TestCameraRole.A, 0f, Ease.Linear, null);

        rig.manager.dispatchEvent(CameraManager.ChangeCameraKey, TestCameraRole.B);
        // 0.75 seconds, so the flight is still under way; two more frames take it past its one
        // second.
        host.Step(3);
        Assert.Equal("Transition", rig.Shown());
        host.Step(2);
        Assert.Equal("B", rig.Shown());

        rig.manager.enabled = false;
        rig.manager.dispatchEvent(CameraManager.ChangeCameraKey, TestCameraRole.C);
        // 1.5 seconds would be enough for a whole flight, so B still being shown means that the
        // event was ignored.
        host.Step(6);
        Assert.Equal("B", rig.Shown());
    }

    [Fact]
    public void APathFlight_FollowsThePath_TurnsAndZooms_ThenHandsOver()
    {
        using var host = new HeadlessHost(Frame);
        var rig = new CameraRig();
        rig.Initialize();
        rig.manager.switchCamera(TestCameraRole.A, 0f, Ease.Linear, null);
        var path = new SceneObject("Path").AddComponent<MotionPath>();
        // Two anchors make a single segment, which runs from A's position to B's.
        path.anchorPoints = new List<AnchorPoint>
        {
            new(rig.a.transform.position, Quaternion.identity, new Vector3(0f, 5f, 0f)),
            new(rig.b.transform.position, Quaternion.identity, new Vector3(10f, 9f, 0f)),
        };
        var calls = 0;
        // Gives the manager a last frame time of a quarter second to use in the step it takes at
        // once.
        host.Step();

        // The path takes its first step at once, with the last frame's time: after k frames, k quarter seconds.
        rig.manager.motionPathTransition(rig.a, rig.b, path, 2f, Ease.Linear, () => calls++);
        host.Step(4);

        var (p0, p1, p2, p3) = path.segment(0);
        Assert.Equal("Transition", rig.Shown());
        // One of the two seconds has passed, so the linear ease is at 0.5 of the curve, and the
        // field of view is midway between 40 and 80.
        Assert.Equal(MotionPath.getPoint(p0, p1, p2, p3, 0.5f), rig.transition.transform.position);
        Assert.Equal(60f, rig.transition.cam.fieldOfView, 3);
        host.Step(4);
        Assert.Equal("B", rig.Shown());
        Assert.Equal(rig.b.transform.position, rig.transition.transform.position);
        Assert.Equal(1, calls);
        Assert.Same(rig.b, rig.manager.currentCamera);
    }

    /// <summary>
    /// Compares the transition camera with the blend of A and B at an eased fraction, not at
    /// elapsed time. Rotation is compared by angle with a small tolerance.
    /// </summary>
    private static void AssertPose(CameraRig rig, float fraction)
    {
        var flyer = rig.transition.transform;
        Assert.Equal(Vector3.LerpUnclamped(rig.a.transform.position, rig.b.transform.position, fraction), flyer.position);
        Assert.True(Quaternion.Angle(Quaternion.Slerp(rig.a.transform.rotation, rig.b.transform.rotation, fraction), flyer.rotation) < 0.05f);
        Assert.Equal(MathUtil.LerpUnclamped(40f, 80f, fraction), rig.transition.cam.fieldOfView, 3);
    }
}
