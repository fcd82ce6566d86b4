/*
 * Builds the bead UI tree under a given canvas and returns its controller. Build lays out
 * full-size containers and fills the gameplay controller's list with the throw, sort and result
 * panels, the first two showing the same render texture. The panel methods create the widgets,
 * store them in the panel's fields and connect the buttons to the panel's own handlers. The money
 * box has to be made before the result panel, which keeps a reference to it. Positions come from
 * two helpers: Top measures from the parent's top middle, while Place only sets an offset.
 */
using Orevale.Bonus.Bead;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;

namespace Orevale.Scenes;

/// <summary>
/// The bead scene's screens: the level line common to the phases, the throw panel (the necklace's picture with a
/// counter per bead kind, in four layouts), the sort panel (the picture and the undo button), the result panel, and
/// the money counter on top of them all.
/// </summary>
public static class BeadScreensBuilder
{
    private static readonly Color Paper = new(0.98f, 0.93f, 0.8f, 1f);
    private static readonly Color Ink = new(0.2f, 0.12f, 0.05f, 1f);
    private static readonly Color Gold = new(0.98f, 0.76f, 0.22f, 1f);
    private static readonly Color Video = new(0.36f, 0.62f, 0.95f, 1f);
    private static readonly Color Sold = new(0.2f, 0.7f, 0.3f, 1f);

    /// <summary>Where the necklace's picture shows, from the top of the screen, and its size (reference pixels).</summary>
    private static readonly Vector2 PictureAt = new(0f, -230f);
    /// <summary>
    /// The counters' columns and the undo button's place are computed from this size, so changing
    /// it moves them along with the picture.
    /// </summary>
    private static readonly Vector2 PictureSize = new(700f, 280f);

    /// <summary>
    /// The level number is written into the line once, during this call, and no controller field
    /// keeps that text.
    /// </summary>
    public static BeadUIController Build(Transform canvas, RenderTexture picture, int levelNumber)
    {
        var ui = Stretch(canvas, nameof(BeadUIController)).AddComponent<BeadUIController>();
        var gameplay = Stretch(ui.transform, "Gameplay").AddComponent<GameplayController>();
        ui.gameplay = gameplay;
        var common = Stretch(gameplay.transform, "Common");
        gameplay._commonUICG = common.AddComponent<CanvasGroup>();
        var line = UIFactory.Text(common.transform, "LevelLine", Localization.localized("Level") + " " + levelNumber, 40, Paper, new Vector2(400f, 60f));
        Top(line.rectTransform, new Vector2(170f, -60f));
        // The result panel cannot be listed yet because it needs the money box made further down;
        // it is added later as the third entry, so the list runs throw, sort, complete.
        gameplay._phaseUIs = [ThrowPanel(gameplay.transform, picture), SortPanel(gameplay.transform, picture)];
        ui.gameOver = Stretch(ui.transform, "GameOver").AddComponent<GameOverController>();
        // Created after Gameplay and GameOver, so as the later sibling it draws over both. The
        // result panel, though built after it, goes under Gameplay and so stays beneath the money
        // counter.
        var top = Stretch(ui.transform, "AlwaysTop");
        ui.alwaysTop = top.AddComponent<AlwaysTopController>();
        var money = CounterObjects.PlaceMoneyBox(top.transform);
        gameplay._phaseUIs.Add(CompletePanel(gameplay.transform, money));
        return ui;
    }

    private static BeadThrowUI ThrowPanel(Transform gameplay, RenderTexture picture)
    {
        var panel = Panel<BeadThrowUI>(gameplay, "ThrowPanel", BeadPhase.BEAD_THROW);
        panel._completeRopeImage = Picture(panel.transform, picture);
        var counts = Stretch(panel.transform, "BeadCounts");
        panel._beadCountsCG = counts.AddComponent<CanvasGroup>();
        // The picture must exist before the layouts, since every counter item keeps its rectangle
        // as _uiArea.
        var area = panel._completeRopeImage.rectTransform;
        // The range starts at one, so layouts[0] has one counter and layouts[3] has four: _layoutN
        // holds N counters.
        var layouts = Enumerable.Range(1, 4).Select(kinds => Layout(counts.transform, area, kinds)).ToArray();
        (panel._layout1, panel._layout2, panel._layout3, panel._layout4) = (layouts[0], layouts[1], layouts[2], layouts[3]);
        return panel;
    }

