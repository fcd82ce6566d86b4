/*
 * Place makes the rate-us manager, hangs its canvas under it, and gives it that canvas and the
 * template Prompt builds. Prompt wires the template fully before returning it: each star's click
 * goes to that star's own component, Rate and Later go to the popup, and the popup holds the stars
 * and the Rate button through its fields.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;

namespace Orevale.Scenes;

/// <summary>
/// The rate-us service with its own canvas above every scene's, and the prompt's template: a card with five stars,
/// Rate (enabled once a star is chosen) and Later.
/// </summary>
public static class RateUsObjects
{
    /// <summary>
    /// The row's centring below uses a fixed middle index of 2, so another count also needs that
    /// offset changed.
    /// </summary>
    private const int Stars = 5;

    private static readonly Color Card = new(1f, 0.97f, 0.88f, 1f);
    private static readonly Color Ink = new(0.35f, 0.2f, 0.05f, 1f);
    private static readonly Color Gold = new(0.98f, 0.78f, 0.2f, 1f);
    private static readonly Color Unlit = new(0.72f, 0.68f, 0.6f, 1f);
    private static readonly Color Shade = new(0f, 0f, 0f, 0.55f);

    public static RateUsManager Place()
    {
        var manager = new SceneObject(nameof(RateUsManager)).AddComponent<RateUsManager>();
        var canvas = UIFactory.Canvas("RateUsCanvas", sortingOrder: 90, matchWidthOrHeight: 0f, parent: manager.transform);
        manager._rateUsParent = canvas.transform;
        manager._rateUsPrefab = Prompt();
        return manager;
    }

    private static SceneObject Prompt()
    {
        var prompt = SceneObject.CreateTemplate("RateUsPopup");
        var root = prompt.AddComponent<RectTransform>();
        // Corner anchors with a zero size delta make the shade fill its parent, whatever the
        // screen's shape.
        root.anchorMin = Vector2.zero;
        root.anchorMax = Vector2.one;
        root.sizeDelta = Vector2.zero;
        prompt.AddComponent<Image>().color = Shade;
        var popup = prompt.AddComponent<UIRateUsPopup>();
        var card = UIFactory.Panel(prompt.transform, "Card", Card, new Vector2(700f, 600f));
        var title = UIFactory.Text(card.transform, "Title", "Do you like the game?", 52, Ink, new Vector2(660f, 90f));
        title.rectTransform.anchoredPosition = new Vector2(0f, 200f);
        TextLocalization.attach(title);
        for (var i = 0; i < Stars; i++)
        {
            var star = UIFactory.Button(card.transform, $"Star{i + 1}", "", Color.clear, new Vector2(116f, 116f));
            // Centres run -252, -126, 0, 126, 252: the 116-wide buttons stand 10 apart and end at
            // 310, inside the card's half width of 350.
            star.GetComponent<RectTransform>()!.anchoredPosition = new Vector2((i - 2) * 126f, 40f);
            var item = star.sceneObject.AddComponent<UIRateUsStar>();
            item._offImage = UIFactory.Image(star.transform, "Off", Sprites.star, Unlit, new Vector2(108f, 108f));
            // Made after the grey star at the same size and place, so it covers that one when
            // shown.
            item._onImage = UIFactory.Image(star.transform, "On", Sprites.star, Gold, new Vector2(108f, 108f));
            item.setChecked(false);
            // The handler is bound to this pass's own star component, so each button reports only
            // its star.
            star.onClick.AddListener(item.onClicked);
            // Added left to right, so index 0 is Star1 and index 4 is Star5.
            popup._stars.Add(item);
        }
        var rate = UIFactory.Button(card.transform, "RateButton", "Rate", Gold, new Vector2(300f, 110f), 44);
        rate.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(-160f, -190f);
        TextLocalization.attach(rate);
        rate.onClick.AddListener(popup.onRatePressed);
        popup._rateButton = rate;
        var later = UIFactory.Button(card.transform, "CloseButton", "Later", Unlit, new Vector2(300f, 110f), 44);
        later.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(160f, -190f);
        TextLocalization.attach(later);
        later.onClick.AddListener(popup.onClosePressed);
        return prompt;
    }
}
