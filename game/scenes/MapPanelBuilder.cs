/*
 * Builds the map screen's canvas in code and stores the parts that change later in fields of the
 * controller and the generator. Build creates the parts from back to front, leaving the zone
 * panel, the buy box and the lock marker to its helpers and the ticker and flying resource to
 * MapTickerBuilder. The class keeps no state beyond fixed colours and one panel size, so a call
 * works only on the canvas, controller and generator it is given. It settles layout, starting
 * visibility and the Back binding; the texts for zones, prices and titles start empty and the
 * mineral icon starts without a sprite.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;
using VeltoLib.UI;

namespace Orevale.Scenes;

/// <summary>
/// The map screen's UI on its canvas: the layer the lock markers go under, the island's title, the bonus ticker, the
/// zone panel with its buy box (money and video), the panels of islands before and past the next zone, the island
/// switch and Back; and the templates of the lock marker and the flying resource.
/// </summary>
public static class MapPanelBuilder
{
    private static readonly Color Ink = new(0.22f, 0.14f, 0.06f, 1f);
    private static readonly Color Gold = new(0.98f, 0.76f, 0.22f, 1f);
    private static readonly Color Green = new(0.36f, 0.78f, 0.36f, 1f);
    private static readonly Color Shade = new(0f, 0f, 0f, 0.55f);
    private static readonly Color Parchment = new(1f, 0.95f, 0.82f, 0.95f);
    /// <summary>
    /// Shared by the zone panel, the locked box and the locked box's text. The offsets inside
    /// ZonePanel are fixed numbers that fit half of this size, 300 by 85, so they need adjusting
    /// along with it.
    /// </summary>
    private static readonly Vector2 PanelSize = new(600f, 170f);

    /// <summary>Fills the controller's UI fields under <paramref name="canvas"/>; Back is bound to it.</summary>
    public static void Build(Transform canvas, MapUIController controller, MapGenerator generator)
    {
        // First under the canvas, so the markers made into it draw under the panels.
        var layer = RectTransform.Create("MapUI", canvas);
        layer.Stretch();
        // The layer is not stored in any field here, so the tag is the handle it leaves for
        // finding it; keep the two in step.
        layer.sceneObject.tag = MapUIController.MapUITag;
        CounterObjects.PlaceMoneyBox(canvas);

        var title = UIFactory.Panel(canvas, "TitleBand", Shade, new Vector2(520f, 90f));
        title.rectTransform.anchoredPosition = new Vector2(0f, 470f);
        generator.titleBand = title.transform;
        generator.titleText = UIFactory.Text(title.transform, "IslandTitle", "", 48, Color.white, new Vector2(500f, 80f));
        controller.sliderBarController = MapTickerBuilder.Build(canvas, 370f);
        controller.mapSliderItemPrefab = MapTickerBuilder.Item(canvas, "FlyingResource");
        // The template stands under the live canvas, so left active it would show as a stray item.
        // LockMarker switches its own template off in the same way.
        controller.mapSliderItemPrefab.sceneObject.SetActive(false);
        controller.lockedPrefab = LockMarker(canvas);

        var select = UIFactory.Button(canvas, "IslandSelect", "", Gold, new Vector2(320f, 90f), 40);
        select.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, -290f);
        var toggle = select.sceneObject.AddComponent<UISwitch>();
        toggle._button = select;
        toggle._text = select.GetComponentInChildren<Text>();
        // Both states use one sprite, so the switch looks the same until the handler below tints
        // it: green when selected, gold otherwise. The handler is assigned, not added, so a later
        // assignment would drop the tint.
        toggle._on = toggle._off = Sprites.roundedRectangle;
        toggle.onStateChange = state => select.image!.color = state == UISwitchState.Selected ? Green : Gold;
        controller.islandSelectButton = toggle;

        ZonePanel(canvas, controller);
        BuyBox(canvas, controller);
        var locked = UIFactory.Panel(canvas, "LockedInfoBox", Parchment, PanelSize);
        // The locked, unlocked and zone boxes are all placed at this same point. The first two
        // start hidden so that they do not cover the zone box, which is left active.
        locked.rectTransform.anchoredPosition = new Vector2(0f, -410f);
        controller.lockedInfoBox = locked.sceneObject;
        controller.lockedInfoText = UIFactory.Text(locked.transform, "LockedInfo", "", 40, Ink, PanelSize);
        locked.sceneObject.SetActive(false);
        var unlocked = UIFactory.Panel(canvas, "UnlockedInfoBox", Parchment, new Vector2(200f, 170f));
        unlocked.rectTransform.anchoredPosition = new Vector2(0f, -410f);
        UIFactory.Image(unlocked.transform, "Owned", Sprites.check, Green, new Vector2(110f, 110f));
        controller.unlockedInfoBox = unlocked.sceneObject;
        unlocked.sceneObject.SetActive(false);

        var back = UIFactory.Button(canvas, "BackButton", "", Gold, new Vector2(120f, 90f));
        var rect = back.GetComponent<RectTransform>()!;
        // Anchored to the top right corner, so the offset below is measured from there and the
        // button keeps its margin at any canvas size. With a centred pivot, a 120 by 90 button at
        // (-80, -65) leaves 20 units to both edges.
        rect.anchorMin = rect.anchorMax = Vector2.one;
        rect.anchoredPosition = new Vector2(-80f, -65f);
        var arrow = UIFactory.Image(back.transform, "Arrow", Sprites.arrow, Ink, new Vector2(60f, 60f));
        arrow.transform.localEulerAngles = new Vector3(0f, 0f, 180f);
        back.onClick.AddListener(controller.OnClick_Back);
    }

    /// <summary>
    /// Lays out two columns around the box's middle. With centred pivots, the number spans x -280
    /// to -20 above the icon (-272 to -208) and the mineral's name (-200 to 20), while the bonus
    /// text fills 40 to 280 on the right.
    /// </summary>
    private static void ZonePanel(Transform canvas, MapUIController controller)
    {
        var box = UIFactory.Panel(canvas, "LandInfoBox", Parchment, PanelSize);
        box.rectTransform.anchoredPosition = new Vector2(0f, -410f);
        controller.landInfoBox = box.sceneObject;
        controller.landNumberText = UIFactory.Text(box.transform, "LandNumber", "", 44, Ink, new Vector2(260f, 70f), TextAnchor.MiddleLeft);
        controller.landNumberText.rectTransform.anchoredPosition = new Vector2(-150f, 40f);
        controller.landBonusText = UIFactory.Text(box.transform, "LandBonus", "", 36, Ink, new Vector2(240f, 130f));
        controller.landBonusText.rectTransform.anchoredPosition = new Vector2(160f, 0f);
        controller.mineralImage = UIFactory.Image(box.transform, "MineralIcon", null, Color.white, new Vector2(64f, 64f));
        controller.mineralImage.rectTransform.anchoredPosition = new Vector2(-240f, -40f);
        controller.mineralNameText = UIFactory.Text(box.transform, "MineralName", "", 32, Ink, new Vector2(220f, 60f), TextAnchor.MiddleLeft);
        controller.mineralNameText.rectTransform.anchoredPosition = new Vector2(-90f, -40f);
    }

    /// <summary>The price button and the video button; neither is pressable before the next zone is set up.</summary>
    private static void BuyBox(Transform canvas, MapUIController controller)
    {
        // A bare parent for both buttons, so switching this one object shows or hides the pair.
        // Its buttons are 100 high, so their top is at -510, 15 units below the info boxes, which
        // end at -410 - 85 = -495.
        var box = RectTransform.Create("BuyBox", canvas);
        box.anchoredPosition = new Vector2(0f, -560f);
        controller.buyBoxObject = box.sceneObject;
        var unlock = UIFactory.Button(box.transform, "UnlockButton", "", Gold, new Vector2(300f, 100f), 42);
        unlock.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(-110f, 0f);
        unlock.interactable = false;
        controller.unlockButton = unlock;
        // The price is written into the button's own label, looked up among its children; another
        // Text added under the button before this line could be picked instead.
        controller.unlockCostText = unlock.GetComponentInChildren<Text>();

        var watch = UIFactory.Button(box.transform, "UnlockByWatchButton", "", Green, new Vector2(160f, 100f));
        watch.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(160f, 0f);
        watch.interactable = false;
        var video = watch.sceneObject.AddComponent<UIVideoButton>();
        video._button = watch;
        var play = UIFactory.Image(watch.transform, "VideoIcon", Sprites.triangle, Color.white, new Vector2(56f, 56f));
        play.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        video._videoIcon = play.transform;
        var loading = RectTransform.Create("Loading", watch.transform);
        video._loadingArea = loading.transform;
        // The spinner is a child of the loading area, so hiding the area hides it too, while its
        // own transform can still be turned separately.
        video._loadingIcon = UIFactory.Image(loading.transform, "Spinner", Sprites.ring, Color.white, new Vector2(56f, 56f)).transform;
        controller.unlockByWatchButton = video;
    }

    /// <summary>
    /// A lock: its shackle (child 0, which slides up when the zone is sold) behind its body (child 1, tinted for the
    /// next zone to buy). Presses go through it to the map.
    /// </summary>
    private static SceneObject LockMarker(Transform canvas)
    {
        var marker = RectTransform.Create("LockMarker", canvas);
        marker.sizeDelta = new Vector2(70f, 84f);
        // The group setting covers everything under the marker, including children added later;
        // the two images also turn off their own raycast flags.
        marker.sceneObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        var shackle = UIFactory.Image(marker.transform, "Shackle", Sprites.ring, new Color(0.85f, 0.86f, 0.9f, 1f), new Vector2(50f, 56f));
        shackle.raycastTarget = false;
        // Created after the shackle so that it draws over it. The body reaches from y -45 to 5 and
        // the shackle from -28 to 28, which leaves only the upper part of the ring in view.
        var body = UIFactory.Panel(marker.transform, "Body", new Color(0.6f, 0.42f, 0.18f, 1f), new Vector2(66f, 50f));
        body.rectTransform.anchoredPosition = new Vector2(0f, -20f);
        body.raycastTarget = false;
        marker.sceneObject.SetActive(false);
        return marker.sceneObject;
    }
}
