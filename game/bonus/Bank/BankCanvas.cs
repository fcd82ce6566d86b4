using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Bonus.Bank;

/// <summary>
/// The bank's screen layer, tagged "MainCanvas": the customer's card (resting off the left edge), the crying and
/// laughing faces, the aggression bar (hidden until a robbery), and the popups with the stand-in result.
/// </summary>
public static class BankCanvas
{
    private static readonly Vector2 CardSize = new(320f, 200f);

    /// <summary>The card's centre rests this far left of the screen's left edge; showing mirrors it on screen.</summary>
    private const float CardRestX = -180f;

    public sealed record Built(Canvas canvas, CanvasManager cards, SceneObject crying, SceneObject laugh, SceneObject aggressionBar, PopupManager popups);

    public static Built Build()
    {
        var canvas = UIFactory.Canvas("MainCanvas");
        canvas.tag = PoolManager.MainCanvasTag;
        var cards = canvas.sceneObject.AddComponent<CanvasManager>();
        var card = UIFactory.Image(canvas.transform, "Card", null, Color.white, CardSize);
        card.rectTransform.anchorMin = card.rectTransform.anchorMax = new Vector2(0f, 0.8f);
        card.rectTransform.anchoredPosition = new Vector2(CardRestX, 0f);
        card.raycastTarget = false;
        cards.cardImage = card;
        var crying = Face(canvas.transform, "Crying", laughing: false);
        var laugh = Face(canvas.transform, "Laugh", laughing: true);
        var bar = UIFactory.Panel(canvas.transform, "AggressionBar", new Color(0.15f, 0.1f, 0.1f, 0.85f), new Vector2(520f, 46f));
        bar.rectTransform.anchorMin = bar.rectTransform.anchorMax = new Vector2(0.5f, 0.9f);
        var fill = UIFactory.Panel(bar.transform, "Fill", new Color(0.9f, 0.2f, 0.15f, 1f), new Vector2(500f, 30f));
        fill.raycastTarget = false;
        bar.sceneObject.SetActive(false);
        var popups = canvas.sceneObject.AddComponent<PopupManager>();
        popups.popupInfos.Add(new PopupInfo { popupId = BankManager.ResultPopupId, popup = Result(canvas.transform) });
        return new Built(canvas, cards, crying.sceneObject, laugh.sceneObject, bar.sceneObject, popups);
    }

    /// <summary>A round yellow face, crying blue tears or laughing with its mouth wide; hidden.</summary>
    private static Image Face(Transform canvas, string name, bool laughing)
    {
        var face = UIFactory.Image(canvas, name, Sprites.circle, new Color(1f, 0.83f, 0.25f, 1f), new Vector2(150f, 150f));
        face.rectTransform.anchorMin = face.rectTransform.anchorMax = new Vector2(laughing ? 0.25f : 0.75f, 0.78f);
        face.raycastTarget = false;
        var ink = new Color(0.3f, 0.18f, 0.05f, 1f);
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

    private static StandInResultPopup Result(Transform canvas)
    {
        var root = RectTransform.Create("BankResult", canvas);
        root.Stretch(0f, 0f, 0f, 0f);
        root.sceneObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.55f);
        var panel = UIFactory.Panel(root.transform, "Panel", new Color(0.98f, 0.9f, 0.7f, 1f), new Vector2(600f, 560f));
        var popup = root.sceneObject.AddComponent<StandInResultPopup>();
        popup.animContainer = panel.rectTransform;
        var title = UIFactory.Text(panel.transform, "Title", Localization.localized("Total Bonus"), 52, new Color(0.35f, 0.2f, 0.05f, 1f), new Vector2(560f, 80f));
        title.rectTransform.anchoredPosition = new Vector2(0f, 200f);
        popup.figures = UIFactory.Text(panel.transform, "Figures", "", 38, new Color(0.25f, 0.15f, 0.05f, 1f), new Vector2(540f, 260f));
        popup.figures.rectTransform.anchoredPosition = new Vector2(0f, 20f);
        popup.next = UIFactory.Button(panel.transform, "Next", Localization.localized("Next"), new Color(0.98f, 0.76f, 0.22f, 1f), new Vector2(300f, 100f), 44);
        popup.next.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, -200f);
        return popup;
    }
}
