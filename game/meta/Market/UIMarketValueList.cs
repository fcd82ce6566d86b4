using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Meta;

/// <summary>One layout of the market: a slot per row, in display order.</summary>
public class UIMarketValueList : Component
{
    internal List<RectTransform> _itemPositions = new();
    public List<StockData> stockList = new();

    /// <summary>Shows the layout and makes a row of the template under each slot for the entry of its index.</summary>
    public List<UIMarketValueItem> init(List<StockData> stock, UIMarketValueItem template)
    {
        stockList = stock;
        sceneObject.SetActive(true);
        var rows = new List<UIMarketValueItem>();
        for (var i = 0; i < _itemPositions.Count && i < stock.Count; i++)
        {
            rows.Add(addStockItem(stock[i], _itemPositions[i].transform, template));
        }
        return rows;
    }

    public UIMarketValueItem addStockItem(StockData stock, Transform parent, UIMarketValueItem template)
    {
        var row = Objects.Instantiate(template, parent);
        row.sceneObject.SetActive(true);
        row.init(stock);
        return row;
    }

    public void clear()
    {
    }
}
