/*
 * Pins the numeric values of layer masks and shared enums, so that a renumbering shows up as a
 * failed test. Both tests compare complete lists, so a deliberate change to a listed value or enum
 * member has to be made here as well.
 */
using Orevale.Core;

namespace Orevale.Tests.Game.Core;

public class ConstantsTests
{
    [Fact]
    public void MasksHoldTheirLayersBit()
    {
        // Compared by position with the list below, so a new entry needs the same place in both.
        // Several masks share a bit on purpose of the table: GOLD_MASK and MINERAL_MASK are both
        // 2048, bit 11. MONEY and KEYBOARD come from Layers but already hold masks, not layer
        // indices.
        var masks = new[]
        {
            LayerMasks.PLANE_MASK, LayerMasks.GOLD_MASK, LayerMasks.ROCK_MASK, LayerMasks.GOLDMINE_MASK, LayerMasks.PRESS_BUTTON_MASK,
            LayerMasks.COPPER_MASK, LayerMasks.SILVER_MASK, LayerMasks.DIAMOND_MASK, LayerMasks.BREAKABLE_MASK, LayerMasks.WATER_MASK,
            LayerMasks.MINERAL_MASK, LayerMasks.MINERAL2_MASK, LayerMasks.MINERAL3_MASK, LayerMasks.MINERAL4_MASK, LayerMasks.SIEVE_MASK,
            Layers.MONEY, Layers.KEYBOARD,
        };
        var expected = new[]
        {
            1024, 2048, 4096, 8192, 0x4000, 0x10000, 0x20000, 0x40000, 0x8000000, 16, 2048, 4096, 8192, 0x4000, 0x10000000,
            1 << 20, 1 << 21,
        };
        Assert.Equal(expected, masks);
    }

    /// <summary>
    /// Stored content refers to these members by number, as in a mineral file where 1 means Gold,
    /// so inserting a member in the middle would change what existing data says.
    /// </summary>
    [Theory]
    [InlineData(typeof(ToolType), "GrassCutter 0, Breaker 1, Detector 2, Shovel 3, Prewash 4, Sieve 5, Purify 6, Dynamite 7, PrewashModified 8, GoldSmelting 9, JewelCrafting 10")]
    [InlineData(typeof(GamePhase), "Menu 0, Search 1, Dig 2, PreWash 3, Wash 4, Weighing 5, Breaker 6, GrassCutter 7, Purify 8, EndGame 9, Dynamite 10, GoldSmelting 11, GoldSmeltingFinal 12, JewelCrafting 13")]
    [InlineData(typeof(ScriptedEventType), "SearchPhase 0, DigPhase 1, PreWashPhase 2, WashingPhase_1 3, WashingPhase_2 4, LevelCompleted 5, SellCompleted 6, BreakerPhase 7, GrassCutterPhase 8, PurifyPhase 9, DynamitePhase 10, PrewashPhase_2 11, GoldSmeltingPhase_1 12, GoldSmeltingPhase_2 13, GoldSmeltingPhase_3 14, GoldSmeltingPhase_Final 15, JewelCraftingPhase 16")]
    [InlineData(typeof(UpgradeType), "NONE 0, SHOVEL 1, DETECTOR 2, WASH_PAN 3, REGION 4, BREAKER 5, GRASS_CUTTER 6, DYNAMITE 7")]
    [InlineData(typeof(MineralType), "Rock 0, Gold 1, Copper 2, Silver 3, Emerald 4, Diamond 5, Ruby 6, Amethyst 7, Sapphire 8, Aquamarine 9, Citrine 10, Alexandrite 11, Aragonite 12")]
    public void TheSharedEnumsKeepTheirStoredNumbers(Type type, string expected)
    {
        // Enum.GetValues returns members in numeric order, so the expected text is ordered by
        // number and not by declaration.
        var values = Enum.GetValues(type).Cast<Enum>().Select(v => $"{v} {Convert.ToInt32(v)}");
        Assert.Equal(expected, string.Join(", ", values));
    }
}
