/*
 * Assembles a small but working menu system: three menus under one root, a popup on its own
 * canvas, and buttons that drive UIManager and PopupManager. Build sets up localisation, audio and
 * the UIManager, fills each menu's panel through the helpers, then adds the popup and finally the
 * MenuGalleryDemo, which initialises the stack and plays it when it starts. Button handlers look
 * up the manager instances when pressed, not while the scene is being built. The end menu is
 * pushed and popped, while the tutorial is presented and dismissed.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Scenes;
using VeltoLib;
using VeltoLib.UI;

namespace Orevale.Showcase;

/// <summary>
/// Builds "MenuGallery": three menus on the menu stack (a base menu, an end menu pushed by slide or fade, a
/// tutorial card presented over them) and a popup that blocks every press to what lies under it.
/// Its texts are localised in the device's language.
/// </summary>
public static class MenuGallerySceneBuilder
{
    public const string SceneName = "MenuGallery";

    private static readonly Color Ink = new(0.2f, 0.2f, 0.22f, 1f);
    private static readonly Color Gold = new(0.96f, 0.76f, 0.2f, 1f);
    private static readonly Color Sky = new(0.45f, 0.7f, 0.95f, 1f);
    private static readonly Color Leaf = new(0.55f, 0.8f, 0.5f, 1f);
    private static readonly Vector2 ButtonSize = new(420f, 90f);

    public static void Build(Scene scene)
    {
        // Must come before the menus are filled, because Title translates its text at once while
        // the scene is being built.
        Localization.init(null, DataAssets.Load<LocalizationData>(LocalizationData.AssetName));
        SceneRig.MainCamera(new Color(0.2f, 0.2f, 0.24f, 1f), clearFlags: CameraClearFlags.SolidColor);
        UIFactory.EventSystem();
        var dataSO = DataAssets.Load<DataSO>(DB.DataSO);
        AudioObjects.PlacePlayer();
        AudioObjects.PlaceManager(dataSO);
        new SceneObject(nameof(UIManager)).AddComponent<UIManager>();

        var root = new SceneObject("UI") { tag = UIManager.UIParentTag }.transform;
        var (gameMenu, gamePanel) = Menu(root, "GameMenu", UIMenuType.Game, new Color(0.93f, 0.9f, 0.84f, 1f));
        var (endMenu, endPanel) = Menu(root, "EndMenu", UIMenuType.EndGame, new Color(0.98f, 0.86f, 0.55f, 1f));
        // The panel is fully transparent, so the menu beneath stays visible around the tutorial
        // card.
        var (tutorialMenu, tutorialPanel) = Menu(root, "TutorialMenu", UIMenuType.Tutorial, new Color(0f, 0f, 0f, 0f));
        // One text on the game menu's panel is shared by all three menus, so their messages appear
        // in a single place.
        var hookLog = UIFactory.Text(gamePanel, "HookLog", "", 26, Ink, new Vector2(700f, 50f));
        Place(hookLog.transform, -560f);
        foreach (var menu in new[] { gameMenu, endMenu, tutorialMenu })
        {
            menu.hookLog = hookLog;
        }

        Title(gamePanel, "Level", " 12");
        MenuButton(gamePanel, "Slide", "Slide", Gold, 420f, () => UIManager.instance!.push(UIMenuType.EndGame));
        // Opens the same menu as Slide. The default time is written out only because the
        // transition type comes after it in the argument list.
        MenuButton(gamePanel, "Fade", "Fade", Gold, 300f, () => UIManager.instance!.push(UIMenuType.EndGame, UIManager.kDefaultTransitionTime, TransitionType.FadeIn));
        MenuButton(gamePanel, "Present", "Tutorial", Sky, 180f, () => UIManager.instance!.present(UIMenuType.Tutorial));
        MenuButton(gamePanel, "Popup", "Popup", Sky, 60f, () => PopupManager.instance!.Show(MenuGalleryDemo.PopupId));
        AddSwitch(gamePanel, -80f);
        AddStateButton(gamePanel, -200f);

        Title(endPanel, "SOLD", "");
        MenuButton(endPanel, "Back", "Back", Gold, 300f, () => UIManager.instance!.pop());
        MenuButton(endPanel, "BackFade", "Back (fade)", Gold, 180f, () => UIManager.instance!.pop(UIManager.kDefaultTransitionTime, TransitionType.FadeIn));
        MenuButton(endPanel, "EndPopup", "Popup", Sky, 60f, () => PopupManager.instance!.Show(MenuGalleryDemo.PopupId));

        var card = UIFactory.Panel(tutorialPanel, "Card", Leaf, new Vector2(640f, 260f));
        // At a height of 260 the card's top edge is at -290, which leaves it 40 units below the
        // sound toggle, whose lower edge is at -250.
        Place(card.transform, -420f);
        UIFactory.Text(card.transform, "Hint", "Tutorial", 34, Ink, new Vector2(600f, 80f)).rectTransform.anchoredPosition = new Vector2(0f, 60f);
        // Closes with dismiss, the counterpart of the present call that opened it; the end menu's
        // buttons use pop to match push.
        MenuButton(card.transform, "Dismiss", "OK", Gold, -50f, () => UIManager.instance!.dismiss(UIManager.kDefaultPresentTransitionTime));

        AddPopups();
        // Its start needs the UIManager and its popup call needs the registered id, both made
        // above. It pushes the end menu at 0.5 seconds over 4 seconds, so the popup at 4.5 comes
        // just as the slide ends.
        new SceneObject(nameof(MenuGalleryDemo)).AddComponent<MenuGalleryDemo>();
        var haptics = UIFactory.Canvas("HapticsCanvas", 200, 0f);
        HapticObjects.Place(haptics.transform);
    }

    private static (GalleryMenuCanvas Menu, Transform Panel) Menu(Transform root, string name, UIMenuType type, Color color) =>
        MenuCanvases.Add<GalleryMenuCanvas>(root, name, type, color);

    /// <summary>The popup canvas above the menus: a dimming sheet that takes every press, and the dialog on it.</summary>
    private static void AddPopups()
    {
        var canvas = UIFactory.Canvas("PopupCanvas", 100, 0f);
        var manager = canvas.sceneObject.AddComponent<PopupManager>();
        var sheet = UIFactory.Image(canvas.transform, "MessagePopup", Sprites.white, new Color(0f, 0f, 0f, 0.55f), Vector2.zero);
        // Stretching makes the sheet cover the whole canvas, whatever its size, so no press slips
        // past its edges. The zero size above is only a start value.
        sheet.rectTransform.Stretch();
        var popup = sheet.sceneObject.AddComponent<Popup>();
        var dialog = UIFactory.Panel(sheet.transform, "Dialog", Color.white, new Vector2(600f, 440f));
        // The dialog, not the sheet, is named as the animated container, which keeps the dimming
        // apart from the dialog's movement.
        popup.animContainer = dialog.rectTransform;
        Localised(dialog.transform, "Question", "DO YOU WANT TO BUY?", 36, 130f);
        Localised(dialog.transform, "Offer", "ORIGINAL GOLD", 30, 60f);
        var accept = UIFactory.Button(dialog.transform, "Accept", "Get", Gold, new Vector2(250f, 90f));
        // The label "Get" doubles as the localisation key for the component added to it.
        accept.GetComponentInChildren<Text>()!.sceneObject.AddComponent<TextLocalization>();
        accept.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(-140f, -120f);
        accept.onClick.AddListener(() =>
        {
            MenuGalleryDemo.Feedback();
            // Accepting passes false and a one-item result, while refusing passes true and no
            // result. Whoever handles the closing can tell the two apart by these.
            popup.Hide(false, new object[] { "Get" });
        });
        var refuse = UIFactory.Button(dialog.transform, "Refuse", "Next", Sky, new Vector2(250f, 90f));
        refuse.GetComponentInChildren<Text>()!.sceneObject.AddComponent<TextLocalization>();
        refuse.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(140f, -120f);
        refuse.onClick.AddListener(() =>
        {
            MenuGalleryDemo.Feedback();
            popup.Hide(true);
        });
        // Registers the popup under the constant that the menu buttons and the demo pass to Show,
        // so the id has to be changed in one place only.
        manager.popupInfos.Add(new PopupInfo { popupId = MenuGalleryDemo.PopupId, popup = popup });
    }

    /// <summary>A select switch that turns between its three looks on each press of the row's arrow.</summary>
    private static void AddSwitch(Transform panel, float y)
    {
        // The switch spans x from -210 to 90 and the arrow from 120 to 210, so the pair is centred
        // on the panel with a gap of 30.
        var button = UIFactory.Button(panel, "Switch", "", Color.white, new Vector2(300f, 90f));
        button.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(-60f, y);
        var uiSwitch = button.sceneObject.AddComponent<UISwitch>();
        uiSwitch._button = button;
        uiSwitch._text = button.GetComponentInChildren<Text>();
        uiSwitch._on = Sprites.roundedRectangle;
        uiSwitch._off = Sprites.RoundedRectangle(8);
        button.onClick.AddListener(uiSwitch.onSwitchClick);
        // Comes after the button, text and pictures are assigned, so that the first state is set
        // on a fully wired switch.
        uiSwitch.setState(UISwitchState.Selected);
        var next = UIFactory.Button(panel, "NextState", ">", Sky, new Vector2(90f, 90f));
        next.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(165f, y);
        // Steps through the states by number and wraps round: 0, 1, 2, then 0 again. This relies
        // on the enum having exactly the values 0 to 2; a fourth state would never be reached.
        next.onClick.AddListener(() => uiSwitch.setState((UISwitchState)(((int)uiSwitch.state + 1) % 3)));
    }

    /// <summary>A sound toggle: the click sound, then the other picture.</summary>
    private static void AddStateButton(Transform panel, float y)
    {
        var image = UIFactory.Image(panel, "SoundToggle", Sprites.circle, Gold, new Vector2(100f, 100f));
        image.rectTransform.anchoredPosition = new Vector2(0f, y);
        var button = image.sceneObject.AddComponent<Button>();
        button.targetGraphic = image;
        var stateButton = image.sceneObject.AddComponent<UIStateButton>();
        stateButton._buttonImage = image;
        stateButton._button = button;
        stateButton._on = Sprites.circle;
        stateButton._off = Sprites.ring;
        stateButton._audioSource = image.sceneObject.AddComponent<AudioSource>();
        // The asset is loaded by the enum member's name, so renaming the member without the asset
        // breaks the lookup. This button has its own audio source and does not go through
        // Feedback, unlike the menu buttons.
        stateButton._basicAudioSO = DataAssets.Load<BasicAudioSO>(SoundFX.GenericButtonAction.ToString());
        stateButton.setState(true);
        button.onClick.AddListener(stateButton.onButtonClick);
    }

    /// <summary>
    /// Translates the key once, during building, and appends the suffix untranslated, as in "Level"
    /// followed by " 12". Localised instead leaves the translation to a component on the text.
    /// </summary>
    private static void Title(Transform panel, string key, string suffix)
    {
        var title = UIFactory.Text(panel, "Title", Localization.localized(key) + suffix, 60, Ink, new Vector2(700f, 100f));
        Place(title.transform, 600f);
    }

    private static void MenuButton(Transform parent, string name, string label, Color color, float y, Action action)
    {
        var button = UIFactory.Button(parent, name, label, color, ButtonSize);
        Place(button.transform, y);
        // Feedback runs before the action, so the click is felt and heard even when the action
        // moves this menu away.
        button.onClick.AddListener(() =>
        {
            MenuGalleryDemo.Feedback();
            action();
        });
    }

    private static void Localised(Transform parent, string name, string key, int fontSize, float y)
    {
        var text = UIFactory.Text(parent, name, key, fontSize, Ink, new Vector2(560f, 70f));
        text.sceneObject.AddComponent<TextLocalization>();
        Place(text.transform, y);
    }

    /// <summary>
    /// Sets x to zero as well, so it suits centred elements only; the switch, its arrow and the
    /// dialog's buttons set their positions themselves. The element must have a RectTransform.
    /// </summary>
    private static void Place(Transform element, float y) => element.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, y);
}
