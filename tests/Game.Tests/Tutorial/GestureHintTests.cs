/*
 * Runs the hand hints on a simulated screen and compares the hand's place or scale with values
 * worked out from the 1080 × 2340 size. HintScene builds each hint switched off; a test fills in
 * what is missing, switches it on to start the animation and advances by frames. The later tests
 * check that switching off restores the hint's elements and that the pointing hint works out its
 * start anew each time.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Mining;

namespace Orevale.Tests.Game.Tutorial;

public class GestureHintTests
{
    private static readonly Vector3 Start = new(540f, 1000f, 0f);

    [Fact]
    public void TheShakeHint_MovesTheHandDownLeftByAFifthOfTheScreen_AndBackEveryQuarterSecond()
    {
        using var scene = new HintScene();
        var hint = scene.Hint<PrewashShakeBucketTutorial>(Start);
        var hand = hint._tutorialElement!.transform;

        hint.sceneObject.SetActive(true);
        scene.Run(0.25f);
        // A fifth of 1080 is 216 and a fifth of 2340 is 468; 0.25 s is five frames, which land on
        // the turning point.
        AssertNear(Start + new Vector3(-216f, -468f, 0f), hand.position);
        scene.Run(0.25f);
        AssertNear(Start, hand.position);
    }

    [Fact]
    public void TheThrowHint_FlicksTheHandUpAThirdOfTheScreenInASecond_ThenJumpsBack()
    {
        using var scene = new HintScene();
        var hint = scene.Hint<DynamiteThrowTutorial>(Start);
        var hand = hint._tutorialElement!.transform;

        hint.sceneObject.SetActive(true);
        scene.Run(0.95f);
        // The full throw is 2340 / 3 = 780. At 0.95 s an even pace would give 741, so about 772
        // means the hand runs ahead and slows towards the end.
        Assert.InRange(hand.position.y - Start.y, 772.0f, 772.2f);
        scene.Run(0.1f);
        Assert.InRange(hand.position.y - Start.y, 0f, 200f);
        Assert.Equal(Start.x, hand.position.x, 3);
    }

    [Fact]
    public void TheHoldHint_PulsesTheHandToItsScale_AndTheCaptionTo1_05()
    {
        using var scene = new HintScene(frameDelta: 0.033f);
        var hint = scene.Hint<PrewashTouchAndHoldTutorial>(Start);
        hint._tapHoldText = scene.Element("Caption", hint.GetComponent<RectTransform>()!, Start);

        hint.sceneObject.SetActive(true);
        // Ten frames of 0.033 s bring the pulse to 0.33 s, where hand and caption must be near
        // their far scales.
        scene.host.Step(10);

        AssertNear(new Vector3(0.75f, 0.5f, 0.75f), hint._tutorialElement!.transform.localScale, 0.02f);
        AssertNear(Vector3.one * 1.05f, hint._tapHoldText.transform.localScale, 0.002f);
    }

    /// <summary>
    /// Make turns these names back into hints and treats a name it does not list as the pointing
    /// hint, so a new hint needs an entry in both places.
    /// </summary>
    public static TheoryData<string> Hints() => new() { nameof(PrewashShakeBucketTutorial), nameof(DynamiteThrowTutorial), nameof(PrewashTouchAndHoldTutorial), nameof(PrewashPointTutorial) };

    /// <summary>Switched off mid-animation, a hint leaves its hand where it started and its caption at scale 1, and stays still.</summary>
    [Theory]
    [MemberData(nameof(Hints))]
    public void DisablingAHintMidAnimation_PutsItsElementsBack(string type)
    {
        using var scene = new HintScene();
        var hint = Make(scene, type);
        var hand = hint._tutorialElement!.transform;
        var caption = scene.Element("Caption", hint.GetComponent<RectTransform>()!, Start);
        if (hint is DynamiteThrowTutorial throwHint)
        {
            throwHint._tapHoldText = caption;
        }
        if (hint is PrewashTouchAndHoldTutorial holdHint)
        {
            holdHint._tapHoldText = caption;
        }
        hint.sceneObject.SetActive(true);
        // Read after activation because the pointing hint moves its hand beside the button as it
        // is switched on.
        var startPosition = hand.position;
        scene.Run(0.15f);
        // Without movement here, the restored values checked below would prove nothing.
        Assert.True(hand.position != startPosition || hand.localScale != Vector3.one, "the hint did not animate");

        hint.sceneObject.SetActive(false);
        scene.Run(0.3f);

        AssertNear(startPosition, hand.position);
        AssertNear(Vector3.one, hand.localScale);
        AssertNear(Vector3.one, caption.transform.localScale);
    }

    /// <summary>The pointing hint starts 0.1 screen widths right of the button on screen, wherever the button went since.</summary>
    [Fact]
    public void ThePointHint_StartsRightOfTheButton_AlsoAfterTheButtonMoved()
    {
        using var scene = new HintScene();
        var hint = (PrewashPointTutorial)Make(scene, nameof(PrewashPointTutorial));
        var hand = hint._tutorialElement!.transform;

        foreach (var buttonAt in new[] { new Vector3(0f, 0f, 0f), new Vector3(2f, -3f, 1f) })
        {
            hint._pressButton!.position = buttonAt;
            // 108 is 0.1 × 1080; the hand then travels another 0.15 × 1080 = 162 to the right in
            // 0.5 s.
            var expected = scene.camera.WorldToScreenPoint(buttonAt) + new Vector3(108f, 0f, 0f);
            hint.sceneObject.SetActive(true);
            AssertNear(expected, hand.position);
            scene.Run(0.5f);
            Assert.Equal(expected.x + 162f, hand.position.x, 2);
            Assert.Equal(expected.y, hand.position.y, 2);
            // Switching off lets the next round activate the hint anew, which is when it reads the
            // button's position.
            hint.sceneObject.SetActive(false);
        }
    }

    private static BaseTutorial Make(HintScene scene, string type) => type switch
    {
        nameof(PrewashShakeBucketTutorial) => scene.Hint<PrewashShakeBucketTutorial>(Start),
        nameof(DynamiteThrowTutorial) => scene.Hint<DynamiteThrowTutorial>(Start),
        nameof(PrewashTouchAndHoldTutorial) => scene.Hint<PrewashTouchAndHoldTutorial>(Start),
        _ => WithButton(scene.Hint<PrewashPointTutorial>(Start)),
    };

    private static PrewashPointTutorial WithButton(PrewashPointTutorial hint)
    {
        // Placed in the world rather than on the canvas, since the hint's start is the button's
        // position converted to screen coordinates by the camera.
        hint._pressButton = new SceneObject("Button").transform;
        return hint;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
