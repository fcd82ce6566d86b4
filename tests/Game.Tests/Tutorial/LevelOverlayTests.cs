/*
 * Loads a level's tutorial objects as a scene and checks that a step's hint moves when shown and
 * is off after a tap. The overlay found in the loaded scene maps steps to hints,
 * TutorialManager.instance shows them, and the simulated pointer puts them away. Overlay and
 * manager must exist before a step is shown, hence the load and the extra frame first.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Tests.Game.Tutorial;

public class LevelOverlayTests
{
    /// <summary>
    /// The level's overlay holds one hint per step, all hidden; a shown step starts its own animation (the held
    /// press pulses, the joystick fades in) and a tap puts it away.
    /// </summary>
    [Theory]
    [InlineData(TutorialStep.Prewash_TouchAndHold, typeof(PrewashTouchAndHoldTutorial))]
    [InlineData(TutorialStep.Dynamite, typeof(DynamiteThrowTutorial))]
    [InlineData(TutorialStep.Search, typeof(JoystickTutorial))]
    [InlineData(TutorialStep.GrassCutter, typeof(JoystickTutorial))]
    public void EveryStepHasAHint_AndAShownStepAnimatesUntilATap(TutorialStep step, Type animation)
    {
        using var host = new HeadlessHost(frameDelta: 0.05f);
        // The manager does not show steps before the stored one, so a fresh record must stand no
        // later than the steps listed above.
        var record = new TutorialSO();
        SceneLoader.Register("Level", _ => TutorialObjects.Place(record));
        var load = SceneLoader.LoadAsync("Level");
        Assert.True(host.RunUntil(() => load.isDone, 20));
        host.Step();
        var overlay = Objects.FindFirst<UITutorialMenuCanvas>()!;
        // Completed is the end state and is left out, because getInfo must return a hint for each
        // step checked.
        var steps = Enum.GetValues<TutorialStep>().Where(s => s != TutorialStep.Completed).ToArray();
        Assert.All(steps, s => Assert.False(overlay.getInfo(s)!.tutorialObject!.sceneObject.activeSelf));

        var hint = overlay.getInfo(step)!.tutorialObject!;
        // Single fails on a second matching animation as well as on none.
        var component = hint.sceneObject.GetComponents<Component>().Single(animation.IsInstanceOfType);
        var hand = component is BaseTutorial gesture ? gesture._tutorialElement!.transform : ((JoystickTutorial)component).hand!.transform;
        // Taken while the hint is hidden, as the resting values the animation must leave.
        var (position, scale) = (hand.position, hand.localScale);

        TutorialManager.instance!.show(step);
        host.StepSeconds(0.9f);

        Assert.True(hint.sceneObject.activeSelf);
        Assert.True(hand.position != position || hand.localScale != scale, "the hand did not move");
        if (component is JoystickTutorial joystick)
        {
            Assert.Equal(JoystickTutorialState.ACTIVE, joystick.state);
        }

        InputSimulator.PointerDown(new Vector2(100f, 100f));
        host.Step();
        InputSimulator.PointerUp(new Vector2(100f, 100f));
        host.StepSeconds(1f);
        Assert.False(hint.sceneObject.activeSelf);
    }
}
