/*
 * Covers two things on the main menu. The first test lets the scripted player press the sound
 * switch under one host and reads the saved result under a second host on the same data folder.
 * The others check the camera's letterbox and widening formulas with plain numbers, then the
 * picture they give on the headless screen, whose shares ScreenSight uses to decide what is in
 * view.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Meta;
using Orevale.Scenes;
using Orevale.Tests.Game.Scenes;
using VeltoLib;

namespace Orevale.Tests.Game.Popups;

/// <summary>The settings bar's switches as the scripted player presses them, and the camera aspect maths.</summary>
public sealed class SettingsAndAspectTests
{
    [Fact]
    public void TheScriptedPlayerSwitchesTheSoundOffAndOn_EachSavedAndShownAsSavedAfterARestart()
    {
        var data = Directory.CreateTempSubdirectory("orevale-settings").FullName;
        try
        {
            // The first host must be disposed before the second opens the folder, since that is
            // what makes the second a restart.
            using (var host = new HeadlessHost(dataRoot: data))
            {
                MenuStart.LoadReturning(host, 2);
                var player = ScriptedPlayer.Place();
                var audio = AudioManager.instance!;
                player.toggleSound();
                // toggleSound only queues the presses, so frames have to run until the player has
                // no chores left.
                Assert.True(host.RunUntil(() => !player.hasChores));
                Assert.False(audio.isSoundOn);
                Assert.False(Objects.FindFirst<UISettingButton>()!.isOpen);
                Objects.Destroy(player.sceneObject);
            }
            using (var host = new HeadlessHost(dataRoot: data))
            {
                MenuStart.Load(host);
                var settings = Objects.FindFirst<UISettingButton>()!;
                Assert.Equal((false, false), (settings.isSoundActive, AudioManager.instance!.isSoundOn));
                Assert.Same(settings.offSound, settings.soundImage!.sprite);
                var player = ScriptedPlayer.Place();
                player.toggleSound();
                Assert.True(host.RunUntil(() => !player.hasChores));
                Assert.True(AudioManager.instance.isSoundOn);
                Assert.Same(settings.onSound, settings.soundImage.sprite);
                Objects.Destroy(player.sceneObject);
            }
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    /// <summary>
    /// The reference screen is 750 / 1334 = 0.5622 wide for its height. The picture's height is the
    /// aspect divided by that, 0.4615 / 0.5622 = 0.821, and y is half of what remains, 0.090.
    /// Exactly 0.5 is no longer letterboxed but is still widened, by 60 * 0.0622 = 3.7 degrees;
    /// 0.5001 is not widened.
    /// </summary>
    [Theory]
    [InlineData(0.4615f, true, 0.821f, 0.090f)]
    [InlineData(0.5f, false, 0.889f, 0.055f)]
    public void ATallScreenIsLetterboxedBelowHalf_AndSeesWiderAtHalfOrLess(float aspect, bool letterboxed, float height, float y)
    {
        Assert.Equal(letterboxed, CameraAspectController.letterboxes(aspect));
        var rect = CameraAspectController.viewport(aspect);
        Assert.Equal((0f, 1f), (rect.x, rect.width));
        Assert.Equal(height, rect.height, 3);
        Assert.Equal(y, rect.y, 3);
        Assert.Equal(60f * (0.5622f - aspect), CameraAspectFitter.widening(60f, aspect, new Vector2(750f, 1334f)), 2);
        Assert.Equal(0f, CameraAspectFitter.widening(60f, 0.5001f, new Vector2(750f, 1334f)));
    }

    [Fact]
    public void OnATallScreenTheMenuIsDrawnBetweenBands_AndTheScriptedHandsReadSharesOfThatPicture()
    {
        using var host = new HeadlessHost();
        MenuStart.LoadReturning(host, 2);
        var view = ScreenSight.view;
        var whole = Rect.MinMaxRect(0f, 0f, 1f, 1f);
        Assert.Equal(Camera.main!.pixelRect, view);
        Assert.Equal((0f, 450f), (view.x, view.width));
        // A picture 450 wide is 450 / 0.5622 = 800 high, which leaves a band of about 87 above and
        // below. The points at heights 40 and 950 lie in those bands.
        Assert.InRange(view.y, 86f, 89f);
        Assert.InRange(view.height, 799f, 802f);
        Assert.False(ScreenSight.inView(new Vector2(225f, 40f), whole));
        Assert.False(ScreenSight.inView(new Vector2(225f, 950f), whole));
        Assert.True(ScreenSight.inView(view.center, Rect.MinMaxRect(0.4f, 0.45f, 0.6f, 0.55f)));
        // This point is 0.8 up the picture but only about 0.75 up the whole screen (728 of 975),
        // so it would pass the 0.78 limit if shares were read from the screen.
        Assert.False(ScreenSight.inView(new Vector2(225f, view.y + (0.8f * view.height)), Rect.MinMaxRect(0.1f, 0.1f, 0.9f, 0.78f)));
    }
}
