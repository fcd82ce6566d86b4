using Orevale.Mining;

namespace Orevale.Core;

/// <summary>One mineral's entry of a haul: its data asset, the total grams and the number of pieces.</summary>
public class StockData
{
    public MineralDataSO mineralData;
    public float gram;
    public int count;

    public StockData(MineralDataSO mineralData)
        : this(mineralData, 0f, 0)
    {
    }

    public StockData(MineralDataSO mineralData, float gram, int count)
    {
        this.mineralData = mineralData;
        this.gram = gram;
        this.count = count;
    }

    public MineralType mineralType => mineralData.mineralType;

    /// <summary>A new entry with the same data asset, grams and count.</summary>
    public StockData duplicate => new(mineralData, gram, count);
}
