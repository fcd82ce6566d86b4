/*
 * Tests two parts of jewel crafting by stepping a host at 60 frames a second. The tweezers run in
 * a cycle: once active they take drags, a drag that brings the tip over a nugget picks it up, and
 * a trip to the jar follows during which drags are ignored. The tests wait for that cycle through
 * WaitUntilActive, since input sent too early has no effect.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Tests.Game.Core;

namespace Orevale.Tests.Game.JewelCrafting;

/// <summary>The ring's spinner and the jar tweezers, on a small stage: a camera looking straight down on the nuggets.</summary>
public sealed class JewelPiecesTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly HeadlessHost _host = new(Frame);
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void TheRingRotaterTurns15DegreesASecondAboutTheWorldsUp()
    {
        var ring = new SceneObject("Ring");
        // Tilted first, so that turning about the world's up differs from turning about the ring's
        // own.
        ring.transform.rotation = Quaternion.Euler(30f, 0f, 0f);
        ring.AddComponent<RingRotater>();

        // Sixty frames of 1/60 make one second, hence the 15 degrees expected below.
        _host.Step(60);

        // The turn stands on the left to apply in world space; swapped, it would be about the
        // tilted axis.
        var expected = Quaternion.Euler(0f, 15f, 0f) * Quaternion.Euler(30f, 0f, 0f);
        Assert.True(Quaternion.Angle(expected, ring.transform.rotation) < 0.5f, $"turned to {ring.transform.eulerAngles}");
    }

    /// <summary>
    /// Builds the camera, jar and tweezers with plain numbers. The tip hangs 1 below tweezers at
    /// height 3, so it is at height 2, and the camera is at 10: a ray through the tip falls 8 to
    /// reach it and 10 to reach the ground, which gives the factor 10 / 8 = 1.25 used for placing
    /// nuggets. The info must be set before initialize is called.
    /// </summary>
    private static Tweezers Stage()
    {
        var camera = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 10f, 0f);
        camera.transform.rotation = Quaternion.Euler(90f, 0f, 0f);
        var root = new SceneObject("Jar Tweezers");
        var tweezers = new SceneObject("Tweezers", root.transform).transform;
        tweezers.localPosition = new Vector3(0f, 3f, 0f);
        var area = new SceneObject("Selection Area", tweezers).transform;
        area.localPosition = new Vector3(0f, -1f, 0f);
        var jar = new SceneObject("Jar", root.transform).transform;
        jar.localPosition = new Vector3(4f, 0f, 0f);
        var drop = new SceneObject("Drop Location", root.transform).transform;
        drop.localPosition = new Vector3(4f, 2f, 0f);
        var component = root.AddComponent<Tweezers>();
        component._info = new TweezersInfo { tweezers = tweezers, jar = jar, selectionArea = area, dropLocation = drop };
        component.initialize();
        return component;
    }

    /// <summary>
    /// Made kinematic so that gravity does not move the nugget from its place on the ground before
    /// it is picked.
    /// </summary>
    private static GoldMineral Nugget(float x, float gram)
    {
        var nugget = (GoldMineral)Objects.Instantiate(MineralPieces.templates(MineralType.Gold)[0]);
        nugget.initialize(MineralType.Gold, gram, 1f);
        nugget.rb!.isKinematic = true;
        nugget.transform.position = new Vector3(x, 0f, 0f);
        return nugget;
    }

    /// <summary>Steps until the tweezers take drags again; on every frame they do not, a drag must change nothing.</summary>
    private void WaitUntilActive(Tweezers tweezers)
    {
        var part = tweezers._info.tweezers!;
        // Gives up after 300 frames, which is 5 seconds.
        for (var frame = 0; frame < 300 && !tweezers.isActive; frame++)
        {
            var before = part.localPosition;
            // Ten times the drag that moves the tip by 1 in a frame, so any movement let through
            // would be plain to see.
            tweezers.input(600f, 600f);
            Assert.Equal(before, part.localPosition);
            _host.Step();
        }
        Assert.True(tweezers.isActive, "the tweezers never took drags again");
    }

    [Fact]
    public void ThreeNuggetsGoIntoTheJar_DragsWaitForEachTrip_AndDeactivatingDestroysThem()
    {
        var tweezers = Stage();
        var part = tweezers._info.tweezers!;
        // Set up at z 0 by the stage, the tweezers are moved to z -5 by initialize and stay hidden
        // until activated.
        Assert.Equal(new Vector3(0f, 3f, -5f), part.localPosition);
        Assert.False(part.sceneObject.activeSelf);
        // The camera's ray through a tip 2 over the ground at x meets the ground at 1.25 x.
        var nuggets = new[] { Nugget(0f, 2f), Nugget(1.25f, 5f), Nugget(2.5f, 3f) };
        var landed = 0;
        tweezers.onLevelCompleteCallback = () => landed++;
        var shown = false;

        tweezers.activate(() => shown = true);
        WaitUntilActive(tweezers);
        Assert.True(shown);
        // The drags add up: the tip stands at x 0, 1 and 2, which the camera's ray carries to the
        // nuggets at 0, 1.25 and 2.5.
        foreach (var nugget in nuggets)
        {
            // One frame's drag of 60 a second moves the tip 1 along x, over the next nugget (the first lies under it).
            tweezers.input(nugget.transform.position.x == 0f ? 0f : 60f, 0f);
            // The pick happens within the input call, before any frame is stepped.
            Assert.Same(part, nugget.transform.parent);
            var picked = part.localPosition;
            WaitUntilActive(tweezers);
            Assert.Same(tweezers._info.jar, nugget.transform.parent);
            // The tweezers must return to where they picked, or the next drag of 1 would miss its
            // nugget.
            Assert.True((part.localPosition - picked).magnitude < 0.01f, $"came back to {part.localPosition}, not {picked}");
        }

        Assert.Equal(3, landed);
        Assert.Equal(3, tweezers.goldsInJar.Count);
        Assert.Equal(3, tweezers.goldInJarInfo.goldCount);
        Assert.Equal(10f, tweezers.goldInJarInfo.totalGram);
        Assert.Equal(5f, tweezers.goldInJarInfo.biggestGoldGram);
        tweezers.deactivate(true);
        _host.Step();
        // Destruction may be finished or still pending at this point, so either state is accepted.
        Assert.All(nuggets, nugget => Assert.True(nugget == null || nugget.sceneObject.isDestroying));
        Assert.Empty(tweezers.goldsInJar);
        Assert.False(part.sceneObject.activeSelf);
    }

    [Fact]
    public void LeavingMidTrip_EndsTheTrip_AndWithoutACameraPickingLogsTheError()
    {
        var tweezers = Stage();
        var nugget = Nugget(0f, 2f);
        tweezers.show(null);
        WaitUntilActive(tweezers);
        tweezers.input(0f, 0f);
        // Twenty frames are a third of a second, which leaves the trip to the jar unfinished.
        _host.Step(20);

        tweezers.deactivate(false);
        // Another 1.5 seconds, in which a trip still running would show itself by making the
        // tweezers active again.
        _host.Step(90);

        Assert.True(nugget == null || nugget.sceneObject.isDestroying);
        Assert.False(tweezers.isActive);
        Assert.False(tweezers._info.tweezers!.sceneObject.activeSelf);

        tweezers.show(null);
        WaitUntilActive(tweezers);
        // The camera goes only after the tweezers have become active, and the step lets its
        // removal take effect before the drag looks for it.
        Objects.Destroy(Camera.main!.sceneObject);
        _host.Step();
        tweezers.input(1f, 0f);
        Assert.Equal(1, _log.Count(LogLevel.Error, "[Tweezers::selectGoldIfAvailable] Camera.main is null!"));
    }
}
