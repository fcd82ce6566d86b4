/*
 * Checks what the level generator builds before anyone plays. The tests call its step rounding,
 * its whole-level generation and an island's placing of one treasure directly, using the shared
 * templates instead of a scene. Only the last test opens an IslandStage, to see which level data
 * the manager picks for a given count of bonus levels. The random generator is seeded before a
 * level is generated, so its layout is repeatable.
 */
using Orevale.Bonus.Island;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Tests.Game.Core;

namespace Orevale.Tests.Game.Bonus;

/// <summary>Where the islands, their treasures and the sea are placed, and which level data is played.</summary>
public class IslandLayoutTests
{
    /// <summary>
    /// The offset is divided by the step and the fraction dropped: 6.3 / 5 gives 1 step, so 5, and
    /// -6.3 gives -5, not -10. 4.9 doesn't fill a step and gives 0, while 7 is exactly two steps of
    /// 3.5.
    /// </summary>
    [Theory]
    [InlineData(6.3f, 5f, 5f)]
    [InlineData(-6.3f, 5f, -5f)]
    [InlineData(4.9f, 5f, 0f)]
    [InlineData(7f, 3.5f, 7f)]
    public void ASidewaysOffset_IsCutTowardZeroToAWholeStep(float x, float step, float expected) =>
        Assert.Equal(expected, BonusDigLevelGenerator.cutToStep(x, step), 4);

    /// <summary>
    /// Builds a generator with the values the expectations below rest on: islands 30 apart, and
    /// sideways offsets between -7 and 7 cut to steps of 5, which leaves -5, 0 or 5.
    /// </summary>
    private static BonusDigLevelGenerator Generator()
    {
        var generator = new SceneObject("Generator").AddComponent<BonusDigLevelGenerator>();
        generator.islandPrefabs = [.. BonusDigTemplates.islands];
        generator.commonTreasures = [.. BonusDigTemplates.commonTreasures];
        generator.rareTreasures = [.. BonusDigTemplates.rareTreasures];
        generator.waterPrefab = BonusDigTemplates.water;
        generator.markPrefab = BonusDigTemplates.mark;
        (generator.islandSize, generator.islandXOffset, generator.islandOffsetMod) = (30f, new Vector2(-7f, 7f), 5f);
        return generator;
    }

    /// <summary>
    /// In the second case an island asked to hold 0 treasures still gets 1, because each island has
    /// its rare one; a count of 1 therefore means the rare one alone.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 4, 5 }, new[] { 3, 4, 5 })]
    [InlineData(new[] { 0, 1, 2 }, new[] { 1, 1, 2 })]
    public void EachIsland_HoldsItsTreasuresWithOneRare_WeighedInItsRange_UnderAMarkEach_InARowOnTheSea(int[] counts, int[] expected)
    {
        using var host = new HeadlessHost();
        GameRandom.InitState(7);
        var generator = Generator();
        var data = new BonusDigDataSO { islandCount = counts.Length, treasureCount = counts, gramPerTreasure = new Vector2(10f, 20f) };

        var islands = generator.generateLevel(data);

        Assert.Equal(expected, islands.Select(island => island.items.Count));
        Assert.Equal(["Island1", "Island2", "Island3"], islands.Select(island => island.name));
        Assert.All(islands, island =>
        {
            Assert.Single(island.items.OfType<RareTreasureDigItem>());
            Assert.All(island.items.OfType<CommonTreasureDigItem>(), item => Assert.InRange(item.grams, 10f, 20f));
            // A rare treasure weighs within twice the common range, so 10 to 20 becomes 20 to 40.
            Assert.InRange(island.items.OfType<RareTreasureDigItem>().Single().grams, 20f, 40f);
            Assert.Equal(island.items.Count, island._marks.Count);
            // Treasures and marks are paired by index, so both lists must be filled in the same
            // order. Each mark sits half a unit more than the item depth above its treasure.
            Assert.All(island.items.Zip(island._marks), pair =>
                Assert.Equal(generator.itemDepth + 0.5f, pair.Second.transform.position.y - pair.First.transform.position.y, 3));
        });
        Assert.Equal([0f, 30f, 60f], islands.Select(island => island.transform.position.z));
        // The first island is always centred; only later ones may be shifted sideways.
        Assert.Equal(0f, islands[0].transform.position.x);
        Assert.All(islands, island => Assert.Equal(0f, island.transform.position.x % 5f, 4));
        // The islands end at z 60, so the two seas lie 90 before the first island and 90 past the
        // last.
        var seas = generator.transform.Cast<Transform>().Where(child => child.name.StartsWith("Water", StringComparison.Ordinal)).Select(sea => sea.position).ToList();
        Assert.Equal(2, seas.Count);
        Assert.Equal(new Vector3(0f, 0f, -90f), seas[0]);
        Assert.Equal(150f, seas[1].z);
    }

    [Fact]
    public void ASpotThatMissesTheGround_LeavesItsTreasureOut_WithAnError()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var island = Objects.Instantiate(BonusDigTemplates.islands[0]);
        var far = new SceneObject("Far").transform;
        // So far to the side there is no ground beneath the spot to place a treasure on.
        far.position = new Vector3(500f, 0f, 0f);

        island.generateDigItem(far, BonusDigTemplates.commonTreasures[0], BonusDigTemplates.mark, 1f, new Vector2(1f, 2f));

        // The treasure and its mark must be left out together, or the two lists would no longer
        // match by index.
        Assert.Empty(island.items);
        Assert.Empty(island._marks);
        Assert.Equal(1, log.Count(LogLevel.Error, "Cannot create dig item"));
    }

    /// <summary>
    /// The count picks the data of the same number, held between the first and the last: 0 plays
    /// BonusDig1 and 9 plays BonusDig4.
    /// </summary>
    [Theory]
    [InlineData(1, "BonusDig1")]
    [InlineData(0, "BonusDig1")]
    [InlineData(3, "BonusDig3")]
    [InlineData(9, "BonusDig4")]
    public void TheLevelData_FollowsTheBonusLevelsEntered_AndStaysOnTheLast(int bonusLevel, string expected)
    {
        using var stage = new IslandStage(bonusLevel);
        stage.host.Step();

        Assert.Equal(expected, stage.manager.currentLevelData!.name);
        Assert.Equal(stage.manager.currentLevelData.timer, stage.manager.timer);
    }
}
