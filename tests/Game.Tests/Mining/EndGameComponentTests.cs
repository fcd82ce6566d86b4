/*
 * Runs the weighing at the end of a level on a WeighingStage: a test makes a level from a mineral
 * list and stock entries, activates it, then reads the scales, layouts, log and ended events. The
 * list length picks the layout, while the stock decides which minerals get a scale. Where no scale
 * can be built, the weighing has to end at once. One test uses no stage and checks that the game's
 * own level data meets what this logic relies on.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Tests.Game.Mining;

public class EndGameComponentTests
{
    private const MineralType Rock = MineralType.Rock;
    private const MineralType Gold = MineralType.Gold;
    private const MineralType Silver = MineralType.Silver;
    private const MineralType Copper = MineralType.Copper;
    private const MineralType Diamond = MineralType.Diamond;

    /// <summary>
    /// Columns are the mineral list, the layout, the scales in order and whether the shelf shows.
    /// The layout number is the list length less one, for the rock: Rock, Gold and Copper make
    /// three entries and give Two. Rock may stand anywhere in the list, as the third row shows.
    /// </summary>
    public static TheoryData<MineralType[], ScaleLayoutType, MineralType[], bool> Layouts => new()
    {
        { new[] { Rock, Gold }, ScaleLayoutType.One, new[] { Gold }, false },
        { new[] { Rock, Gold, Copper }, ScaleLayoutType.Two, new[] { Gold, Copper }, false },
        { new[] { Gold, Rock, Copper, Silver }, ScaleLayoutType.Three, new[] { Gold, Copper, Silver }, true },
        { new[] { Rock, Diamond, Gold, Silver, Copper }, ScaleLayoutType.Four, new[] { Diamond, Gold, Silver, Copper }, true },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void TheStageTakesTheLayoutOfItsMineralCount_AScalePerNonRockMineralInListOrder_TheFirstManaging(
        MineralType[] list, ScaleLayoutType layout, MineralType[] scales, bool shelf)
    {
        using var stage = new WeighingStage();
        // Stocks each expected mineral with a different amount, 3, 4, 5 and so on, so none is
        // skipped for lack of stock.
        var level = stage.Level(list, scales.Select((type, i) => (type, 3f + i)).ToArray());

        stage.Activate(level);

        var chosen = stage.stage._scaleLayoutInfoList.Single(info => info.type == layout).layout!;
        Assert.All(stage.stage._scaleLayoutInfoList, info => Assert.Equal(info.type == layout, info.layout!.sceneObject.activeSelf));
        Assert.Equal(scales, stage.stage.runtimeScales.Select(scale => scale.mineralType));
        Assert.Equal(scales.Select((_, i) => i == 0), stage.stage.runtimeScales.Select(scale => scale.managerScale));
        for (var i = 0; i < scales.Length; i++)
        {
            var scale = stage.stage.runtimeScales[i];
            // Scale i hangs under child i of the chosen layout with no offset, so the order of the
            // layout's children decides where the minerals stand.
            Assert.Same(chosen.GetChild(i), scale.transform.parent);
            Assert.Equal(Vector3.zero, scale.transform.localPosition);
            // The display starts at zero although at least 3 is in stock for the mineral.
            Assert.Equal("00.00", scale._digits!.text);
            Assert.Equal("00.00", scale._digitsShadow!.text);
        }
        Assert.True(stage.stage._environment!.sceneObject.activeSelf);
        Assert.Equal(shelf, stage.stage._scaleShelf!.sceneObject.activeSelf);
        Assert.Same(level, stage.stage._currentLevelSO);
    }

    [Fact]
    public void AMineralWithoutAStockEntry_IsSkippedWithAWarning_TheNextTakesItsPlaceAndTheManagerRole()
    {
        // Gold is in the list but has no stock entry, which is what triggers the skip.
        using var stage = new WeighingStage();
        var level = stage.Level(new[] { Rock, Gold, Silver, Copper }, (Silver, 2f), (Copper, 4f));

        stage.Activate(level);

        Assert.Equal(new[] { Silver, Copper }, stage.stage.runtimeScales.Select(scale => scale.mineralType));
        Assert.True(stage.stage.runtimeScales[0].managerScale);
        // The unstocked Gold still counts towards the layout: four entries give Three, although
        // two scales are built. Silver moves up to place 0, leaving no gap at the front.
        var places = stage.stage._scaleLayoutInfoList.Single(info => info.type == ScaleLayoutType.Three).layout!;
        Assert.Same(places.GetChild(0), stage.stage.runtimeScales[0].transform.parent);
        Assert.Equal(1, stage.log.Count(LogLevel.Warning, "[EndGameComponent::initialize] No Gold in the stock"));
    }

    /// <summary>Whatever the list, the weighing ends, so the level end still offers the sale.</summary>
    [Theory]
    [InlineData(new[] { Gold })]
    [InlineData(new[] { Rock })]
    [InlineData(new[] { Rock, Gold, Silver, Copper, Diamond, MineralType.Ruby })]
    public void AListWithNoMatchingLayout_BuildsNothing_SaysSo_AndEndsTheWeighingAtOnce(MineralType[] list)
    {
        using var stage = new WeighingStage();
        // Gold alone and the list of six are fully stocked, so a missing layout, not missing
        // stock, is what stops them. Their lengths less one are 0 and 5, outside the layouts One
        // to Four. Gold alone fails although it could be weighed, because the length is counted
        // and not the non-rock minerals.
        var level = stage.Level(list, list.Where(type => type != Rock).Select(type => (type, 1f)).ToArray());

        stage.Activate(level);

        Assert.Empty(stage.stage.runtimeScales);
        Assert.False(stage.stage._environment!.sceneObject.activeSelf);
        Assert.Equal(1, stage.log.Count(LogLevel.Error, "[EndGameComponent::initialize] No scale layout"));
        Assert.Single(stage.ended);
    }

    [Fact]
    public void LevelCompleted_ClearsTheStage_ScalesAndTheirPiecesGone_ASecondClearFindsNothing()
    {
        using var stage = new WeighingStage();
        stage.Activate(stage.Level(new[] { Rock, Gold, Silver, Copper, Diamond }, (Gold, 1f), (Silver, 1f), (Copper, 1f), (Diamond, 1f)));
        // A separate list keeps the references after the stage empties its own; otherwise the
        // later check for destroyed scales could pass over an empty list.
        var scales = stage.stage.runtimeScales.ToList();
        stage.host.StepSeconds(1.2f);
        // Without pieces in the scene at this point, the count of zero after clearing would prove
        // nothing.
        Assert.True(Objects.Count<BaseMineral>() > 0, "pieces are raining");

        // The second round sends the event to a stage that is already empty, and the error log
        // must still be empty at the end.
        for (var i = 0; i < 2; i++)
        {
            stage.listener.dispatchEvent(Events.LEVEL_COMPLETED_KEY, null!);
            stage.host.Step();
        }

        // The references themselves are not null; the engine's == reports a destroyed component as
        // null, which Assert.Null would not see.
        Assert.All(scales, scale => Assert.True(scale == null));
        Assert.Empty(stage.stage.runtimeScales);
        Assert.Equal(0, Objects.Count<BaseMineral>());
        Assert.False(stage.stage._environment!.sceneObject.activeSelf);
        Assert.False(stage.stage._scaleShelf!.sceneObject.activeSelf);
        Assert.All(stage.stage._scaleLayoutInfoList, info => Assert.False(info.layout!.sceneObject.activeSelf));
        Assert.Empty(stage.log.sink.MessagesAt(LogLevel.Error));
    }

    [Fact]
    public void TheLevelsOfTheContent_EachHaveOneRockAndAStockedScaleForEveryOtherMineral()
    {
        using var host = new HeadlessHost();
        var levels = DataAssets.Load<LevelProgressSO>(LevelProgressSO.AssetName).levels;

        Assert.All(levels, level =>
        {
            // The layout is chosen from the list length less one, so a level with no rock, or with
            // two, would get a layout that doesn't fit its scales.
            Assert.Single(level.mineralList, entry => entry.mineralSO!.mineralType == Rock);
            Assert.All(level.mineralList, entry => Assert.True(entry.count > 0, $"{level.name}: {entry.mineral} has no pieces, so no stock entry"));
            // Equal counts before and after Distinct mean that no mineral type is listed twice in
            // a level.
            Assert.Equal(level.mineralList.Length, level.mineralList.Select(entry => entry.mineralSO!.mineralType).Distinct().Count());
        });
    }

    [Fact]
    public void AHaulWithNothingToWeigh_EndsTheWeighingAtOnce_SoTheLevelEndGoesOn()
    {
        using var stage = new WeighingStage();

        // Three entries do match a layout, Two, but no stock is given. This ending therefore comes
        // from having no scales and logs a warning, unlike the error for a missing layout.
        stage.Activate(stage.Level(new[] { Rock, Gold, Silver }));

        Assert.Empty(stage.stage.runtimeScales);
        Assert.Single(stage.ended);
        Assert.Equal(1, stage.log.Count(LogLevel.Warning, "brought nothing up to weigh"));
    }
}
