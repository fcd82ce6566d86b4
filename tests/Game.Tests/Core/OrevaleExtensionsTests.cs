/*
 * Pins down the small extension methods for masks, numbers, text, tools and ranges, mostly as
 * tables of input and expected result. Most need no engine state; the remote configuration test
 * opens a host because it sets service values and creates a scene object. The odd inputs in the
 * tables, such as an empty mask, NaN or an empty string, are part of the contract that callers
 * get.
 */
using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Tests.Game.Core;

public class OrevaleExtensionsTests
{
    /// <summary>
    /// A mask with several bits gives the highest: layers 10 and 27 together give 27. An empty mask
    /// gives -1, and so does -1, the mask with all bits set, rather than 31.
    /// </summary>
    [Theory]
    [InlineData(LayerMasks.PLANE_MASK, 10)]
    [InlineData(LayerMasks.PLANE_MASK | LayerMasks.BREAKABLE_MASK, 27)]
    [InlineData(1, 0)]
    [InlineData(0, -1)]
    [InlineData(-1, -1)]
    public void AMaskGivesItsHighestLayer(int mask, int layer) => Assert.Equal(layer, mask.convertToLayer());

    /// <summary>
    /// 0.125 is an exact half at two places and goes up to 0.13, where rounding halves to even
    /// would give 0.12. NaN and 1e30, which decimal cannot hold, must come back unchanged and not
    /// throw.
    /// </summary>
    [Theory]
    [InlineData(2.345f, 2, 2.35f)]
    [InlineData(-2.5f, 0, -3f)]
    [InlineData(0.125f, 2, 0.13f)]
    [InlineData(float.NaN, 2, float.NaN)]
    [InlineData(1e30f, 2, 1e30f)]
    public void RoundingIsDecimalWithHalvesAwayFromZero(float value, int decimals, float expected) =>
        Assert.Equal(expected, value.round(decimals));

    /// <summary>
    /// The remaining characters are lowered, in later words too: "gOLD sHOVEL" becomes "Gold
    /// shovel".
    /// </summary>
    [Theory]
    [InlineData("GOLD", "Gold")]
    [InlineData("gOLD sHOVEL", "Gold shovel")]
    [InlineData("x", "X")]
    [InlineData("", "")]
    public void TitleCaseRaisesOnlyTheFirstCharacter(string text, string expected) => Assert.Equal(expected, text.toTitleCase());

    /// <summary>
    /// The last three tools share the Breaker phase, have no upgrade and are named by their enum
    /// member.
    /// </summary>
    [Theory]
    [InlineData(ToolType.GrassCutter, GamePhase.GrassCutter, UpgradeType.NONE, "Grass Cutter")]
    [InlineData(ToolType.Detector, GamePhase.Search, UpgradeType.DETECTOR, "Detector")]
    [InlineData(ToolType.Shovel, GamePhase.Dig, UpgradeType.SHOVEL, "Shovel")]
    [InlineData(ToolType.Sieve, GamePhase.Wash, UpgradeType.WASH_PAN, "Sieve")]
    [InlineData(ToolType.Dynamite, GamePhase.Dynamite, UpgradeType.NONE, "Dynamite")]
    [InlineData(ToolType.PrewashModified, GamePhase.Breaker, UpgradeType.NONE, "PrewashModified")]
    [InlineData(ToolType.GoldSmelting, GamePhase.Breaker, UpgradeType.NONE, "GoldSmelting")]
    [InlineData(ToolType.JewelCrafting, GamePhase.Breaker, UpgradeType.NONE, "JewelCrafting")]
    public void ToolsMapToTheirPhaseUpgradeAndName(ToolType tool, GamePhase phase, UpgradeType upgrade, string name) =>
        Assert.Equal((phase, upgrade, name), (tool.convertToGamePhase(), tool.toolType2UpgradeType(), tool.toolType2Name()));

    /// <summary>
    /// This is not the full reverse of the mapping above: REGION and BREAKER also give GrassCutter,
    /// while GrassCutter itself maps to NONE.
    /// </summary>
    [Theory]
    [InlineData(UpgradeType.SHOVEL, ToolType.Shovel)]
    [InlineData(UpgradeType.DETECTOR, ToolType.Detector)]
    [InlineData(UpgradeType.WASH_PAN, ToolType.Sieve)]
    [InlineData(UpgradeType.REGION, ToolType.GrassCutter)]
    [InlineData(UpgradeType.BREAKER, ToolType.GrassCutter)]
    public void UpgradesMapToTheirTool(UpgradeType upgrade, ToolType tool) => Assert.Equal(tool, upgrade.upgradeType2ToolType());

    /// <summary>
    /// Null leaves a parameter unset, which keeps the tool. Both "false" and "0" switch it off, and
    /// "1" keeps it.
    /// </summary>
    [Theory]
    [InlineData(null, null, "Shovel GoldSmelting Sieve JewelCrafting GoldSmelting")]
    [InlineData("false", null, "Shovel Sieve JewelCrafting")]
    [InlineData("1", "0", "Shovel GoldSmelting Sieve GoldSmelting")]
    [InlineData("0", "false", "Shovel Sieve")]
    public void RemoteConfigurationDropsSwitchedOffToolsAndKeepsTheOrder(string? goldSmelting, string? jewelCrafting, string expected)
    {
        using var host = new HeadlessHost();
        if (goldSmelting is not null)
        {
            Services.remoteConfig.SetValue(RemoteConfigParameters.ToolGoldSmelting, goldSmelting);
        }
        if (jewelCrafting is not null)
        {
            Services.remoteConfig.SetValue(RemoteConfigParameters.ToolJewelCrafting, jewelCrafting);
        }
        // GoldSmelting is listed twice to show that switching it off removes both entries, and
        // that leaving it on merges nothing.
        var tools = new[] { ToolType.Shovel, ToolType.GoldSmelting, ToolType.Sieve, ToolType.JewelCrafting, ToolType.GoldSmelting }
            .Select(type => new ToolSO { toolType = type })
            .ToArray();
        var picked = new SceneObject("director").transform.pickToolsByRemoteConfig(tools);

        Assert.Equal(expected, string.Join(" ", picked.Select(tool => tool.toolType)));
    }

    [Fact]
    public void RangesDrawAndLerpBetweenTheirEnds()
    {
        // Factors outside 0 to 1 are clamped: -1 gives 2 and 2 gives 4, while 0.5 gives 2 + 0.5 *
        // 2 = 3.
        var range = new Vector2(2f, 4f);
        Assert.Equal((2f, 3f, 4f), (range.lerp(-1f), range.lerp(0.5f), range.lerp(2f)));
        // The fixed seed makes the 200 draws the same on each run. Both ends count as inside the
        // range.
        GameRandom.InitState(7);
        Assert.All(Enumerable.Range(0, 200).Select(_ => range.random()), value => Assert.InRange(value, 2f, 4f));
    }
}
