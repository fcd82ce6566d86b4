/*
 * Checks two on-screen helpers of the wash that react to Dispatcher events. The collecting hint
 * takes its place from an announced collector and animates a hand from there. The joystick is
 * bound to a WashTool by the ready event, follows simulated touches and is switched off when the
 * second washing phase starts. Both run inside a HintScene, whose host has to be stepped before a
 * touch or an animation takes effect.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Mining;
using Orevale.Tests.Game.Tutorial;
using VeltoLib;

namespace Orevale.Tests.Game.Wash;

/// <summary>The collecting hint and the sorting's touch joystick, on the hint scene's 1080 × 2340 screen.</summary>
public class WashHintTests
{
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.5f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void TheCollectHintDragsUpFromTheShownCollector_OnlyWhileShown_AndPutsItsHandBack()
    {
        using var scene = new HintScene();
        var hint = scene.Hint<WashCollectTutorial>(new Vector3(100f, 100f, 0f));
        var hand = hint._tutorialElement!.transform;
        var collector = new SceneObject("Collector").AddComponent<Collector>();
        collector.transform.position = new Vector3(1f, -2f, 0f);
        void Announce() => Dispatcher.instance.dispatch(collector, Events.TUTORIAL_SIEVE_COLLECTOR_CREATED_KEY, collector, false);

        // The hint is still inactive, so the announcement must leave the hand at its starting
        // place.
        Announce();
        scene.Run(0.3f);
        AssertNear(new Vector3(100f, 100f, 0f), hand.position);

        hint.sceneObject.SetActive(true);
        Announce();
        // The collector's world position is projected to the screen, because the hand is placed in
        // screen pixels.
        var onCollector = scene.camera.WorldToScreenPoint(collector.transform.position);
        AssertNear(onCollector, hand.position);
        // After half a second the hand has shrunk to about half size, as if pressing; only then
        // does it travel, ending a fifth of the screen height higher, 468 pixels on a height of
        // 2340.
        scene.Run(0.5f);
        Assert.InRange(hand.localScale.y, 0.45f, 0.55f);
        scene.Run(1.1f);
        AssertNear(onCollector + new Vector3(0f, 0.2f * HintScene.Height, 0f), hand.position, 2f);

        // Hiding the hint must undo position and scale in the same call, as no frame is stepped
        // before the checks.
        hint.sceneObject.SetActive(false);
        AssertNear(onCollector, hand.position);
        AssertNear(Vector3.one, hand.localScale, 0.001f);
    }

    [Fact]
    public void TheJoystickShowsUnderTheOwningFinger_KeepsItsKnobInTheRing_AndGoesWhenItLifts()
    {
        using var scene = new HintScene();
        UIFactory.EventSystem();
        scene.canvas.GetComponent<CanvasScaler>()!.referenceResolution = new Vector2(1125f, 2436f);
        var panel = RectTransform.Create("Panel", scene.canvas.transform);
        panel.Stretch();
        var wash = WashJoystick.Place(panel.transform);
        var joystick = wash.joystick!;
        var tool = new SceneObject("Tool").AddComponent<WashTool>();
        Dispatcher.instance.dispatch(tool, Events.WASHING_TOOL_READY_TO_USE_KEY, tool, false);
        scene.host.Step();
        // With a ring 225 across and a knob half that size, a travel of 56.25 brings the knob's
        // edge just to the ring's: 112.5 less 56.25.
        Assert.Equal((225f, 112.5f, 22.5f, 56.25f), (joystick.joystickSize, joystick.insideSize, joystick.deadZoneSize, joystick.insideMaxDistance));
        Assert.False(joystick.joystick!.enabled);

        var start = new Vector2(500f, 800f);
        InputSimulator.TouchDown(0, start);
        scene.host.Step();
        Assert.True(joystick.joystick.enabled);
        var knob = joystick.joystickInside!.transform;
        // Each row is the finger's offset, the expected state and the knob's travel. Ten lies
        // inside the dead zone of 22.5 yet still gives a direction, 30 is active, and 100 is held
        // at 56.25.
        foreach (var (dx, state, travel) in new[] { (10f, VirtualJoystickState.DEAD_ZONE, 10f), (30f, VirtualJoystickState.ACTIVE, 30f), (100f, VirtualJoystickState.ACTIVE, 56.25f) })
        {
            InputSimulator.TouchMove(0, start + new Vector2(dx, 0f));
            scene.host.Step();
            Assert.Equal((state, new Vector2(1f, 0f)), (joystick.state, joystick.direction));
            Assert.Equal(travel, knob.localPosition.x, 2);
        }
        // A second finger neither moves nor releases the first's joystick.
        InputSimulator.TouchDown(1, new Vector2(100f, 100f));
        InputSimulator.TouchMove(1, new Vector2(100f, 400f));
        scene.host.Step();
        InputSimulator.TouchUp(1, new Vector2(100f, 400f));
        scene.host.Step();
        Assert.Equal((VirtualJoystickState.ACTIVE, new Vector2(1f, 0f)), (joystick.state, joystick.direction));

        InputSimulator.TouchUp(0, start);
        scene.host.Step();
        // Lifting the owning finger has to clear state, direction and image together, or the tool
        // would go on reading the last direction.
        Assert.Equal((VirtualJoystickState.INACTIVE, Vector2.zero, false), (joystick.state, joystick.direction, joystick.joystick.enabled));

        // The start of the second washing phase hides the joystick's whole object, not just its
        // image as a lifted finger does.
        Dispatcher.instance.dispatch(tool, Events.GAME_STATE_STARTED_KEY, ScriptedEventType.WashingPhase_2, false);
        scene.host.Step();
        Assert.False(joystick.sceneObject.activeSelf);
    }
}
