/*
 * Plays the camera gallery's tour in a headless host and checks which camera is the main one at
 * each stage. The times come from the tour's own constants, so the test follows when they change.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Scenes;
using Orevale.Showcase;
using VeltoLib;

namespace Orevale.Tests.Game.Scenes;

public class CameraGallerySceneTests
{
    [Fact]
    public void TheTour_ShowsTheSearchCamera_FliesTheTransitionCamera_ThenLandsOnTheDigCamera()
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll();
        var load = SceneLoader.LoadAsync(CameraGallerySceneBuilder.SceneName);
        Assert.True(host.RunUntil(() => load.isDone));
        host.Step(2);
        var manager = CameraManager.instance!;

        Assert.Equal("Search Camera", Camera.main!.name);
        // Stops halfway through the flight, when the transition camera must be showing.
        host.StepSeconds(CameraGalleryTour.Hold + CameraGalleryTour.FlightTime / 2f);
        Assert.Equal("Transition Camera", Camera.main!.name);
        Assert.True(manager.isInTransition);
        // The second half of the flight, with 0.1 s more so the landing is surely over.
        host.StepSeconds(CameraGalleryTour.FlightTime / 2f + 0.1f);
        Assert.Same(manager.bringCamera(CameraType.Dig), manager.currentCamera);
        Assert.Equal("Dig Camera", Camera.main!.name);
    }
}
