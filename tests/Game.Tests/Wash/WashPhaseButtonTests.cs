/*
 * Walks one wash phase button through hiding, popping up, being pressed and popping up again, in a
 * headless scene. The single test is one continuous story: each block starts from the scale,
 * target and sprite that the block before it left behind, so the blocks can't be reordered. Events
 * go through the shared dispatcher, and animation moves only when the host is stepped.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Tests.Game.Wash;

public class WashPhaseButtonTests
{
    private static float Scale(UIWashPhaseButton b) => b._rectTransform!.transform.localScale.x;

    private static Sprite? Shown(UIWashPhaseButton b) => b._btn!.image!.sprite;

    [Fact]
    public void HiddenUntilTheToolIsReady_ThenEachPressAnnouncesItsTargetAndSwaps_AndASecondReadyPopsUpAgain()
    {
        using var host = new HeadlessHost();
        var canvas = UIFactory.Canvas("Canvas").transform;
        var button = WashPhaseButtonObjects.Place(canvas);
        var sprites = button._sprites;
        var announced = new List<WashPhaseTargetState>();
        Dispatcher.instance.add(Events.WASH_PHASE_UI_BUTTON_ACTION_KEY, (_, e) => announced.Add(e.data));
        host.Step();
        Assert.Equal((0f, false, false), (Scale(button), button._btn!.enabled, button._btn.image!.enabled));
        Assert.Same(sprites[0], Shown(button));

        var tool = new SceneObject("Tool").AddComponent<WashTool>();
        Dispatcher.instance.dispatch(tool, Events.WASHING_TOOL_READY_TO_USE_KEY, tool, false);
        host.StepSeconds(0.25f);
        // A quarter second in, the pop-up is still running; the bound above 1 leaves room for an
        // overshoot before it settles.
        Assert.InRange(Scale(button), 0.3f, 1.2f);
        host.StepSeconds(0.3f);
        Assert.Equal((1f, true), (MathF.Round(Scale(button), 3), button._btn.enabled));

        // A press announces the current target, then swaps it. Three presses from Tweezers give
        // Tweezers, Watertub, Tweezers and leave Watertub waiting with the second sprite.
        for (var press = 0; press < 3; press++)
        {
            button._btn.onClick.Invoke();
        }
        Assert.Equal([WashPhaseTargetState.Tweezers, WashPhaseTargetState.Watertub, WashPhaseTargetState.Tweezers], announced);
        Assert.Equal(WashPhaseTargetState.Watertub, button.targetState);
        Assert.Same(sprites[1], Shown(button));

        Dispatcher.instance.dispatch(tool, Events.WASHING_TOOL_READY_TO_USE_KEY, tool, false);
        host.Step();
        // The button stood at full scale, so a value near zero shows that the pop-up restarted
        // from nothing.
        Assert.InRange(Scale(button), 0f, 0.2f);
        host.StepSeconds(0.6f);
        Assert.Equal(1f, MathF.Round(Scale(button), 3));
    }
}
