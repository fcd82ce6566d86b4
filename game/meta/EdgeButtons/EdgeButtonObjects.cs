using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>
/// The main menu's edge buttons made from its map, shop and social buttons: the map and social buttons on the right
/// edge, the shop on the left, each with an attention mark. The shop shows only once the menu has a shop to switch to.
/// </summary>
public static class EdgeButtonObjects
{
    public const string MapButtonName = "MapButton";
    public const string ShopButtonName = "ShopButton";
    public const string SocialButtonName = "SocialButton";

    /// <summary>How far a reminder slides the button in from its edge.</summary>
    public const float ReminderSlide = 70f;

    private const float CaptionWidth = 210f;

    private static readonly Color Mark = new(0.9f, 0.2f, 0.15f, 1f);
    private static readonly Color Badge = new(0.25f, 0.7f, 0.3f, 1f);
    private static readonly Color CaptionBack = new(0.12f, 0.08f, 0.04f, 0.75f);

    /// <summary>The edge buttons on <paramref name="canvas"/>, in the order map, shop, social (those present).</summary>
    public static List<UIEdgeButton> Place(Transform canvas, DataSO dataSO, bool hasShop)
    {
        var buttons = new List<UIEdgeButton>();
        if (Find(canvas, MapButtonName) is { } map)
        {
            var edge = Edge<UIMapButton>(map, right: true, y: 290f);
            edge.mapSO = DataAssets.Load<MapSO>(MapSO.AssetName);
            map.SetActive(true);
            buttons.Add(edge);
        }
        if (Find(canvas, ShopButtonName) is { } shop)
        {
            buttons.Add(Edge<UIShopButton>(shop, right: false, y: 290f));
            shop.SetActive(hasShop);
        }
        if (Find(canvas, SocialButtonName)?.GetComponent<UISocialButton>() is { } social)
        {
            Place(social, right: true, y: 430f);
            social.socialSO = DataAssets.Load<SocialItemsSO>(SocialItemsSO.AssetName);
            social.newImage = NewBadge(social.transform);
            social.menuText = Caption(social.transform);
            buttons.Add(social);
        }
        return buttons;
    }

    private static SceneObject? Find(Transform canvas, string name) =>
        canvas.GetComponentsInChildren<Button>(true).FirstOrDefault(button => button.name == name)?.sceneObject;

    private static T Edge<T>(SceneObject button, bool right, float y) where T : UIEdgeButton, new()
    {
        var edge = button.AddComponent<T>();
        Place(edge, right, y);
        return edge;
    }

    /// <summary>Anchored to its edge, half a button in from it, with its mark on the inner top corner.</summary>
    private static void Place(UIEdgeButton edge, bool right, float y)
    {
        var rect = edge.rectT;
        rect.anchorMin = rect.anchorMax = new Vector2(right ? 1f : 0f, 0.5f);
        var side = right ? -1f : 1f;
        edge.finalX = side * ((rect.sizeDelta.x / 2f) + 10f);
        edge.initX = edge.finalX + (side * ReminderSlide);
        rect.anchoredPosition = new Vector2(edge.finalX, y);
        var mark = UIFactory.Image(edge.transform, "Attention", Sprites.circle, Mark, new Vector2(34f, 34f));
        mark.raycastTarget = false;
        mark.rectTransform.anchoredPosition = new Vector2(side * ((rect.sizeDelta.x / 2f) - 8f), (rect.sizeDelta.y / 2f) - 4f);
        edge.attention = mark.sceneObject;
    }

    private static SceneObject NewBadge(Transform parent)
    {
        var badge = UIFactory.Image(parent, "New", Sprites.white, Badge, new Vector2(76f, 34f));
        badge.raycastTarget = false;
        badge.rectTransform.anchoredPosition = new Vector2(-70f, 30f);
        var label = UIFactory.Text(badge.transform, "Label", "NEW", 24, Color.white, new Vector2(76f, 34f));
        label.raycastTarget = false;
        TextLocalization.attach(label);
        return badge.sceneObject;
    }

    /// <summary>The caption under the button, light on a dark pill so that it reads over the shelves behind.</summary>
    private static Text Caption(Transform parent)
    {
        var back = UIFactory.Panel(parent, "CaptionBack", CaptionBack, new Vector2(CaptionWidth, 40f));
        back.raycastTarget = false;
        // Its right end lines up with the button's, so that it stays on screen at the right edge.
        var button = parent.GetComponent<RectTransform>()?.sizeDelta.x ?? CaptionWidth;
        back.rectTransform.anchoredPosition = new Vector2((button - CaptionWidth) / 2f, -70f);
        var caption = UIFactory.Text(back.transform, "Caption", "", 22, Color.white, new Vector2(CaptionWidth, 40f));
        caption.raycastTarget = false;
        return caption;
    }
}
