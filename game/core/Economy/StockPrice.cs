using Orevale.Engine;

namespace Orevale.Core;

/// <summary>A mineral's sale value: the base value and the tool and land bonuses earned on it.</summary>
public class StockPrice
{
    public StockPrice(float baseValue, float toolBonusPercent, float mapBonusPercent)
    {
        this.baseValue = baseValue;
        toolBonus = toolBonusPercent / 100f * baseValue;
        mapBonus = mapBonusPercent / 100f * baseValue;
    }

    public float baseValue { get; }

    public float toolBonus { get; }

    public float mapBonus { get; }

    public float totalValue => baseValue + toolBonus + mapBonus;

    /// <summary>The total scaled by a uniform factor between 0.5 and 1, cut to a whole number.</summary>
    public int getRandomValue() => (int)(totalValue * GameRandom.Range(0.5f, 1f));
}
