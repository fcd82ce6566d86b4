using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>The invitations' pieces as a scene places them: the manager, the letter, and their popups on a popup canvas.</summary>
public static class InvitationObjects
{
    public const string AcceptButtonName = "AcceptButton";
    public const string LetterButtonName = "LetterButton";

    private static readonly Color Paper = new(0.99f, 0.96f, 0.88f, 1f);
    private static readonly Color Ink = new(0.3f, 0.18f, 0.06f, 1f);
    private static readonly Color Night = new(0.2f, 0.15f, 0.34f, 1f);
    private static readonly Color Gold = new(0.98f, 0.8f, 0.25f, 1f);
    private static readonly Color PrestigeColour = new(1f, 0.97f, 0.47f, 1f);

    /// <summary>The main menu's part: the manager, the letter and the reminder that takes the player to the social scene.</summary>
    public static InvitationManager PlaceInMenu(Transform canvas)
    {
        var manager = Manager(VeltoLib.Scenes.Menu, Letter(canvas));
        ReminderPopup(PopupCanvas());
        return manager;
    }

    public static InvitationManager Manager(VeltoLib.Scenes scene, UILetterButton letter)
    {
        var manager = new SceneObject(nameof(InvitationManager)).AddComponent<InvitationManager>();
        manager.currentScene = scene;
        manager.activeUILetter = letter;
        letter.GetComponent<Button>()!.onClick.AddListener(manager.onLetterAction);
        return manager;
    }

    /// <summary>A canvas above the screen's others holding the scene's popup manager.</summary>
    public static Transform PopupCanvas()
    {
        var canvas = UIFactory.Canvas("PopupCanvas", 100);
        canvas.sceneObject.AddComponent<PopupManager>();
        return canvas.transform;
    }

    /// <summary>The letter at the left edge: an envelope, its countdown and an attention mark; hidden until a letter is up.</summary>
    public static UILetterButton Letter(Transform canvas)
    {
        var root = RectTransform.Create(LetterButtonName, canvas);
        root.sizeDelta = new Vector2(120f, 100f);
        root.anchorMin = root.anchorMax = new Vector2(0f, 0.5f);
        root.anchoredPosition = new Vector2(85f, 330f);
        var body = UIFactory.Panel(root.transform, "Envelope", Paper, new Vector2(110f, 76f));
        var flap = UIFactory.Image(body.transform, "Flap", Sprites.triangle, Gold, new Vector2(110f, 44f));
        flap.raycastTarget = false;
        flap.rectTransform.anchoredPosition = new Vector2(0f, 16f);
        var time = UIFactory.Text(root.transform, "Time", "60", 30, Ink, new Vector2(110f, 40f));
        time.raycastTarget = false;
        time.rectTransform.anchoredPosition = new Vector2(0f, -18f);
        var mark = UIFactory.Image(root.transform, "Attention", Sprites.circle, new Color(0.9f, 0.2f, 0.15f, 1f), new Vector2(36f, 36f));
        mark.raycastTarget = false;
        mark.rectTransform.anchoredPosition = new Vector2(50f, 40f);
        var button = root.sceneObject.AddComponent<Button>();
        button.targetGraphic = body;
        var letter = root.sceneObject.AddComponent<UILetterButton>();
        letter.timeText = time;
        letter.attention = mark.transform;
        root.sceneObject.SetActive(false);
        return letter;
    }

