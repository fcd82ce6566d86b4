/*
 * Builds the skin shop as a small stage of its own plus a canvas, and returns both as one
 * MenuInfo. Place makes the camera, light and pedestal, then the canvas with its UIShopCanvas, and
 * passes that component to Scroll, Buttons and UpgradeInfo, which each create widgets and store
 * them in its fields. The pages and the page dot are made as templates under a separate root and
 * handed over as prefabs. Button presses go to methods of UIShopCanvas. The menu is deactivated
 * before it is returned, so the caller has to show it.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;

namespace Orevale.Scenes;

/// <summary>
/// The skin shop, the main menu scene's second menu: its own camera before a turning pedestal far from the workshop,
/// its light, and its canvas with the money counter, the page title, the swipeable pages of skin buttons with their
/// dots, the buy and video buttons or the upgrade info, and Back.
/// </summary>
public static class ShopMenuObjects
{
    /// <summary>
    /// Camera, stone and model point are all placed relative to this, so moving it moves the whole
    /// stage together.
    /// </summary>
    private static readonly Vector3 PedestalAt = new(100f, 0f, 0f);
    private static readonly Color Backdrop = new(0.33f, 0.24f, 0.42f, 1f);
    private static readonly Color Ink = new(0.35f, 0.2f, 0.05f, 1f);
    private static readonly Color Gold = new(0.98f, 0.86f, 0.55f, 1f);
    private static readonly Color Buy = new(0.45f, 0.8f, 0.35f, 1f);
    private static readonly Color Video = new(0.45f, 0.7f, 0.95f, 1f);
    /// <summary>
    /// The strip's height, the rows' offsets, the columns' spacing and the icons' size are worked
    /// out from this, so a new size carries through them. The dots and the buttons below have fixed
    /// positions and would not follow.
    /// </summary>
    private static readonly Vector2 SkinButton = new(170f, 170f);

    /// <summary>The pages in order, each tool with how its skins are given.</summary>
    private static readonly (ToolType Tool, ShopPageType Kind)[] Pages =
    [
        (ToolType.GrassCutter, ShopPageType.Purchase),
        (ToolType.Breaker, ShopPageType.Purchase),
        (ToolType.Detector, ShopPageType.Upgrade),
        (ToolType.Shovel, ShopPageType.Upgrade),
        (ToolType.Prewash, ShopPageType.Purchase),
        (ToolType.Sieve, ShopPageType.Upgrade),
        (ToolType.Dynamite, ShopPageType.Purchase),
    ];

    /// <summary>
    /// Creates new scene objects on each call and keeps no reference to them; the returned info is
    /// the caller's handle on the canvas, light and camera.
    /// </summary>
    public static MenuInfo Place()
    {
        // The camera stands 5.6 back from the pedestal and 0.3 up. Its gaze drops 1.45 over those
        // 5.6, about 14.5 degrees, so it passes the model's point 1.15 below it.
        var eye = new SceneObject("Shop Camera");
        // Looking below the pedestal puts the model in the screen's upper half, over the skin buttons.
        eye.transform.SetPositionAndRotation(PedestalAt + new Vector3(0f, 0.3f, -5.6f), Quaternion.LookRotation(new Vector3(0f, -1.45f, 5.6f)));
        var camera = eye.AddComponent<Camera>();
        // Without SolidColor the backdrop colour would not be what fills the view behind the
        // model.
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Backdrop;
        var light = SceneRig.Sun(new Vector3(40f, -30f, 0f), name: "Shop Light");
        // This is the turning point and not the stone, so models parented to it turn while the
        // stone stands still.
        var preview = Pedestal();

        var canvas = UIFactory.Canvas("ShopCanvas", sortingOrder: 1);
        CounterObjects.PlaceMoneyBox(canvas.transform);
        var shop = canvas.sceneObject.AddComponent<UIShopCanvas>();
        shop._previewItemParent = preview;
        shop._toolTitle = Label(canvas.transform, "ToolTitle", "", 56, Color.white, new Vector2(0f, 500f), new Vector2(640f, 80f));
        Scroll(canvas.transform, shop);
        Buttons(canvas.transform, shop);
        UpgradeInfo(canvas.transform, shop);
        var back = UIFactory.Button(canvas.transform, "BackButton", "Back", Gold, new Vector2(240f, 100f), 44);
        TextLocalization.attach(back);
        back.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, -620f);
        back.onClick.AddListener(shop.onBackButtonAction);
        // Shown first by the shop button, so its pages are built then.
        var info = new MenuInfo { type = MainSceneMenus.ShopMenu, canvas = canvas.transform, directionLight = light, camera = camera };
        // Runs once the info holds the canvas, light and camera, and after all the wiring above is
        // done.
        info.deactivate();
        return info;
    }

    /// <summary>A stone pedestal; the skins' models turn on the point above it.</summary>
    private static Transform Pedestal()
    {
        // The stone is a separate object, not a parent or child of the point, which keeps the
        // rotater's turning away from it. Its centre lies 1 below the point to leave room for the
        // model.
        var stone = new SceneObject("PedestalStone");
        stone.transform.position = PedestalAt + new Vector3(0f, -1f, 0f);
        stone.AddComponent<MeshFilter>().sharedMesh = MeshKit.Cylinder(0.9f, 0.3f);
        stone.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Lit")!) { color = new Color(0.7f, 0.66f, 0.6f, 1f) };
        var point = new SceneObject("Pedestal");
        point.transform.position = PedestalAt;
        point.AddComponent<UIItemRotater>();
        return point.transform;
    }

    /// <summary>
    /// Builds the strip, its dots and the templates, and stores them on the shop. The strip is
    /// anchored to both sides of the canvas with a width delta of 0, so it is as wide as the
    /// canvas; its height is 2 * 170 + 40 = 380.
    /// </summary>
    private static void Scroll(Transform canvas, UIShopCanvas shop)
    {
        var view = RectTransform.Create("ShopPages", canvas);
        (view.anchorMin, view.anchorMax) = (new Vector2(0f, 0.5f), new Vector2(1f, 0.5f));
        view.sizeDelta = new Vector2(0f, 2f * SkinButton.y + 40f);
        view.anchoredPosition = new Vector2(0f, -150f);
        var scroll = view.sceneObject.AddComponent<PagedScrollView>();
        // The canvas reads the swipe itself, so the strip only snaps.
        scroll.dragEnabled = false;
        var dots = RectTransform.Create("Pagination", canvas);
        dots.anchoredPosition = new Vector2(0f, 40f);
        // A toggle group lets one dot be on at a time, for the dots that are joined to it.
        dots.sceneObject.AddComponent<ToggleGroup>();
        dots.sceneObject.AddComponent<HorizontalLayoutGroup>().spacing = 14f;
        // Seven dots of 28 with six gaps of 14 need 280, so one for each entry of Pages fits in
        // 400.
        dots.sizeDelta = new Vector2(400f, 36f);
        // The scroll view and the shop get the same transform, so both work on one row of dots.
        scroll.pagination = dots.transform;
        shop._horizontalScrollSnap = scroll;
        shop._pagination = dots.transform;
        var templates = SceneObject.CreateTemplate("ShopTemplates").transform;
        shop._uiIndicatorPrefab = Dot(templates);
        // One set of state pictures is shared by the buttons of all the pages, so a change to it
        // shows on each tool's page.
        var sprites = new UIItemBtnStateSpritesSO
        {
            lockedItem = Tinted("ShopLocked", new Color(0.45f, 0.42f, 0.5f, 1f)),
            unlockedItem = Tinted("ShopUnlocked", new Color(1f, 0.95f, 0.82f, 1f)),
            choosenItem = Tinted("ShopChosen", new Color(1f, 0.78f, 0.25f, 1f)),
        };
        // The array keeps the order of Pages, so reordering that table reorders the prefabs.
        // ToArray makes the templates now and once; a lazy query would build them again at each
        // pass.
        shop._uiShopPagesPrefabs = Pages.Select(page => Page(templates, page.Tool, page.Kind, sprites)).ToArray();
    }

    /// <summary>
    /// Makes one tool's page template with six skin buttons in two rows. The rows are centred at y
    /// 95 and -95, which leaves 20 between them and 10 to the strip's edge above and below.
    /// </summary>
    private static UIShopPage Page(Transform templates, ToolType tool, ShopPageType kind, UIItemBtnStateSpritesSO sprites)
    {
        var root = RectTransform.Create("ShopPage" + tool, templates);
        var page = root.sceneObject.AddComponent<UIShopPage>();
        (page._toolType, page._pageType) = (tool, kind);
        page._layoutRow0 = Row(root.transform, "Row0", SkinButton.y / 2f + 10f, 0, sprites);
        page._layoutRow1 = Row(root.transform, "Row1", -SkinButton.y / 2f - 10f, 3, sprites);
        return page;
    }

    /// <summary>
    /// Adds three buttons, numbered on from first: 0 gives Skin0 to Skin2, 3 gives Skin3 to Skin5.
    /// Their centres are at x -190, 0 and 190, a button's width plus a gap of 20.
    /// </summary>
    private static Transform Row(Transform page, string name, float y, int first, UIItemBtnStateSpritesSO sprites)
    {
        var row = RectTransform.Create(name, page);
        row.anchoredPosition = new Vector2(0f, y);
        for (var i = 0; i < 3; i++)
        {
            var image = UIFactory.Image(row.transform, "Skin" + (first + i), sprites.unlockedItem, Color.white, SkinButton);
            // Sliced drawing keeps the rounded corners in shape at this size; it depends on the
            // border that Tinted copies to the sprite.
            image.type = ImageType.Sliced;
            image.rectTransform.anchoredPosition = new Vector2((i - 1) * (SkinButton.x + 20f), 0f);
            var button = image.sceneObject.AddComponent<UIItemButton>();
            button.targetGraphic = image;
            button._stateSpritesSO = sprites;
            var icon = RectTransform.Create("Icon", image.transform).sceneObject.AddComponent<RawImage>();
            // At 154 by 154 the icon leaves 8 of the state picture visible on each side, so the
            // state can still be seen round the skin.
            icon.rectTransform.sizeDelta = SkinButton - new Vector2(16f, 16f);
            // Presses pass the icon and land on the button's image beneath it.
            icon.raycastTarget = false;
            button._unlockIconImage = icon;
        }
        return row.transform;
    }

    private static Toggle Dot(Transform templates)
    {
        // The toggle's two graphics are restyled: the box is a faint disc that stays, the mark a
        // full white disc shown while the dot is on. Both must be Images, or the casts throw.
        var dot = UIFactory.Toggle(templates, "PageDot", "", new Vector2(28f, 28f));
        var box = (Image)dot.targetGraphic!;
        (box.sprite, box.type, box.color) = (Sprites.circle, ImageType.Simple, new Color(1f, 1f, 1f, 0.4f));
        var mark = (Image)dot.graphic!;
        (mark.sprite, mark.color) = (Sprites.circle, Color.white);
        // The template starts off, and is set without calling value-changed listeners.
        dot.SetIsOnWithoutNotify(false);
        return dot;
    }

    /// <summary>
    /// The two buttons stand side by side, 250 wide at x -145 and 145, with 40 between them. Buy is
    /// created with an empty label because the shop gets that Text as its price field.
    /// </summary>
    private static void Buttons(Transform canvas, UIShopCanvas shop)
    {
        var watch = UIFactory.Button(canvas, "WatchButton", "Watch", Video, new Vector2(250f, 110f), 44);
        TextLocalization.attach(watch);
        watch.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(-145f, -460f);
        watch.onClick.AddListener(shop.onVideoWatch);
        var buy = UIFactory.Button(canvas, "BuyButton", "", Buy, new Vector2(250f, 110f), 48);
        buy.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(145f, -460f);
        buy.onClick.AddListener(shop.onOpenRandom);
        var coin = UIFactory.Image(buy.transform, "Coin", Sprites.circle, new Color(1f, 0.8f, 0.2f, 1f), new Vector2(44f, 44f));
        coin.rectTransform.anchoredPosition = new Vector2(-85f, 0f);
        coin.raycastTarget = false;
        (shop._wathAndGetBtn, shop._openRandomBtn, shop._priceText) = (watch, buy, buy.GetComponentInChildren<Text>(includeInactive: true));
        // Needs the Text found on the line above, so the button must have a label even while its
        // content is empty. The inset makes room beside the coin.
        shop._priceText!.rectTransform.Stretch(50f, 0f, 0f, 0f);
    }

    /// <summary>
    /// These widgets lie at the same height as the Watch and Buy buttons, around y -460, so the
    /// shop has to show one set or the other.
    /// </summary>
    private static void UpgradeInfo(Transform canvas, UIShopCanvas shop)
    {
        shop._requiredUpgradeLevelTitle = Label(canvas, "RequiredTitle", "", 40, Color.white, new Vector2(30f, -430f), new Vector2(520f, 56f));
        shop._requiredUpgradeLevelText = Label(canvas, "RequiredLevel", "", 48, Gold, new Vector2(30f, -490f), new Vector2(520f, 60f));
        // An empty parent holds both parts of the lock, so the shop can switch them as one object.
        var lockIcon = RectTransform.Create("Lock", canvas);
        lockIcon.anchoredPosition = new Vector2(-250f, -465f);
        UIFactory.Image(lockIcon.transform, "Shackle", Sprites.ring, Gold, new Vector2(56f, 56f)).rectTransform.anchoredPosition = new Vector2(0f, 20f);
        // Created after the ring so that it draws over it: the ring reaches down to y -8 and the
        // body up to 16, which hides the ring's lower part.
        UIFactory.Panel(lockIcon.transform, "Body", Gold, new Vector2(64f, 52f)).rectTransform.anchoredPosition = new Vector2(0f, -10f);
        shop._lockSystem = lockIcon.sceneObject;
    }

    /// <summary>
    /// Unlike the sell panel's text helper, this one takes the colour and the box size from the
    /// caller.
    /// </summary>
    private static Text Label(Transform canvas, string name, string content, int size, Color colour, Vector2 at, Vector2 box)
    {
        var text = UIFactory.Text(canvas, name, content, size, colour, box);
        text.rectTransform.anchoredPosition = at;
        return text;
    }

    /// <summary>The rounded button picture in its own colour, for the states' pictures.</summary>
    private static Sprite Tinted(string name, Color colour)
    {
        // Each pixel is multiplied by the colour, alpha included: a white pixel becomes the colour
        // itself and a transparent corner stays transparent. Reading starts at the texture's own
        // corner, so the source sprite has to begin there.
        var source = Sprites.roundedRectangle;
        return new Sprite(name, (int)source.width, (int)source.height, (x, y) => source.texture.GetPixel(x, y) * colour, source.border);
    }
}
