/*
 * Checks how TutorialSO advances, saves, answers availability and resets. Completing a step moves
 * the record to the later of the stored step and the one after the completed step, ending at
 * Completed. The saving tests use a TutorialScene and delete the record's file first, so what is
 * on disk shows whether a save happened; the others need just a bare record.
 */
using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Tests.Game.Tutorial;

public class TutorialProgressTests
{
    /// <summary>The stored step only grows, past the completed one, and every request saves while the tutorial runs.</summary>
    [Theory]
    [InlineData(TutorialStep.Search, TutorialStep.Search, TutorialStep.Dig, false)]
    [InlineData(TutorialStep.Search, TutorialStep.Wash, TutorialStep.Wash_Collect, false)]
    [InlineData(TutorialStep.Breaker, TutorialStep.Search, TutorialStep.Breaker, false)]
    [InlineData(TutorialStep.Breaker, TutorialStep.Breaker, TutorialStep.GrassCutter, false)]
    [InlineData(TutorialStep.Dig, TutorialStep.Purify, TutorialStep.Completed, true)]
    [InlineData(TutorialStep.Dig, TutorialStep.Completed, TutorialStep.Completed, true)]
    public void CompletingAStepMovesTheStoredStepAndSaves(TutorialStep stored, TutorialStep completed, TutorialStep expected, bool finished)
    {
        using var scene = new TutorialScene(stored);
        File.Delete(scene.savedPath);

        // With Breaker stored, completing Search would give Dig, which is earlier, so Breaker
        // stays. With Dig stored, completing Purify jumps to Completed and sets the flag.
        scene.record.setStateComplete(completed);

        Assert.Equal(expected, scene.record.step);
        Assert.Equal(finished, scene.record.isTutorialCompleted);
        // Reading throws when there is no file, so this also proves the save in the row where the
        // step does not move.
        Assert.Contains($"\"step\":{(int)expected}", scene.saved);
        Assert.Contains($"\"isTutorialCompleted\":{(finished ? "true" : "false")}", scene.saved);
    }

    [Fact]
    public void OnceCompleted_RequestsChangeAndSaveNothing()
    {
        using var scene = new TutorialScene(TutorialStep.Purify);
        scene.record.setStateComplete(TutorialStep.Purify);
        File.Delete(scene.savedPath);

        // The step is put back but isTutorialCompleted stays true, and that flag alone must stop
        // the request; otherwise completing Breaker would give GrassCutter.
        scene.record.step = TutorialStep.Dig;
        scene.record.setStateComplete(TutorialStep.Breaker);

        Assert.Equal(TutorialStep.Dig, scene.record.step);
        Assert.False(File.Exists(scene.savedPath));
    }

    [Theory]
    [InlineData(TutorialStep.Dig, TutorialStep.Search, false)]
    [InlineData(TutorialStep.Dig, TutorialStep.Dig, true)]
    [InlineData(TutorialStep.Dig, TutorialStep.Purify, true)]
    [InlineData(TutorialStep.Completed, TutorialStep.Purify, false)]
    public void AStepIsAvailableAtOrAfterTheStoredOne(TutorialStep stored, TutorialStep step, bool available)
    {
        var record = new TutorialSO { step = stored };
        // The order of the steps decides: Purify comes before Completed, so it is no longer
        // available once Completed is stored.
        Assert.Equal(available, record.isStepAvailable(step));
    }

    [Fact]
    public void ResetStartsTheTutorialOver()
    {
        // Both fields start out changed because a flag left true would keep blocking later
        // completions.
        var record = new TutorialSO { step = TutorialStep.Completed, isTutorialCompleted = true };
        record.reset();
        Assert.Equal(TutorialStep.Search, record.step);
        Assert.False(record.isTutorialCompleted);
    }
}
