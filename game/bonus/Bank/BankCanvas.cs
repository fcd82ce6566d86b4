/*
 * Builds the bank's screen objects in code and hands back the ones that others must drive. Build
 * creates the canvas first, since everything else hangs below it, then the card, the two faces,
 * the aggression bar and the result popup, wiring each part into the component that uses it. Face
 * and Result make the larger pieces, and Row and ResultButton the repeated parts of the popup.
 * Nothing is shown or filled with figures here: faces and bar are left inactive, and the popup's
 * figure texts are empty.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;

namespace Orevale.Bonus.Bank;

/// <summary>
/// The bank's screen layer, tagged "MainCanvas": the customer's card (resting off the left edge), the crying and
/// laughing faces, the aggression bar (hidden until a robbery), and the result popup.
/// </summary>
public static class BankCanvas
{
    private static readonly Vector2 CardSize = new(320f, 200f);

    /// <summary>The card's centre rests this far left of the screen's left edge; showing mirrors it on screen.</summary>
    private const float CardRestX = -180f;

    /// <summary>
    /// Carries the references needed after building; the two faces and the bar are inactive scene
    /// objects, to be switched on through these.
    /// </summary>
    public sealed record Built(Canvas canvas, CanvasManager cards, SceneObject crying, SceneObject laugh, SceneObject aggressionBar, PopupManager popups);

    public static Built Build()
    {
        var canvas = UIFactory.Canvas("MainCanvas");
        canvas.tag = PoolManager.MainCanvasTag;
        var cards = canvas.sceneObject.AddComponent<CanvasManager>();
        var card = UIFactory.Image(canvas.transform, "Card", null, Color.white, CardSize);
        // Both anchors are the same point on the left edge, 80% of the way up, so the offset below
        // counts from that edge at any screen width. The card is 320 wide: centred at -180 it ends
        // at -20, just out of sight, and mirrored to 180 it starts at 20.
        card.rectTransform.anchorMin = card.rectTransform.anchorMax = new Vector2(0f, 0.8f);
        card.rectTransform.anchoredPosition = new Vector2(CardRestX, 0f);
        card.raycastTarget = false;
        cards.cardImage = card;
        var crying = Face(canvas.transform, "Crying", laughing: false);
        var laugh = Face(canvas.transform, "Laugh", laughing: true);
        var bar = UIFactory.Panel(canvas.transform, "AggressionBar", new Color(0.15f, 0.1f, 0.1f, 0.85f), new Vector2(520f, 46f));
        bar.rectTransform.anchorMin = bar.rectTransform.anchorMax = new Vector2(0.5f, 0.9f);
        // The fill is 20 narrower and 16 lower than the bar, which leaves a rim of 10 at each end
        // and 8 above and below. As a horizontally filled image it can be shown in part without
        // changing its size.
        var fill = UIFactory.Panel(bar.transform, "Fill", new Color(0.9f, 0.2f, 0.15f, 1f), new Vector2(500f, 30f));
        fill.raycastTarget = false;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        bar.sceneObject.AddComponent<AggressionBar>().filledImage = fill;
        bar.sceneObject.SetActive(false);
        var popups = canvas.sceneObject.AddComponent<PopupManager>();
        // The popup is listed under BankManager's id, so both sides must keep using that constant.
        popups.popupInfos.Add(new PopupInfo { popupId = BankManager.ResultPopupId, popup = Result(canvas.transform) });
        return new Built(canvas, cards, crying.sceneObject, laugh.sceneObject, bar.sceneObject, popups);
    }

    /// <summary>A round yellow face, crying blue tears or laughing with its mouth wide; hidden.</summary>
    private static Image Face(Transform canvas, string name, bool laughing)
    {
        var face = UIFactory.Image(canvas, name, Sprites.circle, new Color(1f, 0.83f, 0.25f, 1f), new Vector2(150f, 150f));
        // The faces sit at the same height on opposite halves of the screen, laughing at a quarter
        // of the width and crying at three quarters.
        face.rectTransform.anchorMin = face.rectTransform.anchorMax = new Vector2(laughing ? 0.25f : 0.75f, 0.78f);
        face.raycastTarget = false;
        var ink = new Color(0.3f, 0.18f, 0.05f, 1f);
        // The side is the sign of the x offset: eyes land at -30 and 30, and tears at -34 and 34,
        // slightly further out and 30 below the eyes' centres.
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = UIFactory.Image(face.transform, "Eye", laughing ? Sprites.triangle : Sprites.circle, ink, laughing ? new Vector2(30f, 18f) : new Vector2(20f, 24f));
            eye.rectTransform.anchoredPosition = new Vector2(side * 30f, 22f);
            eye.transform.localEulerAngles = laughing ? new Vector3(0f, 0f, 180f) : Vector3.zero;
            if (!laughing)
            {
                var tear = UIFactory.Image(face.transform, "Tear", Sprites.circle, new Color(0.3f, 0.6f, 1f, 1f), new Vector2(16f, 28f));
                tear.rectTransform.anchoredPosition = new Vector2(side * 34f, -8f);
            }
        }
        var mouth = UIFactory.Image(face.transform, "Mouth", laughing ? Sprites.circle : Sprites.triangle, ink, laughing ? new Vector2(70f, 46f) : new Vector2(50f, 20f));
        mouth.rectTransform.anchoredPosition = new Vector2(0f, -36f);
        mouth.transform.localEulerAngles = laughing ? Vector3.zero : new Vector3(0f, 0f, 180f);
        face.sceneObject.SetActive(false);
        return face;
    }

    private static BankResultPopup Result(Transform canvas)
    {
        // The root covers the whole canvas and darkens it, while the panel on it holds the
        // content. Only the panel is given to the popup as animContainer, so animating that leaves
        // the dark backdrop in place.
        var root = RectTransform.Create("BankResult", canvas);
        root.Stretch(0f, 0f, 0f, 0f);
        root.sceneObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.55f);
        var panel = UIFactory.Panel(root.transform, "Panel", new Color(0.98f, 0.9f, 0.7f, 1f), new Vector2(640f, 760f));
        var popup = root.sceneObject.AddComponent<BankResultPopup>();
        popup.animContainer = panel.rectTransform;
        var title = UIFactory.Text(panel.transform, "Title", Localization.localized("Total Bonus"), 52, Brown, new Vector2(560f, 80f));
        title.rectTransform.anchoredPosition = new Vector2(0f, 310f);
        (popup.spendLabel, popup.spentText) = Row(panel.transform, "Spent", 200f);
        (popup.earnedLabel, popup.earnedText) = Row(panel.transform, "Earned", 130f);
        (popup.arrestRewardLabel, popup.arrestRewardText) = Row(panel.transform, "ArrestReward", 60f);
        (popup.profitLabel, popup.profitText) = Row(panel.transform, "Profit", -20f);
        // The two buttons are 260 wide and centred at -150 and 150, so they span -280 to -20 and
        // 20 to 280, with a gap of 40 between them.
        popup.getButton = ResultButton(panel.transform, "Get", new Vector2(-150f, -160f));
        popup.getButton.sceneObject.AddComponent<CanvasGroup>();
        popup.getButtonText = popup.getButton.GetComponentInChildren<Text>();
        popup.getX3Button = ResultButton(panel.transform, "GetX3", new Vector2(150f, -160f));
        popup.getX3Button.GetComponent<Image>()!.color = new Color(0.45f, 0.8f, 0.35f, 1f);
        // The caption is looked up before the MaxX3 text is added below the same button, so the
        // search cannot return that text instead.
        popup.getButtonX3Text = popup.getX3Button.GetComponentInChildren<Text>();
        popup.maxX3Label = UIFactory.Text(popup.getX3Button.transform, "MaxX3", "", 26, Brown, new Vector2(260f, 40f));
        // The button reaches 50 above its centre and this label is 40 high, so at 70 it stands
        // directly on the button's top edge.
        popup.maxX3Label.rectTransform.anchoredPosition = new Vector2(0f, 70f);
        // The sold panel is centred at the buttons' height and overlaps both of them, so it starts
        // hidden. Its transform also serves as the popup's startPointToAnimate.
        var sold = UIFactory.Panel(panel.transform, "Sold", new Color(0.85f, 0.8f, 0.65f, 1f), new Vector2(400f, 110f));
        sold.rectTransform.anchoredPosition = new Vector2(0f, -160f);
        popup.soldText = UIFactory.Text(sold.transform, "SoldText", "", 36, Brown, new Vector2(380f, 100f));
        sold.sceneObject.SetActive(false);
        popup.soldButton = sold.sceneObject;
        popup.startPointToAnimate = sold.transform;
        // The localized word becomes the object's name as well as its caption, so do not look this
        // button up by a fixed name; use popup.nextButton.
        popup.nextButton = ResultButton(panel.transform, Localization.localized("Next"), new Vector2(0f, -290f));
        popup.nextButton.sceneObject.SetActive(false);
        popup.moneyBox = CounterObjects.PlaceMoneyBox(canvas);
        return popup;
    }

    private static readonly Color Brown = new(0.3f, 0.18f, 0.05f, 1f);

    /// <summary>A figure's row: its label on the left, its value on the right.</summary>
    private static (Text label, Text value) Row(Transform panel, string name, float y)
    {
        // The label's box spans -270 to 30 and the value's 20 to 280, within the panel's -320 to
        // 320. They overlap by 10, but the opposite alignments keep short texts apart. Both start
        // empty, for the popup to fill.
        var label = UIFactory.Text(panel, name + "Label", "", 36, Brown, new Vector2(300f, 60f), TextAnchor.MiddleLeft);
        label.rectTransform.anchoredPosition = new Vector2(-120f, y);
        var value = UIFactory.Text(panel, name + "Value", "", 40, Brown, new Vector2(260f, 60f), TextAnchor.MiddleRight);
        value.rectTransform.anchoredPosition = new Vector2(150f, y);
        return (label, value);
    }

    private static Button ResultButton(Transform panel, string text, Vector2 at)
    {
        // The text is passed twice, as object name and as caption, so "Get" and "GetX3" are also
        // the first captions of their buttons.
        var button = UIFactory.Button(panel, text, text, new Color(0.98f, 0.76f, 0.22f, 1f), new Vector2(260f, 100f), 36);
        button.GetComponent<RectTransform>()!.anchoredPosition = at;
        return button;
    }
}
