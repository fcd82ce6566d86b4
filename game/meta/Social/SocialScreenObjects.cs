/*
 * Builds the social scene's widgets in code and hands references to them to a UIMarketManager,
 * which later fills in texts, icons and rows. Place is the way in: it puts the manager on the
 * canvas first, because the buttons' listeners and the helper methods need it, then works down
 * from the back button to the lists. The helpers create the widgets with UIFactory, position them,
 * and store them in fields of the manager or of a row component. Those fields have to be set
 * before the manager's OnStart, which writes the prestige texts and selects tab 0.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Meta;

/// <summary>
/// The social scene's screen on its canvas: the back button and prestige counter at the top, the two tabs, and on
/// the coloured backdrop below the stage either the market's four rows or the richest list with the pinned row.
/// </summary>
public static class SocialScreenObjects
{
    /// <summary>
    /// These constants become the scene objects' names, so code that finds a widget by name depends
    /// on them.
    /// </summary>
    public const string BuyButtonName = "BuyButton";
    public const string VideoButtonName = "VideoButton";
    public const string ClaimButtonName = "ClaimButton";
    public const string MarketTabName = "MarketTab";
    public const string RichestTabName = "RichestTab";
    public const string PinnedRowName = "PinnedRow";

    /// <summary>
    /// The size inside the margins: the backdrop is 20 larger both ways (680 by 660) and Panel
    /// insets its content by 10 a side, which gives 660 by 640 again.
    /// </summary>
    private const float PanelWidth = 660f;
    private const float PanelHeight = 640f;
    private const float RowHeight = 44f;
    private const float RowSpacing = 4f;
    /// <summary>
    /// Counted in slots of RowHeight + RowSpacing = 48: 11 slots end 528 below the panel's top, and
    /// half a row more puts the pinned row's centre at -550. A longer or shorter cast needs another
    /// number here, or the pinned row overlaps the list or drifts from it.
    /// </summary>
    private const int PinnedAfterRows = 11;

    private static readonly Color Ink = new(0.2f, 0.13f, 0.06f, 1f);
    private static readonly Color Gold = new(0.98f, 0.8f, 0.25f, 1f);
    private static readonly Color Sky = new(0.55f, 0.8f, 0.98f, 1f);
    private static readonly Color Green = new(0.35f, 0.78f, 0.4f, 1f);
    private static readonly Color RowPaper = new(0.99f, 0.97f, 0.92f, 1f);
    private static readonly Color PrestigeColour = new(1f, 0.82f, 0.2f, 1f);

    /// <summary>Builds the screen and its manager; the prestige icon is where invitation icons fly to.</summary>
    public static (UIMarketManager Market, Transform PrestigeTarget) Place(Transform canvas, int rows)
    {
        var market = canvas.sceneObject.AddComponent<UIMarketManager>();
        var back = UIFactory.Button(canvas, "BackButton", "Menu", Gold, new Vector2(170f, 80f), 34);
        Anchor(back.GetComponent<RectTransform>()!, new Vector2(1f, 1f), new Vector2(-105f, -60f));
        TextLocalization.attach(back);
        back.onClick.AddListener(market.onClickBack);
        var target = Prestige(canvas, market);

        // Anchored to the canvas's bottom centre with its own centre at 320 + 20 = 340; being 660
        // high, it reaches from 10 to 670 above the bottom edge.
        var backdrop = UIFactory.Panel(canvas, "Backdrop", Color.white, new Vector2(PanelWidth + 20f, PanelHeight + 20f));
        Anchor(backdrop.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, PanelHeight * 0.5f + 20f));
        var tabs = backdrop.sceneObject.AddComponent<SocialTabButtons>();
        tabs.socialColor = new Color(0.25f, 0.55f, 0.6f, 1f);
        tabs.billionaireColor = new Color(0.38f, 0.26f, 0.55f, 1f);
        tabs.viewImage = backdrop;
        // A tab's place in this array must equal the index passed to Tab: SetSelectedButton
        // presses tabButtons[index], SocialTabButtons picks the backdrop colour by that position,
        // and the listener from Tab fills the list by the passed index.
        tabs.tabButtons = [Tab(canvas, market, MarketTabName, "MARKET", 0, -165f), Tab(canvas, market, RichestTabName, "RICHEST", 1, 165f)];
        market.socialTabButtons = tabs;

        var marketPanel = Panel(backdrop.transform, "SocialMarket");
        market.panelOfSocialMarket = marketPanel.sceneObject;
        for (var i = 0; i < rows; i++)
        {
            // Rows are 144 high and 152 apart, centred as a group: four rows stand at 228, 76, -76
            // and -228. The first added is the topmost and gets the first item, since
            // FillTheMatketList pairs rows and items by index and stops at the shorter list.
            market.marketItemRows.Add(MarketRow(marketPanel.transform, (rows - 1) * 0.5f * 152f - i * 152f));
        }
        RichestList(Panel(backdrop.transform, "Billionaires"), market);
        return (market, target);
    }

    /// <summary>
    /// The label is right-aligned and ends at x = -35 + 100 = 65, just where the left-aligned
    /// number begins (140 - 75), so the two read as one line whatever their lengths.
    /// </summary>
    private static Transform Prestige(Transform canvas, UIMarketManager market)
    {
        var box = UIFactory.Panel(canvas, "PrestigeBox", new Color(0f, 0f, 0f, 0.45f), new Vector2(420f, 76f));
        Anchor(box.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -150f));
        var icon = UIFactory.Image(box.transform, "PrestigeIcon", Sprites.star, PrestigeColour, new Vector2(62f, 62f));
        icon.rectTransform.anchoredPosition = new Vector2(-170f, 0f);
        market.wealthLabel = UIFactory.Text(box.transform, "PrestigeLabel", "", 34, Color.white, new Vector2(200f, 70f), TextAnchor.MiddleRight);
        market.wealthLabel.rectTransform.anchoredPosition = new Vector2(-35f, 0f);
        market.wealthText = UIFactory.Text(box.transform, "Prestige", "0", 38, PrestigeColour, new Vector2(150f, 70f), TextAnchor.MiddleLeft);
        market.wealthText.rectTransform.anchoredPosition = new Vector2(140f, 0f);
        return icon.transform;
    }

    private static Button Tab(Transform canvas, UIMarketManager market, string name, string key, int index, float x)
    {
        var tab = UIFactory.Button(canvas, name, key, Color.white, new Vector2(310f, 84f), 36);
        // The tabs are children of the canvas, not of the backdrop. Their centre at 722 and height
        // of 84 put their lower edge at 680, 10 above the backdrop's top.
        Anchor(tab.GetComponent<RectTransform>()!, new Vector2(0.5f, 0f), new Vector2(x, PanelHeight + 82f));
        TextLocalization.attach(tab);
        // SocialTabButtons adds a second listener to the same button in its OnStart, for the
        // colour, the sound and the tab event; this one fills the list.
        tab.onClick.AddListener(() => market.OnClick_Market(index));
        return tab;
    }

    /// <summary>A tab's content, filling the backdrop.</summary>
    private static RectTransform Panel(Transform backdrop, string name)
    {
        var panel = RectTransform.Create(name, backdrop);
        panel.anchorMin = Vector2.zero;
        panel.anchorMax = Vector2.one;
        panel.Stretch(10f, 10f, 10f, 10f);
        return panel;
    }

    /// <summary>
    /// Texts and the icon start empty and come with the row's DataUpdate. FillTheMatketList uses
    /// all three buttons without a null check, so they must be assigned here; it also replaces
    /// their listeners on each fill, so a listener added here would be lost.
    /// </summary>
    private static SocialItemRow MarketRow(Transform panel, float y)
    {
        var background = UIFactory.Panel(panel, "MarketRow", RowPaper, new Vector2(PanelWidth - 10f, 144f));
        background.rectTransform.anchoredPosition = new Vector2(0f, y);
        var row = background.sceneObject.AddComponent<SocialItemRow>();

        var holder = RectTransform.Create("ImageHolder", background.transform);
        holder.sizeDelta = new Vector2(120f, 74f);
        holder.anchoredPosition = new Vector2(-250f, 27f);
        // Created with no size because Stretch fits it to the holder; preserveAspect then keeps
        // icons of any shape undistorted within 120 by 74.
        row.itemImage = UIFactory.Image(holder.transform, "ItemImage", null, new Color(0.3f, 0.3f, 0.38f, 1f), Vector2.zero);
        row.itemImage.preserveAspect = true;
        row.itemImage.rectTransform.Stretch();
        var prestige = RectTransform.Create("PrestigeGroup", background.transform);
        prestige.sizeDelta = new Vector2(130f, 40f);
        prestige.anchoredPosition = new Vector2(-250f, -40f);
        UIFactory.Image(prestige.transform, "Star", Sprites.star, PrestigeColour, new Vector2(36f, 36f)).rectTransform.anchoredPosition = new Vector2(-42f, 0f);
        row.prestigeText = UIFactory.Text(prestige.transform, "PrestigeValue", "", 28, Ink, new Vector2(90f, 40f), TextAnchor.MiddleLeft);
        row.prestigeText.rectTransform.anchoredPosition = new Vector2(24f, 0f);

        row.ItemNameText = UIFactory.Text(background.transform, "ItemName", "", 30, Ink, new Vector2(230f, 50f), TextAnchor.MiddleLeft);
        row.ItemNameText.rectTransform.anchoredPosition = new Vector2(-55f, 24f);
        row.ItemLevelText = UIFactory.Text(background.transform, "ItemLevel", "", 26, new Color(0.45f, 0.35f, 0.25f, 1f), new Vector2(230f, 40f), TextAnchor.MiddleLeft);
        row.ItemLevelText.rectTransform.anchoredPosition = new Vector2(-55f, -24f);

        row.buttons = RectTransform.Create("Buttons", background.transform);
        // On a row 650 wide the strip runs from 390 to about 640, roughly 250 units, which the two
        // buttons share with a gap of 2% (5 units) between them.
        Span(row.buttons, new Vector2(0.6f, 0.15f), new Vector2(0.985f, 0.85f));
        row.button = HalfButton(row.buttons, BuyButtonName, Green, 0f, 0.5f);
        row.ItemCostText = row.button.GetComponentInChildren<Text>();
        row.adbutton = HalfButton(row.buttons, VideoButtonName, Sky, 0.52f, 1f);
        var play = UIFactory.Image(row.adbutton.transform, "VideoIcon", Sprites.triangle, Ink, new Vector2(26f, 26f));
        // Keeps the icon from catching presses meant for the button beneath it.
        play.raycastTarget = false;
        play.rectTransform.anchoredPosition = new Vector2(-34f, 0f);
        play.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        row.AdCountText = row.adbutton.GetComponentInChildren<Text>();
        row.AdCountText!.rectTransform.Stretch(38f, 0f, 0f, 0f);

        // Lies over the same area as the button strip but is a child of the row's background, so
        // switching the strip off does not hide it.
        row.claimButton = UIFactory.Button(background.transform, ClaimButtonName, "CLAIM", Gold, new Vector2(240f, 96f), 34);
        row.claimButton.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(195f, 0f);
        TextLocalization.attach(row.claimButton);
        var tick = UIFactory.Image(background.transform, "Tick", Sprites.check, Green, new Vector2(84f, 84f));
        tick.rectTransform.anchoredPosition = new Vector2(215f, 0f);
        row.tick = tick.sceneObject;
        return row;
    }

    /// <summary>A button over a share of the row's button strip, its label filled by the row.</summary>
    private static Button HalfButton(RectTransform strip, string name, Color colour, float from, float to)
    {
        // The zero size is replaced by Span, which takes both width and height from the strip.
        var button = UIFactory.Button(strip.transform, name, "", colour, Vector2.zero, 30);
        Span(button.GetComponent<RectTransform>()!, new Vector2(from, 0f), new Vector2(to, 1f));
        button.GetComponentInChildren<Text>()!.color = Ink;
        return button;
    }

    /// <summary>The list's rows under a column that stacks them from the top, their hidden template, and the pinned row at the bottom.</summary>
    private static void RichestList(RectTransform panel, UIMarketManager market)
    {
        var content = RectTransform.Create("Content", panel.transform);
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        // With both anchors on the top edge, the zero width means the panel's full width, while
        // the height is fixed and hangs down from the top pivot.
        content.sizeDelta = new Vector2(0f, PanelHeight - 20f);
        content.anchoredPosition = Vector2.zero;
        var column = content.sceneObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = RowSpacing;
        column.childAlignment = TextAnchor.UpperCenter;
        market.contentTransform = content.transform;
        // The template and the pinned row belong to the panel, not to the content:
        // ClearRichestRows destroys all children of the content on every fill and would take them
        // too.
        var template = RichestRow(panel.transform, "RichestRow");
        template.sceneObject.SetActive(false);
        market.richestItemPrefab = template;
        var pinned = RichestRow(panel.transform, PinnedRowName);
        // Where the row after the cast and the gap would stand: the cast of ten and the invisible row come first.
        Anchor(pinned.GetComponent<RectTransform>()!, new Vector2(0.5f, 1f), new Vector2(0f, -(PinnedAfterRows * (RowHeight + RowSpacing)) - RowHeight * 0.5f));
        // Stays hidden until FillTheRichestList finds the player in last place; CreateRichestRow
        // then fills this very row instead of copying the template.
        pinned.sceneObject.SetActive(false);
        market.outOfListObject = pinned;
    }

    private static RichestItemRow RichestRow(Transform parent, string name)
    {
        var background = UIFactory.Panel(parent, name, Color.white, new Vector2(PanelWidth - 20f, RowHeight));
        // The row component must share its object with the panel's Image, which CreateRichestRow
        // fetches from the row to colour it: specialColor for the player, otherwise color2 for odd
        // ranks and color1 for even ones.
        var row = background.sceneObject.AddComponent<RichestItemRow>();
        row.color1 = new Color(0.95f, 0.93f, 0.99f, 1f);
        row.color2 = new Color(0.84f, 0.8f, 0.94f, 1f);
        row.specialColor = new Color(1f, 0.84f, 0.35f, 1f);
        row.rankText = Cell(background.transform, "Rank", -255f, 90f, TextAnchor.MiddleRight);
        row.nameText = Cell(background.transform, "Name", -35f, 330f, TextAnchor.MiddleLeft);
        row.wealthText = Cell(background.transform, "Wealth", 235f, 140f, TextAnchor.MiddleRight);
        return row;
    }

    private static Text Cell(Transform row, string name, float x, float width, TextAnchor alignment)
    {
        var text = UIFactory.Text(row, name, "", 28, Ink, new Vector2(width, RowHeight), alignment);
        text.rectTransform.anchoredPosition = new Vector2(x, 0f);
        text.raycastTarget = false;
        return text;
    }

    /// <summary>Fills the share of the parent between the two anchors.</summary>
    private static void Span(RectTransform rect, Vector2 anchorMin, Vector2 anchorMax)
    {
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        // Zero offsets put the edges exactly on the anchors, so the rect follows its parent's size
        // and any earlier size is dropped.
        rect.offsetMin = Vector2.zero;
        rect.offsetMax = Vector2.zero;
    }

    private static void Anchor(RectTransform rect, Vector2 anchor, Vector2 position)
    {
        // Both anchors on one point keep the rect's own size; the position is then measured from
        // that point of the parent, so (1, 1) with negative values moves in from the top right
        // corner.
        rect.anchorMin = rect.anchorMax = anchor;
        rect.anchoredPosition = position;
    }
}
