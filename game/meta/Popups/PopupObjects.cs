/*
 * Builds the menu's three popups in code. Place is the way in: it makes them, initializes them and
 * hands back the offer. Each builder gets a popup and its dialog from InvitationObjects.Sheet
 * under a PopupTags key, fills the dialog through Title, Label and InvitationObjects.Button, and
 * ties the buttons to the popup. The offer also needs two objects outside the dialog: a camera
 * whose texture the preview image shows, and a light that OneTimeOfferPopup turns on when it shows
 * and off when it hides.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>
/// The menu popups on the scene's popup manager: the one-time skin offer (its model drawn live by a preview camera far
/// from the menu's view), the error message and the purchase error.
/// </summary>
public static class PopupObjects
{
    public const string WatchButtonName = "WatchButton";
    public const string SkipButtonName = "SkipButton";

    /// <summary>Where the offered model stands, out of the menu camera's sight.</summary>
    public static readonly Vector3 PreviewSpot = new(0f, -500f, 0f);

    private static readonly Color Gold = new(0.98f, 0.8f, 0.25f, 1f);
    private static readonly Color Shine = new(1f, 0.86f, 0.35f, 0.85f);

    /// <summary>The three popups on the popup manager under <paramref name="popupCanvas"/>; the offer's model goes to <paramref name="offerHolder"/>.</summary>
    public static OneTimeOfferPopup Place(Transform popupCanvas, Transform? offerHolder)
    {
        // The offer has to stay last: the return below casts the last entry, and another popup
        // there would throw an InvalidCastException.
        Popup[] popups = [ErrorPopup(popupCanvas), IAPErrorPopup(popupCanvas), OneTimeOffer(popupCanvas, offerHolder)];
        // The manager may have started already: these start hidden as its own do.
        foreach (var popup in popups)
        {
            popup.Initialize();
        }
        return (OneTimeOfferPopup)popups[^1];
    }

    /// <summary>
    /// The order of the children matters: the shine is made before the preview and the track before
    /// the ring, so the later ones lie on top. Pictures and labels turn raycastTarget off, which
    /// leaves taps to the buttons.
    /// </summary>
    public static OneTimeOfferPopup OneTimeOffer(Transform popupCanvas, Transform? offerHolder)
    {
        var (popup, dialog) = InvitationObjects.Sheet<OneTimeOfferPopup>(popupCanvas, "OneTimeOfferPopup", PopupTags.KeyOneTimePopup, new Vector2(680f, 980f));
        Title(dialog, "FREE SKIN", 420f);
        // Starts empty and without TextLocalization, unlike the title, because OnShowing writes an
        // already localized name for the offered skin.
        popup.skinNameText = Label(dialog, "SkinName", "", 44, Color.white, 340f);
        var shine = UIFactory.Image(dialog, "Shine", Sprites.star, Shine, new Vector2(560f, 560f));
        shine.raycastTarget = false;
        shine.rectTransform.anchoredPosition = new Vector2(0f, 40f);
        shine.sceneObject.AddComponent<OfferShine>();
        var preview = RectTransform.Create("Preview", dialog).sceneObject.AddComponent<RawImage>();
        preview.raycastTarget = false;
        preview.rectTransform.sizeDelta = new Vector2(520f, 520f);
        preview.rectTransform.anchoredPosition = new Vector2(0f, 40f);
        PreviewCamera(offerHolder, preview);
        var track = UIFactory.Image(dialog, "CountDownTrack", Sprites.circle, new Color(1f, 1f, 1f, 0.2f), new Vector2(110f, 110f));
        track.raycastTarget = false;
        track.rectTransform.anchoredPosition = new Vector2(250f, 400f);
        // Same size and place as the track, so the faint track shows where the gold has gone. With
        // maxTime at 10, a frame of 0.5 seconds lowers the popup's fillAmount by 0.05.
        var ring = UIFactory.Image(dialog, "CountDownFill", Sprites.circle, Gold, new Vector2(110f, 110f));
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.raycastTarget = false;
        ring.rectTransform.anchoredPosition = new Vector2(250f, 400f);
        popup.filledImage = ring;
        popup.countDownText = Label(ring.transform, "CountDown", "10", 48, Color.white, 0f);
        popup.countDownText.rectTransform.sizeDelta = new Vector2(110f, 110f);
        var light = OfferLight();
        popup.oneTimeOfferDirectionLight = light.sceneObject;
        var watch = InvitationObjects.Button(dialog, WatchButtonName, "Watch & Get", Gold, new Vector2(380f, 110f), -330f);
        watch.onClick.AddListener(popup.OnClick_WatchAd);
        var skip = InvitationObjects.Button(dialog, SkipButtonName, "No thanks", Color.clear, new Vector2(260f, 64f), -430f);
        skip.onClick.AddListener(popup.OnClick_Skip);
        // FadeInLate is given this Text, not the button. The button's own background is clear, so
        // the label is what the player sees of it.
        popup.skipButton = skip.GetComponentInChildren<Text>();
        popup.skipButton!.color = new Color(0.75f, 0.72f, 0.85f, 1f);
        return popup;
    }

    public static ErrorPopup ErrorPopup(Transform popupCanvas)
    {
        var (popup, dialog) = InvitationObjects.Sheet<ErrorPopup>(popupCanvas, "ErrorPopup", PopupTags.KeyErrorPopup, new Vector2(600f, 420f));
        Title(dialog, "OOPS", 150f);
        popup.messageText = Label(dialog, "Message", "", 34, Color.white, 20f);
        // Leaves 30 on each side of the 600 wide dialog, and is 160 high instead of Label's 70 to
        // give a long message room.
        popup.messageText.rectTransform.sizeDelta = new Vector2(540f, 160f);
        InvitationObjects.Button(dialog, "OkButton", "OK", Gold, new Vector2(260f, 96f), -140f).onClick.AddListener(() => popup.Hide(false));
        return popup;
    }

    public static IAPErrorPopup IAPErrorPopup(Transform popupCanvas)
    {
        var (popup, dialog) = InvitationObjects.Sheet<IAPErrorPopup>(popupCanvas, "IAPErrorPopup", PopupTags.IAPErrorMessage, new Vector2(600f, 420f));
        Title(dialog, "OOPS", 150f);
        var message = Label(dialog, "Message", "The purchase could not be made.", 34, Color.white, 20f);
        message.rectTransform.sizeDelta = new Vector2(540f, 160f);
        TextLocalization.attach(message);
        InvitationObjects.Button(dialog, "OkButton", "OK", Gold, new Vector2(260f, 96f), -140f).onClick.AddListener(popup.onOkButtonAction);
        return popup;
    }

    /// <summary>
    /// A camera looking at the offer's holder, drawing into the preview image. It stays on: a camera with a target
    /// texture switched on later keeps the window's canvases from drawing.
    /// </summary>
    private static void PreviewCamera(Transform? offerHolder, RawImage preview)
    {
        // Without a holder the camera and its texture are still made; only the placing of the
        // model is skipped.
        if (offerHolder != null)
        {
            offerHolder.position = PreviewSpot;
        }
        var camera = new SceneObject("OneTimeOfferCamera").AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        // Fully transparent, so the shine behind the preview shows around the model.
        camera.backgroundColor = Color.clear;
        camera.fieldOfView = 30f;
        camera.targetTexture = new RenderTexture(512, 512);
        // Both points are offsets from PreviewSpot, so the shot follows if the spot moves. The
        // camera stands 0.9 up and 3.8 back and aims 0.5 up: a drop of 0.4 over 3.8, about 6
        // degrees downwards.
        camera.transform.position = PreviewSpot + new Vector3(0f, 0.9f, -3.8f);
        camera.transform.LookAt(PreviewSpot + new Vector3(0f, 0.5f, 0f));
        preview.texture = camera.targetTexture;
    }

    private static Light OfferLight()
    {
        var light = new SceneObject("OneTimeOfferDirectionLight").AddComponent<Light>();
        light.transform.rotation = Quaternion.Euler(new Vector3(30f, -30f, 0f));
        light.intensity = 0.6f;
        // Stays off until OnShowing turns it on, so the menu is not lit by it before an offer
        // shows.
        light.sceneObject.SetActive(false);
        return light;
    }

    private static void Title(Transform dialog, string key, float y) => TextLocalization.attach(Label(dialog, "Title", key, 48, Gold, y));

    /// <summary>
    /// Gives each label the same 600 by 70 box; a caller that needs another size changes sizeDelta
    /// on the returned Text.
    /// </summary>
    private static Text Label(Transform parent, string name, string content, int size, Color colour, float y)
    {
        var text = UIFactory.Text(parent, name, content, size, colour, new Vector2(600f, 70f));
        text.rectTransform.anchoredPosition = new Vector2(0f, y);
        text.raycastTarget = false;
        return text;
    }
}
