/*
 * Puts each bead screen in front of the first level and checks what the player would see. A
 * BeadScene starts the level with its host, and beads made by BeadKit are then thrown or taken to
 * push the level on to the screen under test. The tests go in the order of play: the throw
 * counters, the undo button of the sort, then the sale on the result. Each builds its own scene,
 * so money, saved level and threaded beads start afresh.
 */
using Orevale.Bonus.Bead;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Tests.Game.Core;
using VeltoLib;
using static Orevale.Bonus.Bead.BeadColor;

namespace Orevale.Tests.Game.Bead;

/// <summary>The bead screens on the first level, whose target is red, blue, red, blue, red.</summary>
public class BeadScreensTests
{
    [Fact]
    public void TheThrowCountersShowWhatIsStillNeeded_NeverBelowZero_AndAnUnexpectedKindCountIsLogged()
    {
        using var log = new LogCapture();
        // The counters open at three red and two blue, the make-up of the target, in the layout
        // for two kinds.
        using var scene = new BeadScene();
        var panel = Objects.FindFirst<BeadThrowUI>()!;
        string Counts() => string.Join(",", panel.currentLayout!._layoutItems.Select(i => i._text!.text));
        Assert.Equal("Layout2", panel.currentLayout!.name);
        Assert.Equal("3x,2x", Counts());

        // Four reds are thrown where three are needed, so red must stop at 0x instead of going to
        // -1x, while one blue of two leaves 1x.
        foreach (var color in new[] { RED, RED, BLUE, RED, RED })
        {
            BeadKit.bead(color).throwToPosition(new Vector3(0f, 0.14f, 37f));
        }
        scene.host.StepSeconds(0.15f);
        Assert.Equal("0x,1x", Counts());

        // Five different kinds have no layout, so showing the panel again must leave none current
        // and log the count, not keep the old Layout2.
        scene.level.currentLevelData = BeadKit.level(RED, BLUE, GREEN, YELLOW, GRAY);
        panel.show();
        Assert.Null(panel.currentLayout);
        Assert.Equal(1, log.Count(LogLevel.Error, "Unexpected bead count: 5"));
    }

    [Fact]
    public void TheUndoButtonShowsAfterAWrongBead_UntilNoneRemains_AndNeverAfterTheSort()
    {
        using var scene = new BeadScene();
        scene.toSort();
        var panel = Objects.FindFirst<BeadSortUI>()!;
        var shown = new List<bool>();
        void Step(Action act)
        {
            act();
            shown.Add(panel.undoShown);
        }

        Step(() => scene.take(BeadKit.bead(BLUE)));
        Step(() => scene.undo());
        Step(() => scene.take(BeadKit.bead(RED)));
        // A second red lands on the place of a blue, so the button comes back. The correct red
        // after it doesn't hide it, because the wrong one is still threaded. The first undo takes
        // off only that last red, and the second removes the wrong one and hides the button.
        Step(() => scene.take(BeadKit.bead(RED)));
        Step(() => scene.take(BeadKit.bead(RED)));
        Step(() => scene.undo());
        Step(() => scene.undo());
        Step(() => scene.take(BeadKit.bead(BLUE)));
        Step(() => scene.take(BeadKit.bead(RED)));
        Step(() => scene.take(BeadKit.bead(BLUE)));
        // This blue is wrong at the last place, but it also ends the sort, so the button stays
        // hidden and only the indicator of index 4 tells of the mistake.
        Step(() => scene.take(BeadKit.bead(BLUE)));

        Assert.Equal([true, false, false, true, true, true, false, false, false, false, false], shown);
        Assert.Equal(BeadIndicatorState.WRONG, BeadLevelGenerator.instance!.completeArea!.completeBeads[4].indicator!.state);
    }

    [Fact]
    public void TheNecklaceSellsOnce_ForItsValueOrThreeTimesAfterTheVideo_AndTheNextLevelIsSavedWithTheMoney()
    {
        using var scene = new BeadScene();
        scene.toSort();
        // The last bead should be red, which gives four correct of five and the text 4/5.
        foreach (var color in new[] { RED, BLUE, RED, BLUE, BLUE })
        {
            scene.take(BeadKit.bead(color));
        }
        var panel = Objects.FindFirst<GameplayController>()!._phaseUIs.OfType<BeadCompleteUI>().Single();
        Assert.True(scene.host.RunUntil(() => panel.isActiveAndEnabled && panel._sellButton!.isActiveAndEnabled, 900), "the result did not show");
        var inventory = InventoryManager.instance!;
        var data = BeadDataManager.instance!._dataSO!;
        var money = inventory.Money;
        Assert.Equal("4/5", panel._successPercentText!.text);
        Assert.Equal(3 * panel._receivedValue, panel._receivedValueX3);
        Assert.True(panel._receivedValue > 0);

        // A failed video must leave the necklace unsold. The first success then sells it at three
        // times the value, and the press and second success after it must add nothing, so the
        // money below grows by exactly one payment.
        panel.rewardedFail("skipped");
        Assert.False(panel.sold);
        panel.rewardedSuccess();
        panel.sellPressed();
        panel.rewardedSuccess();

        Assert.Equal(money + panel._receivedValueX3, inventory.Money);
        Assert.Equal(1, data.bonusLevelBead);
        Assert.False(panel._sellButton!.isActiveAndEnabled);
        scene.host.StepSeconds(1.1f);
        Assert.True(panel._nextButton!.isActiveAndEnabled);
    }
}
