/*
 * Lays out the upgrade bar from the Upgrades table and returns the UITabView that holds it. Place
 * walks the table once, and for each row Panel builds the tool's panel and TabButton its tab, both
 * given the same upgrade type. The finished lists then go to the view as two arrays in table
 * order. Texts start empty here, with only their keys, types and references set. TabSize and
 * PanelSize drive the main placement, so a change to either moves tabs and panels together.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;

namespace Orevale.Scenes;

/// <summary>
/// The main menu's upgrade bar: a tab per upgradable tool (its icon, the mark of an affordable level, a bar under it
/// while selected) over that tool's panel (title, power, next gain, level and the price button).
/// </summary>
public static class UpgradeTabsObjects
{
    private static readonly Color Ink = new(0.35f, 0.2f, 0.05f, 1f);
    private static readonly Color Paper = new(1f, 0.95f, 0.82f, 0.96f);
    private static readonly Color Tab = new(0.98f, 0.86f, 0.55f, 1f);
    private static readonly Color Buy = new(0.45f, 0.8f, 0.35f, 1f);
    private static readonly Color Gain = new(0.2f, 0.55f, 0.15f, 1f);
    private static readonly Color Mark = new(0.9f, 0.2f, 0.15f, 1f);
    private static readonly Vector2 TabSize = new(150f, 96f);
    private static readonly Vector2 PanelSize = new(640f, 230f);

    /// <summary>The tab's tool, its upgrade, and the panel's title and power keys.</summary>
    private static readonly (ToolType Tool, UpgradeType Upgrade, string Title)[] Upgrades =
    [
        (ToolType.Shovel, UpgradeType.SHOVEL, "SHOVEL"),
        (ToolType.Detector, UpgradeType.DETECTOR, "DETECTOR"),
        (ToolType.Sieve, UpgradeType.WASH_PAN, "WASHING PAN"),
    ];

    /// <summary>
    /// Shared by the panels of all the tools, unlike the title, which comes from the table row.
    /// </summary>
    public const string PowerKey = "Power";

    /// <summary>The bar centred <paramref name="y"/> canvas units below the canvas centre; the panels hang under the tabs.</summary>
    public static UITabView Place(Transform canvas, float y)
    {
        var bar = RectTransform.Create("UpgradeTabs", canvas);
        // Tall enough for panel and tab row together: 230 + 96 = 326.
        bar.sizeDelta = new Vector2(PanelSize.x, PanelSize.y + TabSize.y);
        bar.anchoredPosition = new Vector2(0f, y);
        var view = bar.sceneObject.AddComponent<UITabView>();
        view.rectTransform = bar;
        var panels = new List<UIUpgradePanel>();
        var buttons = new List<UITabViewButton>();
        for (var i = 0; i < Upgrades.Length; i++)
        {
            // One row yields one panel and one button, so index i means the same tool in both
            // arrays. A tool added to the table needs no other change here.
            var (tool, upgrade, title) = Upgrades[i];
            panels.Add(Panel(bar, upgrade, title));
            // Centres the row on the bar: with three tabs the factor runs -1, 0, 1 and the step is
            // 150 + 24, giving x = -174, 0 and 174. Dividing by 2f keeps the half step that an
            // even number of tabs would need.
            buttons.Add(TabButton(bar, tool, upgrade, (i - (Upgrades.Length - 1) / 2f) * (TabSize.x + 24f)));
        }
        view._panels = [.. panels];
        view._buttons = [.. buttons];
        return view;
    }

    private static UITabViewButton TabButton(RectTransform bar, ToolType tool, UpgradeType upgrade, float x)
    {
        var button = UIFactory.Button(bar.transform, "Tab" + upgrade, "", Tab, TabSize);
        var rect = button.GetComponent<RectTransform>()!;
        // The tab's centre lands at 115 + 4 = 119, so its lower edge is at 71. The panel, shifted
        // down by half a tab, has its top edge at 67, which leaves a gap of 4.
        rect.anchoredPosition = new Vector2(x, PanelSize.y / 2f + 4f);
        UIFactory.Image(rect.transform, "Icon", ToolIcons.icon(tool), Color.white, new Vector2(72f, 72f));
        var bottom = UIFactory.Image(rect.transform, "Selected", Sprites.white, Ink, new Vector2(110f, 8f));
        bottom.rectTransform.anchoredPosition = new Vector2(0f, -TabSize.y / 2f + 10f);
        var markObject = RectTransform.Create("Attention", rect.transform);
        // The mark's centre is 14 units in from the tab's top right corner; being 30 wide, it
        // pokes out by 1 unit on both sides.
        markObject.anchoredPosition = new Vector2(TabSize.x / 2f - 14f, TabSize.y / 2f - 14f);
        var mark = markObject.sceneObject.AddComponent<UIAttentionImage>();
        // Must be the same upgrade as the tab's panel, or the mark would speak for another tool.
        mark._type = upgrade;
        mark._image = UIFactory.Image(markObject.transform, "Mark", Sprites.circle, Mark, new Vector2(30f, 30f));
        var tab = button.sceneObject.AddComponent<UITabViewButton>();
        tab._button = button;
        tab._rectTransform = rect;
        tab._bottomImage = bottom.sceneObject;
        tab._attentionImage = mark;
        return tab;
    }

    private static UIUpgradePanel Panel(RectTransform bar, UpgradeType upgrade, string title)
    {
        var back = UIFactory.Panel(bar.transform, "Panel" + upgrade, Paper, PanelSize);
        // Moves the panel down by half a tab, to -48, so that its lower edge meets the bar's at
        // -163.
        back.rectTransform.anchoredPosition = new Vector2(0f, -TabSize.y / 2f);
        var panel = back.sceneObject.AddComponent<UIUpgradePanel>();
        panel.type = upgrade;
        panel.title = title;
        panel.power = PowerKey;
        panel.line1 = Line(back.rectTransform, "Title", 44, Ink, new Vector2(0f, 72f), new Vector2(600f, 60f), TextAnchor.MiddleCenter);
        // The left column spans x from -300 to 0 and the price button from 40 to 290, so longer
        // texts or a wider button have 40 units to share.
        panel.line2 = Line(back.rectTransform, "Power", 38, Ink, new Vector2(-150f, 12f), new Vector2(300f, 50f), TextAnchor.MiddleLeft);
        panel.line2_2 = Line(back.rectTransform, "Gain", 38, Gain, new Vector2(-150f, -36f), new Vector2(300f, 50f), TextAnchor.MiddleLeft);
        panel.lineLevel = Line(back.rectTransform, "UpgradeLevel", 32, Ink, new Vector2(-150f, -80f), new Vector2(300f, 44f), TextAnchor.MiddleLeft);
        var price = UIFactory.Button(back.transform, "Price" + upgrade, "", Buy, new Vector2(250f, 110f), 44);
        price.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(165f, -30f);
        panel.upgradeButton = price;
        // The price text is the label the button factory made from the empty string;
        // includeInactive finds it even if its object is switched off.
        panel.buttonPriceText = price.GetComponentInChildren<Text>(includeInactive: true);
        return panel;
    }

    private static Text Line(RectTransform parent, string name, int size, Color colour, Vector2 at, Vector2 box, TextAnchor alignment)
    {
        var text = UIFactory.Text(parent.transform, name, "", size, colour, box, alignment);
        text.rectTransform.anchoredPosition = at;
        return text;
    }
}