    /// <summary>Counters for <paramref name="kinds"/> bead kinds spread along the picture's lower third, each bead spot with its count to the right.</summary>
    private static BeadCountLayout Layout(Transform parent, RectTransform area, int kinds)
    {
        var layout = Stretch(parent, $"Layout{kinds}").AddComponent<BeadCountLayout>();
        for (var i = 0; i < kinds; i++)
        {
            // Panel, layout and item all fill their parents, so positions inside an item are
            // measured from the same top middle as the picture's.
            var item = Stretch(layout.transform, $"Item{i + 1}").AddComponent<BeadCountLayoutItem>();
            var spot = RectTransform.Create("Bead", item.transform);
            spot.sizeDelta = new Vector2(60f, 60f);
            // Splits the picture's width into equal columns and takes each column's centre, less
            // 30 to make room for the count. With two kinds the columns are 350 wide, so the beads
            // stand at x -205 and 145; y is -230 - 84 = -314. With four kinds a column is 175
            // wide, still enough for the 150 that a bead and its count take up.
            Top(spot, PictureAt + new Vector2((i + 0.5f - kinds * 0.5f) * PictureSize.x / kinds - 30f, -PictureSize.y * 0.3f));
            item._beadTransform = spot;
            item._uiArea = area;
            item._text = UIFactory.Text(item.transform, "Count", "", 36, Ink, new Vector2(90f, 60f), TextAnchor.MiddleLeft);
            // 75 is half the bead's 60 plus half the text's 90, so the left-aligned count begins
            // right at the bead's edge.
            Top(item._text.rectTransform, spot.anchoredPosition + new Vector2(75f, 0f));
            layout._layoutItems.Add(item);
        }
        return layout;
    }

    private static BeadSortUI SortPanel(Transform gameplay, RenderTexture picture)
    {
        var panel = Panel<BeadSortUI>(gameplay, "SortPanel", BeadPhase.BEAD_SORT);
        panel._completeRopeImage = Picture(panel.transform, picture);
        var undo = UIFactory.Button(panel.transform, "UndoButton", "", Gold, new Vector2(120f, 120f));
        var arrow = UIFactory.Image(undo.transform, "Arrow", Sprites.arrow, Ink, new Vector2(70f, 70f));
        // Half a turn makes the arrow point opposite to the way its sprite is drawn; with raycasts
        // off, it does not take the pointer hit from the button beneath.
        arrow.transform.localEulerAngles = new Vector3(0f, 0f, 180f);
        arrow.raycastTarget = false;
        // Works out to (290, -460): the button's right edge lines up with the picture's at 350,
        // and its top at -400 lies 30 below the picture's bottom at -370.
        Top(undo.GetComponent<RectTransform>()!, PictureAt + new Vector2(PictureSize.x * 0.5f - 60f, -PictureSize.y * 0.5f - 90f));
        panel._undoButton = undo;
        panel._undoButtonCG = undo.sceneObject.AddComponent<CanvasGroup>();
        undo.onClick.AddListener(panel.onUndoPressed);
        return panel;
    }

