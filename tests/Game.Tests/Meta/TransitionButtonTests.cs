/*
 * Checks the button that pops in with one sprite per game phase and shrinks to nothing when
 * hidden. Place builds it by hand; the tests call changePhase or hide, then step 0.6 seconds so
 * that the scale animation can end. Scale and Shown read the outcome from the transform and the
 * button's graphic.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;

namespace Orevale.Tests.Game.Meta;

public class TransitionButtonTests
{
    private static readonly Sprite[] Sprites = [Engine.UI.Sprites.circle, Engine.UI.Sprites.star, Engine.UI.Sprites.ring];

    private static UITransitionButton Place(HeadlessHost host)
    {
        var canvas = UIFactory.Canvas("Canvas").transform;
        var button = UIFactory.Button(canvas, "Transition", "", Color.white, new Vector2(100f, 100f), 20);
        var transition = button.sceneObject.AddComponent<UITransitionButton>();
        transition._sprites = Sprites;
        transition._btn = button;
        transition._rectTransform = button.GetComponent<RectTransform>();
        // The first frame runs only after the sprites, button and rectangle are assigned.
        host.Step();
        return transition;
    }

    private static float Scale(UITransitionButton b) => b._rectTransform!.transform.localScale.x;

    private static Sprite? Shown(UITransitionButton b) => ((Image)b._btn!.targetGraphic!).sprite;

    [Fact]
    public void ItStartsHiddenOnDig_ThenEachPhasePopsInWithItsSprite_AndTheShownPhaseAgainDoesNothing()
    {
        using var host = new HeadlessHost();
        var button = Place(host);
        Assert.Equal((GamePhase.Dig, false, 0f, false), (button.gamePhase, button.isShown, Scale(button), button._btn!.enabled));

        // The number is the index into Sprites. Dig, the starting phase, comes last, so it is
        // reached as a real change from Wash.
        foreach (var (phase, sprite) in new[] { (GamePhase.PreWash, 1), (GamePhase.Wash, 2), (GamePhase.Dig, 0) })
        {
            button.changePhase(phase);
            host.StepSeconds(0.6f);
            Assert.Equal((phase, true, 1f), (button.gamePhase, button.isShown, MathF.Round(Scale(button), 3)));
            Assert.Same(Sprites[sprite], Shown(button));
        }

        // No step follows, so a pop-in that began again from zero would be seen here.
        button.changePhase(GamePhase.Dig);
        Assert.Equal(1f, Scale(button), 3);
    }

    [Fact]
    public void AnAnimatedHideStaysEnabledAtScaleZero_AnInstantOneDisables_AndTheSamePhaseShowsAgainWhenHidden()
    {
        using var host = new HeadlessHost();
        var button = Place(host);
        button.changePhase(GamePhase.Wash);
        host.StepSeconds(0.6f);
        var called = 0;

        button.hide(() => called++, false);
        host.StepSeconds(0.6f);
        Assert.Equal((0f, true, 1), (MathF.Round(Scale(button), 3), button._btn!.enabled, called));

        // The phase is still Wash, so only the hidden state lets this call show the button.
        button.changePhase(GamePhase.Wash);
        host.StepSeconds(0.6f);
        Assert.True(button.isShown);
        Assert.Equal(1f, Scale(button), 3);

        button.hide(() => called++, true);
        // Without a step, scale, disabling and callback must all be done inside the call.
        Assert.Equal((0f, false, 2), (Scale(button), button._btn.enabled, called));
    }
}
