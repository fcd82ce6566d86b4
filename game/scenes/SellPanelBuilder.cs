/*
 * Builds the level-end sell panel in code and wires it to the component that runs it. Build makes
 * the panel, puts a UIMarketValueManager on it and fills that manager's fields with widgets from
 * the private helpers, then hands the panel's group, the manager and the Next button to the menu.
 * Presses on the two sale buttons go straight to the manager, while Next gets no listener here. No
 * state is kept between calls, and the panel is left hidden, so other code has to show it.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;

namespace Orevale.Scenes;

/// <summary>
/// The level-end menu's sell panel: the market's four layouts of one to four rows, the countdown, the totals, the
/// Sell and triple buttons, the sold marker, Next, and the level-end menu's counters (the bills fly to its money).
/// </summary>
public static class SellPanelBuilder
{
    private static readonly Color Paper = new(0.98f, 0.93f, 0.8f, 1f);
    private static readonly Color Ink = new(0.2f, 0.12f, 0.05f, 1f);
    private static readonly Color Gold = new(0.98f, 0.76f, 0.22f, 1f);
    private static readonly Color Video = new(0.36f, 0.62f, 0.95f, 1f);
    /// <summary>
    /// Shared by the rising-price arrow and the Sold marker's background, so a new shade shows in
    /// both.
    /// </summary>
    private static readonly Color Up = new(0.2f, 0.7f, 0.3f, 1f);
    private static readonly Color Down = new(0.85f, 0.2f, 0.15f, 1f);

    /// <summary>
    /// The result is the set of fields filled on the menu and the manager. A second call for the
    /// same menu would add another panel and more counters, and point the menu at the newer panel.
    /// </summary>
    public static void Build(UILevelCompleteMenuCanvas menu, Transform menuPanel)
    {
        var panel = UIFactory.Panel(menuPanel, "SellPanel", Paper, new Vector2(660f, 980f));
        var group = panel.sceneObject.AddComponent<CanvasGroup>();
        var market = panel.sceneObject.AddComponent<UIMarketValueManager>();
        Text(panel.transform, "Title", Localization.localized("MINERAL MARKET"), 50, new Vector2(0f, 430f));
        market._marketValueItemPrefab = Row(panel.transform);
        // ToArray builds the lists at once and in order, so index 0 holds the one-row list and
        // index 3 the four-row list; the assignment below relies on that.
        var lists = Enumerable.Range(1, 4).Select(count => List(panel.transform, count)).ToArray();
        (market._list1Item, market._list2Item, market._list3Item, market._list4Item) = (lists[0], lists[1], lists[2], lists[3]);

        var counter = RectTransform.Create("Counter", panel.transform);
        counter.anchoredPosition = new Vector2(250f, 430f);
        // The group sits on the parent, so one alpha fades the disc and the seconds together.
        market.counterCG = counter.sceneObject.AddComponent<CanvasGroup>();
        market.counterImage = UIFactory.Image(counter.transform, "Fill", Sprites.circle, Gold, new Vector2(80f, 80f));
        // A fill amount shows on a Filled image; Radial360 makes the disc fill or empty like a
        // clock face.
        market.counterImage.type = ImageType.Filled;
        market.counterImage.fillMethod = FillMethod.Radial360;
        market.counterText = UIFactory.Text(counter.transform, "Seconds", "", 40, Ink, new Vector2(80f, 80f));

        market.currentValueTitle = Text(panel.transform, "CurrentTitle", "", 32, new Vector2(-140f, -80f));
        market.currentValueText = Text(panel.transform, "Current", "", 36, new Vector2(160f, -80f));
        market.maxValueTitle = Text(panel.transform, "MaxTitle", "", 28, new Vector2(-140f, -130f));
        market.maxValueText = Text(panel.transform, "Max", "", 30, new Vector2(160f, -130f));
        market.toolBonusTitle = Text(panel.transform, "ToolTitle", "", 26, new Vector2(-140f, -175f));
        market.toolBonusText = Text(panel.transform, "Tool", "", 26, new Vector2(160f, -175f));
        market.mapBonusTitle = Text(panel.transform, "MapTitle", "", 26, new Vector2(-140f, -215f));
        market.mapBonusText = Text(panel.transform, "Map", "", 26, new Vector2(160f, -215f));

        // The object's name matters: ScriptedPress finds the button by "Sell", and ScriptedShots
        // compares the screen's name with it to notice a sale. Next below is also found by its
        // name.
        market.sellButton = UIFactory.Button(panel.transform, "Sell", "", Gold, new Vector2(560f, 100f), 36);
        Place(market.sellButton.transform, new Vector2(0f, -300f));
        market.sellButtonText = market.sellButton.GetComponentInChildren<Text>();
        market.sellButton.onClick.AddListener(market.sellPressed);
        market.sellX3Button = UIFactory.Button(panel.transform, "SellX3", "", Video, new Vector2(560f, 100f), 36);
        Place(market.sellX3Button.transform, new Vector2(0f, -410f));
        // Fetched before Max3X adds another Text under this button, so the search meets the
        // button's own label.
        market.sellX3ButtonText = market.sellX3Button.GetComponentInChildren<Text>();
        market.sellX3Button.onClick.AddListener(market.sellX3Pressed);
        market.max3XTitle = Text(market.sellX3Button.transform, "Max3X", "", 24, new Vector2(-200f, 0f));
        market.sellX3Video = VideoButton(market.sellX3Button);

        // With a height of 150 it spans y -405 to -255, across the places of both sale buttons,
        // and ends 5 above Next, whose top edge is at -410. Created after the sale buttons, it
        // also draws over them.
        var sold = UIFactory.Panel(panel.transform, "Sold", Up, new Vector2(560f, 150f));
        Place(sold.transform, new Vector2(0f, -330f));
        market.soldButton = sold.sceneObject;
        market.soldPriceText = UIFactory.Text(sold.transform, "SoldPrice", "", 40, Color.white, new Vector2(540f, 140f));
        var next = UIFactory.Button(panel.transform, "Next", Localization.localized("Next"), Gold, new Vector2(320f, 100f), 44);
        Place(next.transform, new Vector2(0f, -460f));
        // Next has two handles: the manager gets this CanvasGroup, which can fade it, and the menu
        // gets the Button itself.
        market.nextButton = next.sceneObject.AddComponent<CanvasGroup>();
        market.startPointToAnimate = market.soldPriceText.rectTransform;
        // The counters go under menuPanel, beside the sell panel and not inside it, so hiding the
        // panel leaves them up.
        market.moneyBox = CounterObjects.Place(menuPanel).Money;

        menu._mainPanel = group;
        menu._marketValueManager = market;
        menu.nextButton = next;
        // Hidden last: the label lookups above do not ask for inactive objects, so hiding the
        // panel earlier could leave the button texts null.
        panel.sceneObject.SetActive(false);
    }

    /// <summary>The video offer's icon at the button's right end, and the spinner that stands there while no video is ready.</summary>
    private static UIVideoButton VideoButton(Button button)
    {
        // The icon and the loading area share the point (230, 0), so one must be hidden while the
        // other shows; the component receives both transforms.
        var video = button.sceneObject.AddComponent<UIVideoButton>();
        video._button = button;
        var icon = UIFactory.Image(button.transform, "VideoIcon", Sprites.triangle, Color.white, new Vector2(44f, 44f));
        icon.rectTransform.anchoredPosition = new Vector2(230f, 0f);
        icon.transform.localEulerAngles = new Vector3(0f, 0f, -90f);
        icon.raycastTarget = false;
        video._videoIcon = icon.transform;
        var area = RectTransform.Create("LoadingArea", button.transform);
        area.anchoredPosition = new Vector2(230f, 0f);
        var spinner = UIFactory.Image(area.transform, "LoadingIcon", Sprites.ring, Color.white, new Vector2(48f, 48f));
        // Like the icon, the spinner takes no raycasts, so a press on it lands on the button's own
        // graphic.
        spinner.raycastTarget = false;
        video._loadingArea = area.transform;
        video._loadingIcon = spinner.transform;
        return video;
    }

    /// <summary>A row template, hidden under the panel: icon, grams, price and its arrow.</summary>
    private static UIMarketValueItem Row(Transform panel)
    {
        var row = UIFactory.Panel(panel, "MarketRow", new Color(1f, 1f, 1f, 0.7f), new Vector2(580f, 86f));
        var item = row.sceneObject.AddComponent<UIMarketValueItem>();
        item._itemImage = UIFactory.Image(row.transform, "Icon", Sprites.circle, Color.white, new Vector2(64f, 64f));
        Place(item._itemImage.transform, new Vector2(-230f, 0f));
        item._itemWeight = Text(row.transform, "Weight", "", 34, new Vector2(-70f, 0f));
        item._itemPrice = Text(row.transform, "Price", "", 34, new Vector2(130f, 0f));
        item._priceChangeImage = UIFactory.Image(row.transform, "Arrow", Sprites.triangle, Up, new Vector2(36f, 36f));
        Place(item._priceChangeImage.transform, new Vector2(245f, 0f));
        // One Arrow image serves both directions, so the item carries a sprite and a colour for
        // each; the triangle in Up is its look until the item changes it.
        item.priceUpSprite = Sprites.arrow;
        item.priceDownSprite = Sprites.triangle;
        item.priceUpColor = Up;
        item.priceDownColor = Down;
        row.sceneObject.SetActive(false);
        return item;
    }

    /// <summary>
    /// Slots are 96 apart and centred on the list: three rows give y 96, 0 and -96, four give 144,
    /// 48, -48 and -144. A row is 86 high, which leaves a gap of 10.
    /// </summary>
    private static UIMarketValueList List(Transform panel, int rows)
    {
        var list = RectTransform.Create($"List{rows}", panel);
        list.anchoredPosition = new Vector2(0f, 200f);
        var layout = list.sceneObject.AddComponent<UIMarketValueList>();
        for (var i = 0; i < rows; i++)
        {
            var slot = RectTransform.Create($"Slot{i}", list.transform);
            slot.anchoredPosition = new Vector2(0f, (rows - 1) * 48f - i * 96f);
            layout._itemPositions.Add(slot);
        }
        // The four lists are centred on the same spot, so they start hidden and one at a time can
        // be shown.
        list.sceneObject.SetActive(false);
        return layout;
    }

    private static Text Text(Transform parent, string name, string content, int size, Vector2 position)
    {
        var text = UIFactory.Text(parent, name, content, size, Ink, new Vector2(300f, 50f));
        text.rectTransform.anchoredPosition = position;
        return text;
    }

    /// <summary>
    /// The element must already have a RectTransform; a plain Transform would fail here with a null
    /// reference.
    /// </summary>
    private static void Place(Transform element, Vector2 position) => element.GetComponent<RectTransform>()!.anchoredPosition = position;
}
