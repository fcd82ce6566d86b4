/*
 * Drives the haptic gallery with pointer clicks while its tuning panel holds the time scale at 0.
 * A recording vibrator stands in for the device's, so the test can read which call a click led to.
 * Closing the panel must set time going again and take its rows away.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Scenes;
using Orevale.Showcase;
using static Orevale.Tests.Game.Scenes.UIClicks;

namespace Orevale.Tests.Game.Scenes;

public class HapticGallerySceneTests
{
    /// <summary>With the game stopped under the open panel, real clicks still tune a row and play a kind.</summary>
    [Fact]
    public void ThePanelOpensOverTheButtons_AndClicksTuneItsRowsWhileTheGameStandsStill()
    {
        using var host = new HeadlessHost();
        var vibrator = new RecordingVibrator(33);
        // Only the vibrator and the platform are replaced. This comes before the scene loads, so
        // the scene starts with the recorder in place.
        Device.Install(vibrator, Device.locale, Device.info, DevicePlatform.Android);
        GameScenes.RegisterAll();
        var load = SceneLoader.LoadAsync(HapticGallerySceneBuilder.SceneName);
        Assert.True(host.RunUntil(() => load.isDone));
        // The stopped clock is the sign that the panel has opened; clicking earlier could miss its
        // rows.
        Assert.True(host.RunUntil(() => Time.timeScale == 0f, 120));
        host.Step(2);

        var sieve = Objects.FindAll<PhaseUIItem>().Single(r => r.phase!.id == "washing");
        Click(host, sieve.increaseButton!);
        Assert.Equal(0.21f, sieve.phase!.frequency, 3);
        Click(host, Named<Button>("FeedbackHeavy"));
        Assert.Equal("predefined 5", vibrator.calls.Last().ToString());

        Click(host, Named<Button>("Tuning"));
        Assert.Equal(1f, Time.timeScale);
        host.Step();
        Assert.Empty(Objects.FindAll<PhaseUIItem>());
    }
}
