using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;
using Orevale.Mining;

namespace Orevale.Scenes;

/// <summary>
/// The bonus ticker across the screen: its "Total Bonus:" label, and one item per mineral of the land resources
/// scrolling right through a clipped window, wrapping past its right end.
/// </summary>
public static class MapTickerBuilder
{
    private const float Height = 100f;
    private const float LabelWidth = 200f;

    /// <summary>How far inside the window's edges an item must stand to count as in view.</summary>
    private const float BorderInset = 70f;

    public static MapSliderBarController Build(Transform canvas, float y)
    {
        var strip = UIFactory.Image(canvas, "BonusTicker", Sprites.white, new Color(0f, 0f, 0f, 0.45f), new Vector2(0f, Height));
        // As wide as the screen, whatever its shape.
        strip.rectTransform.anchorMin = new Vector2(0f, 0.5f);
        strip.rectTransform.anchorMax = new Vector2(1f, 0.5f);
        strip.rectTransform.anchoredPosition = new Vector2(0f, y);
        var ticker = strip.sceneObject.AddComponent<MapSliderBarController>();
        ticker._totalBonusLevel = UIFactory.Text(strip.transform, "TotalBonus", "", 30, Color.white, new Vector2(LabelWidth, Height));
        Anchor(ticker._totalBonusLevel.rectTransform, 0f, LabelWidth / 2f);

        var window = RectTransform.Create("Window", strip.transform);
        window.anchorMin = Vector2.zero;
        window.anchorMax = Vector2.one;
        window.offsetMin = new Vector2(LabelWidth, 0f);
        window.offsetMax = Vector2.zero;
        window.sceneObject.AddComponent<Mask>();
        // The items' x counts from the window's right end.
        var items = RectTransform.Create("Items", window.transform);
        Anchor(items, 1f, 0f);
        ticker.leftBordenPoint = Point(window.transform, "LeftBorder", 0f, BorderInset);
        ticker.rightBordenPoint = Point(window.transform, "RightBorder", 1f, -BorderInset);
        ticker.leftPoint = Point(window.transform, "WrapPoint", 1f, 100f).transform;
        var minerals = DataAssets.Load<GameMath>(EconomyObjects.GameMathAsset).landResources
            .Select(resource => resource.mineralData).OfType<MineralDataSO>().Distinct();
        foreach (var mineral in minerals)
        {
            var item = Item(items.transform, "Item" + mineral.mineralType);
            item.mineralData = mineral;
            ticker.sliderItems.Add(item);
        }
        return ticker;
    }

    /// <summary>One item: the mineral's icon and its bonus. Presses go through it.</summary>
    public static MapSlideItemPrefab Item(Transform parent, string name)
    {
        var rect = RectTransform.Create(name, parent);
        rect.sizeDelta = new Vector2(180f, 80f);
        var item = rect.sceneObject.AddComponent<MapSlideItemPrefab>();
        item.mineralImage = UIFactory.Image(rect.transform, "Icon", null, Color.white, new Vector2(60f, 60f));
        item.mineralImage.rectTransform.anchoredPosition = new Vector2(-55f, 0f);
        item.mineralImage.raycastTarget = false;
        item.bonusText = UIFactory.Text(rect.transform, "Bonus", "", 34, Color.white, new Vector2(110f, 70f), TextAnchor.MiddleLeft);
        item.bonusText.rectTransform.anchoredPosition = new Vector2(35f, 0f);
        item.bonusText.raycastTarget = false;
        return item;
    }

    /// <summary>A point at <paramref name="x"/> from the left (0) or right (1) end of its parent, halfway up.</summary>
    private static RectTransform Point(Transform parent, string name, float side, float x)
    {
        var point = RectTransform.Create(name, parent);
        Anchor(point, side, x);
        return point;
    }

    private static void Anchor(RectTransform rect, float side, float x)
    {
        rect.anchorMin = rect.anchorMax = new Vector2(side, 0.5f);
        rect.anchoredPosition = new Vector2(x, 0f);
    }
}
