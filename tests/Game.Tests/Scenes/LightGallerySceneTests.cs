/*
 * Follows the light gallery's timed tour by stepping the clock to points just after its changes.
 * Fog and sun angle are read together at each stop: no fog at 50 degrees, fog at 35, then no fog
 * at 70.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Scenes;
using Orevale.Showcase;

namespace Orevale.Tests.Game.Scenes;

public class LightGallerySceneTests
{
    [Fact]
    public void TheTour_FadesTheFogIn_TurnsTheLight_ThenFadesTheFogOut()
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll();
        var load = SceneLoader.LoadAsync(LightGallerySceneBuilder.SceneName);
        Assert.True(host.RunUntil(() => load.isDone));
        host.Step(2);
        var sun = ConfigManager.instance!.directionalLight!;
        Assert.False(RenderSettings.fog);
        Assert.Equal(50f, sun.transform.eulerAngles.x, 1);
        Assert.Same(sun, ShadowMapping.FindCaster(Camera.main!));

        // The extra 1.1 s lets the fade and the turn finish, so the end values can be compared
        // exactly. The next stop comes at twice Step plus 1.2 s, again past the change.
        host.StepSeconds(LightGalleryTour.Step + 1.1f);
        Assert.Equal((true, 6f, 30f), (RenderSettings.fog, RenderSettings.fogStartDistance, RenderSettings.fogEndDistance));
        Assert.Equal(35f, sun.transform.eulerAngles.x, 1);

        host.StepSeconds(LightGalleryTour.Step + 0.1f);
        Assert.False(RenderSettings.fog);
        Assert.Equal(70f, sun.transform.eulerAngles.x, 1);
    }
}
