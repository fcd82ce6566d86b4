/*
 * Drives TutorialManager through show, tap and completion, and checks which hints are up and which
 * step the record holds. TutorialScene supplies the manager, overlay and record, with a chosen
 * stored step. Hiding and completing are separate: a tap just hides the hint, while
 * setCompletePrevious or setStateCompleted moves the record on.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;

namespace Orevale.Tests.Game.Tutorial;

public class TutorialOverlayTests
{
    [Fact]
    public void EveryHintStartsHidden()
    {
        using var scene = new TutorialScene(TutorialStep.Search);
        // TutorialScene does not switch its plain hints off when it builds them, so they must have
        // been hidden while the scene came up.
        Assert.Empty(scene.shown);
    }

    /// <summary>A phase shows its hint, a tap hides it, and the next phase's start completes it and saves.</summary>
    [Fact]
    public void AStepBeforeTheStoredOneNeverShows_ATapHidesTheHint_TheNextPhaseCompletesIt()
    {
        using var scene = new TutorialScene(TutorialStep.Dig);

        scene.manager.show(TutorialStep.Search);
        scene.host.Step();
        Assert.Empty(scene.shown);

        scene.manager.show(TutorialStep.Dig);
        scene.host.Step();
        Assert.Equal(new[] { TutorialStep.Dig }, scene.shown);

        scene.Tap();
        Assert.Empty(scene.shown);
        Assert.Equal(TutorialStep.Dig, scene.record.step);

        // With the old file gone, the text read below must come from the save made by the
        // completion.
        File.Delete(scene.savedPath);
        scene.manager.setCompletePrevious();
        Assert.Equal(TutorialStep.Wash, scene.record.step);
        Assert.Contains("\"step\":2", scene.saved);

        // The hint completed is forgotten: the next phase start completes nothing more.
        scene.manager.setCompletePrevious();
        Assert.Equal(TutorialStep.Wash, scene.record.step);
    }

    [Fact]
    public void AStepShownTwice_IsOneHintOnScreen_AndANewStepReplacesIt()
    {
        using var scene = new TutorialScene(TutorialStep.Dig);

        scene.manager.show(TutorialStep.Dig);
        scene.manager.show(TutorialStep.Dig);
        scene.host.Step();
        Assert.Equal(new[] { TutorialStep.Dig }, scene.shown);

        scene.manager.show(TutorialStep.Wash);
        scene.host.Step();
        Assert.Equal(new[] { TutorialStep.Wash }, scene.shown);

        scene.Tap();
        Assert.Empty(scene.shown);

        // Completes Wash, the last hint shown, so the record goes from Dig straight past Wash.
        scene.manager.setCompletePrevious();
        Assert.Equal(TutorialStep.Wash_Collect, scene.record.step);
    }

    /// <summary>A step without a hint shows nothing; the next phase start then completes the stored step.</summary>
    [Fact]
    public void AStepWithoutAHintShowsNothing_AndLeavesTheStoredStepAsCurrent()
    {
        using var scene = new TutorialScene(TutorialStep.Wash);

        scene.manager.show(TutorialStep.Breaker);
        scene.host.Step();
        Assert.Empty(scene.shown);

        // Had Breaker been completed, the record would hold GrassCutter; it moves on from the
        // stored Wash instead.
        scene.manager.setCompletePrevious();
        Assert.Equal(TutorialStep.Wash_Collect, scene.record.step);
    }

    [Fact]
    public void CompletingAStepHidesTheHintUp_AndATapThenHidesNothingElse()
    {
        using var scene = new TutorialScene(TutorialStep.Search);
        scene.manager.show(TutorialStep.Search);
        scene.host.Step();

        scene.manager.setStateCompleted(TutorialStep.Search);
        Assert.Empty(scene.shown);
        Assert.Equal(TutorialStep.Dig, scene.record.step);

        scene.Tap();
        // Nothing is left to complete, as setStateCompleted has already dealt with the hint; a
        // second completion would move the record past Dig.
        scene.manager.setCompletePrevious();
        Assert.Equal(TutorialStep.Dig, scene.record.step);
    }

    [Fact]
    public void AnAppearingOverlayHidesWhatWasUp()
    {
        using var scene = new TutorialScene(TutorialStep.Search);
        // Wash can be shown although Search is stored, because a step after the stored one is
        // available too.
        scene.manager.show(TutorialStep.Wash);
        scene.host.Step();

        scene.overlay.menuWillAppear();

        Assert.Empty(scene.shown);
    }

    [Fact]
    public void AHintCarryingTheJoystickFadesItIn()
    {
        using var scene = new TutorialScene(TutorialStep.Dynamite);

        scene.manager.show(TutorialStep.Dynamite);
        // Half a second outlasts the joystick's fade-in, so alpha must have reached 1.
        scene.host.StepSeconds(0.5f);

        Assert.Equal(new[] { TutorialStep.Dynamite }, scene.shown);
        Assert.Equal(JoystickTutorialState.ACTIVE, scene.joystick.state);
        Assert.Equal(1f, scene.joystick.canvasGroup!.alpha);
    }
}
