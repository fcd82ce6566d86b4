/*
 * Follows the joystick hint through fade-in, showing and fade-out, by touch, by direct calls and
 * by the level-loaded event, and checks the path of its hand. Make builds it with a 1 s minimum
 * showing and fixed hand settings; FadingOut takes it on to the middle of its fade-out. The checks
 * rely on fades of about 0.35 s sampled on 0.05 s frames, so changed durations need new step
 * times.
 */
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Mining;
using VeltoLib;
using VeltoLib.GenericEvents;

namespace Orevale.Tests.Game.Tutorial;

public class JoystickHintTests
{
    private static readonly Vector2 Finger = new(300f, 400f);

    [Fact]
    public void TheHintStartsClosedAndOff()
    {
        using var scene = new HintScene();
        // Make neither runs a frame nor switches the object off, so the component has to do that
        // itself.
        var joystick = Make(scene);
        Assert.Equal(JoystickTutorialState.CLOSED, joystick.state);
        Assert.False(joystick.sceneObject.activeSelf);
    }

    /// <summary>
    /// A touch during the fade-in, or before the shortest showing has passed, does nothing; the first touch after
    /// that fades the hint out, which restarts while the finger stays down and ends 0.35 s after it lifts.
    /// </summary>
    [Fact]
    public void OnlyATouchAfterTheShortestShowingClosesTheHint()
    {
        using var scene = new HintScene();
        var joystick = Make(scene);
        joystick.show();
        InputSimulator.PointerDown(Finger);
        // At 0.3 s the fade-in is unfinished and the state is still CLOSED; it turns ACTIVE by 0.4
        // s.
        scene.Run(0.3f);
        Assert.Equal(JoystickTutorialState.CLOSED, joystick.state);
        InputSimulator.PointerUp(Finger);
        scene.Run(0.1f);
        Assert.Equal(JoystickTutorialState.ACTIVE, joystick.state);
        Assert.Equal(1f, joystick.canvasGroup!.alpha);

        InputSimulator.PointerDown(Finger);
        // This is 0.9 s after show, inside the 1 s minimum, so the press leaves alpha at 1.
        scene.Run(0.5f);
        Assert.Equal(1f, joystick.canvasGroup.alpha);

        scene.Run(0.6f);
        Assert.Equal(JoystickTutorialState.ACTIVE, joystick.state);
        Assert.True(joystick.sceneObject.activeSelf, "a held finger keeps restarting the fade");

        InputSimulator.PointerUp(Finger);
        // The countdown of 0.35 s runs from the lift: 0.3 s is too short, 0.4 s is enough.
        scene.Run(0.3f);
        Assert.True(joystick.sceneObject.activeSelf);
        scene.Run(0.1f);
        Assert.False(joystick.sceneObject.activeSelf);
        Assert.Equal(JoystickTutorialState.CLOSED, joystick.state);
        Assert.Equal(0f, joystick.canvasGroup.alpha);
    }

    [Fact]
    public void ShowingDuringTheFadeOut_FadesInAgainFromNothing()
    {
        using var scene = new HintScene();
        var joystick = FadingOut(scene);

        joystick.show();
        // Read before any frame runs: show drops alpha to 0 at once instead of continuing from the
        // half-faded value.
        Assert.Equal(0f, joystick.canvasGroup!.alpha);
        // By the end of this run 0.55 s have passed since hide, so a fade-out still going would
        // have switched the object off.
        scene.Run(0.4f);

        Assert.True(joystick.sceneObject.activeSelf);
        Assert.Equal(1f, joystick.canvasGroup.alpha);
    }

    /// <summary>The hand lies on its side-ways figure eight across the background at every frame.</summary>
    [Fact]
    public void TheHandDrawsAFigureEightAcrossTheBackground()
    {
        using var scene = new HintScene();
        var joystick = Make(scene);
        joystick.show();
        for (var i = 0; i < 12; i++)
        {
            scene.host.Step();
            // The phase follows the global clock, not the moment of showing. The half sizes 200
            // and 100 scaled by 0.8 give reaches of 160 and 80; at t = 0.6 the hand is near (90.3,
            // 74.6). Doubling the angle for y makes the eight.
            var t = Time.time * joystick.handSpeed;
            var expected = new Vector3(200f * 0.8f * MathF.Sin(t), 100f * 0.8f * MathF.Sin(2f * t), 0f);
            Assert.True(Vector3.Distance(expected, joystick.hand!.localPosition) < 0.01f, $"{expected} vs {joystick.hand.localPosition}");
        }
    }

    [Fact]
    public void ALoadedLevelShowsTheHintWhileItIsOn()
    {
        using var scene = new HintScene();
        var joystick = FadingOut(scene);

        joystick.dispatchEvent(new LoadedLevelEvent(4));
        scene.Run(0.4f);

        Assert.Equal(1f, joystick.canvasGroup!.alpha);
        Assert.True(joystick.sceneObject.activeSelf);
    }

    /// <summary>A hint shown in full, then 0.15 s into its fade-out.</summary>
    private static JoystickTutorial FadingOut(HintScene scene)
    {
        var joystick = Make(scene);
        joystick.show();
        // Longer than the fade-in and the 1 s minimum put together, about 1.35 s.
        scene.Run(1.5f);
        joystick.hide();
        scene.Run(0.15f);
        return joystick;
    }

    private static JoystickTutorial Make(HintScene scene)
    {
        var background = RectTransform.Create("Joystick", scene.canvas.transform);
        background.sizeDelta = new Vector2(400f, 200f);
        background.sceneObject.AddComponent<CanvasGroup>();
        var hand = RectTransform.Create("Hand", background.transform);
        var joystick = background.sceneObject.AddComponent<JoystickTutorial>();
        joystick.background = background;
        joystick.hand = hand;
        joystick.canvasGroup = background.GetComponent<CanvasGroup>();
        joystick.minShowDuration = 1f;
        joystick.handSpeed = 3f;
        joystick.handMovementArea = 0.8f;
        return joystick;
    }
}