    private static BeadCompleteUI CompletePanel(Transform gameplay, UserMoneyBox money)
    {
        var panel = Panel<BeadCompleteUI>(gameplay, "CompletePanel", BeadPhase.BEAD_COMPLETE);
        // Only a reference: the box itself stays under the always-on-top layer and is not moved
        // into this panel.
        panel._userMoneyBox = money;
        var card = UIFactory.Panel(panel.transform, "Card", Paper, new Vector2(640f, 720f));
        card.rectTransform.anchoredPosition = new Vector2(0f, -60f);
        var at = card.transform;
        // Captions and values form two columns, each 260 wide: right-aligned captions end at x 0
        // and left-aligned values start at x 10, so each pair meets near the card's middle
        // whatever the text length.
        panel._successLabel = Label(at, "SuccessLabel", new Vector2(-130f, 260f), TextAnchor.MiddleRight);
        panel._successPercentText = Label(at, "Success", new Vector2(140f, 260f), TextAnchor.MiddleLeft, 48);
        panel._valueLabel = Label(at, "ValueLabel", new Vector2(-130f, 170f), TextAnchor.MiddleRight);
        panel._valueText = Label(at, "Value", new Vector2(140f, 170f), TextAnchor.MiddleLeft, 48);
        panel._max3XValueLabel = Label(at, "MaxLabel", new Vector2(-130f, 90f), TextAnchor.MiddleRight);
        panel._valueX3Text = Label(at, "ValueX3", new Vector2(140f, 90f), TextAnchor.MiddleLeft);

        panel._sellButton = UIFactory.Button(at, "Sell", "", Gold, new Vector2(540f, 100f), 36);
        Place(panel._sellButton.transform, new Vector2(0f, -60f));
        // Takes the caption the button factory made, created empty here, so the panel can write it
        // later. The X3 button's caption is fixed at build time and needs no such field.
        panel._sellButtonText = panel._sellButton.GetComponentInChildren<Text>();
        panel._sellButtonCG = panel._sellButton.sceneObject.AddComponent<CanvasGroup>();
        panel._sellButton.onClick.AddListener(panel.sellPressed);
        panel._sellX3Button = UIFactory.Button(at, "SellX3", Localization.localized("Max") + " X3", Video, new Vector2(540f, 100f), 36);
        Place(panel._sellX3Button.transform, new Vector2(0f, -180f));
        panel._sellX3Button.onClick.AddListener(panel.sellX3Pressed);

        // Spans y -190 to -30 and so overlaps both sell buttons, which span -110 to -10 and -230
        // to -130; that is why it starts inactive. The panel shows it through the object kept in
        // _soldButton.
        var sold = UIFactory.Panel(at, "Sold", Sold, new Vector2(540f, 160f));
        Place(sold.transform, new Vector2(0f, -110f));
        panel._soldPriceText = UIFactory.Text(sold.transform, "SoldPrice", "", 40, Color.white, new Vector2(520f, 150f));
        sold.sceneObject.SetActive(false);
        panel._soldButton = sold.sceneObject;

        panel._nextButton = UIFactory.Button(at, "Next", Localization.localized("Next"), Gold, new Vector2(360f, 100f), 40);
        // Spans y -340 to -240, which keeps it 10 below the X3 button and 20 above the card's
        // lower edge at -360.
        Place(panel._nextButton.transform, new Vector2(0f, -290f));
        panel._nextButtonCG = panel._nextButton.sceneObject.AddComponent<CanvasGroup>();
        panel._nextButton.onClick.AddListener(panel.nextButtonPressed);
        return panel;
    }

    /// <summary>
    /// Sets the phase and canvas group that the phase panels have in common, so a caller only fills
    /// in its own fields. The group sits on the panel's root and therefore covers everything placed
    /// inside.
    /// </summary>
    private static T Panel<T>(Transform gameplay, string name, BeadPhase phase)
        where T : BasePhaseUI, new()
    {
        var obj = Stretch(gameplay, name);
        var panel = obj.AddComponent<T>();
        panel._phaseType = phase;
        panel.canvasGroup = obj.AddComponent<CanvasGroup>();
        return panel;
    }

    private static RawImage Picture(Transform panel, RenderTexture picture)
    {
        // The frame is 16 larger each way, which leaves a border of 8 on every side. It must be
        // created before the image: they are siblings, and the later one draws on top.
        var frame = UIFactory.Panel(panel, "PictureFrame", Gold, PictureSize + new Vector2(16f, 16f));
        Top(frame.rectTransform, PictureAt);
        var image = RectTransform.Create("CompleteRopeImage", panel).sceneObject.AddComponent<RawImage>();
        image.texture = picture;
        image.raycastTarget = false;
        image.rectTransform.sizeDelta = PictureSize;
        Top(image.rectTransform, PictureAt);
        return image;
    }

    private static Text Label(Transform parent, string name, Vector2 at, TextAnchor anchor, int size = 36)
    {
        var text = UIFactory.Text(parent, name, "", size, Ink, new Vector2(260f, 70f), anchor);
        text.rectTransform.anchoredPosition = at;
        return text;
    }

    /// <summary>An object filling its parent.</summary>
    private static SceneObject Stretch(Transform parent, string name)
    {
        var rect = RectTransform.Create(name, parent);
        // With the anchors in opposite corners, sizeDelta is the difference from the parent's
        // size, so zero keeps the two equal even when the parent is resized.
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        rect.sizeDelta = Vector2.zero;
        return rect.sceneObject;
    }

    /// <summary>Anchors an element to the top middle of its parent at <paramref name="at"/>.</summary>
    private static void Top(RectTransform rect, Vector2 at)
    {
        rect.anchorMin = new Vector2(0.5f, 1f);
        rect.anchorMax = new Vector2(0.5f, 1f);
        rect.anchoredPosition = at;
    }

    /// <summary>
    /// Unlike Top, this leaves the anchors alone, so the offset counts from wherever the element is
    /// already anchored; the element must have a RectTransform.
    /// </summary>
    private static void Place(Transform element, Vector2 at) => element.GetComponent<RectTransform>()!.anchoredPosition = at;
}
