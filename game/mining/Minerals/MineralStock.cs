using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// A haul: the total grams and the piece count of each mineral type, in the order the types were first added.
/// Entries are never removed; a type's data asset comes from the economy's mineral list.
/// </summary>
public class MineralStock
{
    public OrderedDictionary<MineralType, StockData> stockDict = new();
    private List<MineralDataSO> _mineralDataSOList = new();

    public MineralStock()
    {
        initialize();
    }

    /// <summary>The stored entry itself, so changes through it change the stock.</summary>
    /// <exception cref="KeyNotFoundException">The stock holds no entry of that type.</exception>
    public StockData this[MineralType type]
    {
        get => stockDict[type];
        set => stockDict[type] = value;
    }

    /// <summary>A new stock with copies of the entries, under the same types in the same order.</summary>
    public MineralStock duplicate
    {
        get
        {
            var copy = new MineralStock();
            foreach (var (type, data) in stockDict)
            {
                copy.stockDict.Add(type, data.duplicate);
            }
            return copy;
        }
    }

    public void initialize()
    {
        stockDict = new OrderedDictionary<MineralType, StockData>();
        _mineralDataSOList = EconomyManager.instance?.mineralsData ?? new List<MineralDataSO>();
    }

    /// <summary>Adds <paramref name="count"/> pieces of <paramref name="gram"/> grams each.</summary>
    /// <exception cref="InvalidOperationException">The economy's mineral list holds no asset of the type; nothing is added.</exception>
    public void add(MineralType type, float gram, int count)
    {
        if (!stockDict.TryGetValue(type, out var entry))
        {
            var mineral = _mineralDataSOList.FirstOrDefault(data => data.mineralType == type)
                ?? throw new InvalidOperationException($"[InventorySO::bringMineralDataSO] cannot find MineralType: '{type}'");
            entry = new StockData(mineral);
            stockDict.Add(type, entry);
        }
        entry.gram += count * gram;
        entry.count += count;
    }

    /// <summary>Takes <paramref name="count"/> pieces of <paramref name="gram"/> grams each away, not below zero.</summary>
    public void remove(MineralType type, float gram, int count)
    {
        if (!stockDict.TryGetValue(type, out var entry))
        {
            Log.Error($"[InventorySO::add] Dictionary does not have key '{type}'");
            return;
        }
        entry.gram = Math.Max(0f, entry.gram - count * gram);
        entry.count = Math.Max(0, entry.count - count);
    }
}