    /// <summary>The invitation: its text, the prestige it gives in colour, Accept (after a video) and a late Refuse.</summary>
    public static InvitationPopup InvitationPopup(Transform popupCanvas)
    {
        var (popup, dialog) = Sheet<InvitationPopup>(popupCanvas, "InvitationPopup", PopupTags.KeyInvitationPopup, new Vector2(620f, 600f));
        Title(dialog, "INVITATION");
        popup.topMessageText = Message(dialog, 36, new Vector2(560f, 170f), 50f);
        popup.bottomMessageText = Message(dialog, 30, new Vector2(560f, 100f), -95f);
        // Under the popup itself, not its dialog, so the copies that fly from it outlive the closing popup.
        var icon = UIFactory.Image(popup.transform, "PrestigeIcon", Sprites.star, PrestigeColour, new Vector2(70f, 70f));
        icon.raycastTarget = false;
        icon.rectTransform.anchoredPosition = new Vector2(0f, 180f);
        popup.prestigeHolder = icon.transform;
        var accept = Button(dialog, AcceptButtonName, "Watch & Accept", Gold, new Vector2(360f, 96f), -205f);
        accept.onClick.AddListener(popup.OnClick_WatchAd);
        var refuse = TextButton(dialog, "RefuseButton", "Refuse", -280f);
        refuse.onClick.AddListener(popup.OnClick_Refuse);
        popup.refuseButton = refuse.GetComponentInChildren<Text>();
        return popup;
    }

    /// <summary>The main menu's reminder naming who is waiting, with Go and a late Refuse.</summary>
    public static InvitationRemanderPopup ReminderPopup(Transform popupCanvas)
    {
        var (popup, dialog) = Sheet<InvitationRemanderPopup>(popupCanvas, "InvitationReminderPopup", PopupTags.KeyInvitationPopupMenu, new Vector2(620f, 480f));
        Title(dialog, "INVITATION");
        popup.messageText = Message(dialog, 36, new Vector2(560f, 200f), 40f);
        var go = Button(dialog, "GoButton", "Go", Gold, new Vector2(300f, 96f), -130f);
        go.onClick.AddListener(popup.OnClick_Go);
        var refuse = TextButton(dialog, "RefuseButton", "Refuse", -210f);
        refuse.onClick.AddListener(popup.OnClick_Refuse);
        popup.refuseButton = refuse.GetComponentInChildren<Text>();
        return popup;
    }

    /// <summary>A dimming sheet with the popup on it and its dialog as the part that scales in, registered by id.</summary>
    internal static (T Popup, Transform Dialog) Sheet<T>(Transform popupCanvas, string name, string id, Vector2 size) where T : Popup, new()
    {
        var sheet = UIFactory.Image(popupCanvas, name, Sprites.white, new Color(0f, 0f, 0f, 0.6f), Vector2.zero);
        sheet.rectTransform.Stretch();
        var popup = sheet.sceneObject.AddComponent<T>();
        var dialog = UIFactory.Panel(sheet.transform, "Dialog", Night, size);
        popup.animContainer = dialog.rectTransform;
        popupCanvas.GetComponent<PopupManager>()!.popupInfos.Add(new PopupInfo { popupId = id, popup = popup });
        return (popup, dialog.transform);
    }

    private static void Title(Transform dialog, string key)
    {
        var title = UIFactory.Text(dialog, "Title", key, 44, Gold, new Vector2(560f, 70f));
        title.rectTransform.anchorMin = title.rectTransform.anchorMax = new Vector2(0.5f, 1f);
        title.rectTransform.anchoredPosition = new Vector2(0f, -55f);
        TextLocalization.attach(title);
    }

    /// <summary>A wrapped text the popup fills when it shows.</summary>
    private static Text Message(Transform dialog, int size, Vector2 box, float y)
    {
        var text = UIFactory.Text(dialog, "Message", "", size, Color.white, box);
        text.rectTransform.anchoredPosition = new Vector2(0f, y);
        text.raycastTarget = false;
        return text;
    }

    internal static Button Button(Transform dialog, string name, string key, Color colour, Vector2 size, float y)
    {
        var button = UIFactory.Button(dialog, name, key, colour, size, 36);
        button.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, y);
        TextLocalization.attach(button);
        return button;
    }

    /// <summary>A button that is only its label.</summary>
    private static Button TextButton(Transform dialog, string name, string key, float y)
    {
        var button = Button(dialog, name, key, Color.clear, new Vector2(240f, 60f), y);
        button.GetComponentInChildren<Text>()!.color = new Color(0.75f, 0.72f, 0.85f, 1f);
        return button;
    }
}
