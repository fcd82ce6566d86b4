using Orevale.Engine;
using Orevale.Mining;

namespace Orevale.Core;

public partial class GameMath
{
    private const float BankPriceSpread = 0.4f;
    private const float BankGoldBlockMoney = 1000f;

    [NonSerialized]
    internal InventorySO? _inventorySO;

    /// <summary>The tool bonus of the three upgrades, in percent.</summary>
    public float calculateTotalUpgradeFactor()
    {
        var inventory = _inventorySO ??= DataAssets.Load<InventorySO>(DB.InventorySO);
        return (shovelPowerPerLevel * inventory.shovelLevel
            + detectorPowerPerLevel * inventory.detectorLevel
            + washingPanPowerPerLevel * inventory.washPanLevel) * 100f;
    }

    /// <summary>
    /// One mineral's sale value: the level money times the share of the buried non-rock pieces still in the haul,
    /// times the mineral's share of the buried value, with the tool and land bonuses. Rock counts nowhere. A haul
    /// that buried nothing of value is worth nothing (no division by zero).
    /// </summary>
    public StockPrice calculateStockValue(MineralStock initialStock, MineralStock currentStock, int level, int mapLevel, StockData item)
    {
        var buried = valuable(initialStock).ToList();
        var value = buried.Sum(entry => entry.mineralData.priceFactor * entry.count);
        var pieces = buried.Sum(entry => entry.count);
        var kept = valuable(currentStock).Sum(entry => entry.count);
        var random = levelMoneyRandom.random();
        var baseValue = pieces == 0 || value <= 0f || item.mineralType == MineralType.Rock
            ? 0f
            : levelMoneyBase * (levelMoneyIncrease * level + 1) * random * ((float)kept / pieces) * (item.mineralData.priceFactor * item.count / value);
        return new StockPrice(baseValue, calculateTotalUpgradeFactor(), getLandResourceBonus(mapLevel, item.mineralType));
    }

    /// <summary>A bonus level's reward for the share of it completed, with the tool bonus, rounded down to tens.</summary>
    public int calculateBonusLevelValue(float completePercent) =>
        simplyfyPrice(bonusLevelMoneyBase * completePercent * (calculateTotalUpgradeFactor() / 100f + 1f) * levelMoneyRandom.random());

    /// <summary>The bank's price of a gold block: half the level factor (half when there is none) of about 1000.</summary>
    public int calculateBankBlockGoldPrice(float levelFactor)
    {
        var factor = levelFactor <= 0f ? 0.5f : levelFactor * 0.5f;
        var random = GameRandom.Range(levelMoneyRandom.x - BankPriceSpread, levelMoneyRandom.y + BankPriceSpread);
        return (int)(factor * (random * BankGoldBlockMoney));
    }

    private static IEnumerable<StockData> valuable(MineralStock stock) =>
        stock.stockDict.Values.Where(entry => entry.mineralType != MineralType.Rock && entry.count > 0);
}
