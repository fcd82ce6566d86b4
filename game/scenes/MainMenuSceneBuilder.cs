using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;

namespace Orevale.Scenes;

/// <summary>
/// Builds "MainMenuScene", where a returning player starts and every level begins: the run's persistent managers,
/// the 3D workshop with its camera and light, and the menu's canvas with the money and key counters, the level line,
/// the upgrade tabs, Play, the bonus-level buttons, the no-ads button (the store's purchase button for the no-ads
/// product), the shop button and the map button (hidden while the map is not built); and the skin shop, the scene's
/// second menu.
/// </summary>
public static class MainMenuSceneBuilder
{
    public const string SceneName = "MainMenuScene";

    private static readonly Color Ink = new(0.35f, 0.2f, 0.05f, 1f);
    private static readonly Color Gold = new(0.98f, 0.86f, 0.55f, 1f);
    private const float TabsY = -250f;

    private static readonly (string Tag, string Label)[] BonusLabels = [("BA", "Bonus: Bank"), ("IS", "Bonus: Island"), ("BE", "Bonus: Beads")];

    public static void Build(Scene scene)
    {
        var dataSO = DataAssets.Load<DataSO>(DB.DataSO);
        // The economy first: a fresh install's inventory reset reads its initial key count.
        EconomyObjects.Place();
        DatabaseObjects.Place();
        StartupObjects.Place();
        InventoryObjects.Place();
        SceneManagerObjects.Place(dataSO);
        new SceneObject(nameof(BonusLevelManager)).AddComponent<BonusLevelManager>();
        NotificationObjects.Place();
        RateUsObjects.Place();
        new SceneObject(nameof(AnalyticsManager)).AddComponent<AnalyticsManager>().dataSO = dataSO;
        new SceneObject(nameof(TamrinAdsManager)).AddComponent<TamrinAdsManager>();
        AudioObjects.PlacePlayer();
        AudioObjects.PlaceManager(dataSO);
        new SceneObject(nameof(ConfigManager)).AddComponent<ConfigManager>().urpSettings =
            Enum.GetValues<RenderingPipelineType>().Select(type => new URPSettings { type = type }).ToArray();

        var camera = SceneRig.MainCamera(new Color(0.93f, 0.72f, 0.25f, 1f), clearFlags: CameraClearFlags.SolidColor);
        CameraAspectFitter.Attach(camera);
        var light = SceneRig.Sun(new Vector3(50f, 30f, 0f), name: "Directional Light");
        WorkshopObjects.Place(camera);
        Mining.MenuScenery.Place(camera);

        var canvas = UIFactory.Canvas("MainCanvas");
        canvas.tag = "MainCanvas";
        HapticObjects.Place(canvas.transform);
        CounterObjects.Place(canvas.transform);
        var menu = Menu(canvas.transform);
        UpgradeTabsObjects.Place(canvas.transform, TabsY);
        var manager = new SceneObject(nameof(MainMenuManager)).AddComponent<MainMenuManager>();
        manager._dataSO = dataSO;
        manager._infos = [new MenuInfo { type = MainSceneMenus.MainMenu, canvas = canvas.transform, directionLight = light, camera = camera }, ShopMenuObjects.Place()];
        menu.dataSO = dataSO;
        menu.noAdsButton = NoAds(canvas.transform, menu, dataSO);
        menu.offerOrderSO = DataAssets.Load<ItemOfferOrderSO>(ItemOfferOrderSO.AssetName);
        menu.itemTableSO = DataAssets.Load<ItemTableSO>(ItemTableSO.AssetName);
        var offerPoint = new SceneObject("OneTimeOfferPoint");
        offerPoint.transform.position = camera.transform.position + camera.transform.forward * 6f;
        menu.oneTimeOfferPointHolder = offerPoint.transform;
        Social(canvas.transform, dataSO);
        DebugToolsObjects.Place(canvas.transform, dataSO);
        MenuJobObjects.PlaceInMenu(canvas.transform, menu, dataSO, manager._infos.Any(info => info.type == MainSceneMenus.ShopMenu));
    }

    /// <summary>The social button between the shop and map buttons, and the invitations' letter with its reminder.</summary>
    private static void Social(Transform canvas, DataSO dataSO)
    {
        var button = UIFactory.Button(canvas, "SocialButton", "Social", Gold, new Vector2(180f, 90f), 36);
        button.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, 330f);
        TextLocalization.attach(button);
        var social = button.sceneObject.AddComponent<UISocialButton>();
        social.dataSO = dataSO;
        button.onClick.AddListener(social.onClickButton);
        InvitationObjects.PlaceInMenu(canvas);
    }

    /// <summary>A corner button that both tells the menu it was pressed and asks the store for the no-ads product.</summary>
    private static UINoAdsButtonManager NoAds(Transform canvas, UIMainMenu menu, DataSO dataSO)
    {
        var iap = new SceneObject(nameof(MyIAPManager)).AddComponent<MyIAPManager>();
        iap.dataSO = dataSO;
        var button = UIFactory.Button(canvas, "NoAdsButton", "No Ads", Gold, new Vector2(220f, 90f), 34);
        TextLocalization.attach(button);
        // Under the key counter in the top right corner.
        button.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(190f, 530f);
        button.onClick.AddListener(menu.onNoAdsButtonAction);
        var store = button.sceneObject.AddComponent<IAPButton>();
        store.productId = Services.settings.store.noAdsProductId;
        store.button = button;
        store.onPurchaseComplete = iap.onNoAdsPurchase;
        store.onPurchaseFailed = iap.onNoAdsFail;
        return button.sceneObject.AddComponent<UINoAdsButtonManager>();
    }

    /// <summary>
    /// The level line over the upgrade tabs, Play (with a bonus button per bonus level in its place) under them, and
    /// the shop and the hidden map buttons in the workshop's upper corners.
    /// </summary>
    private static UIMainMenu Menu(Transform canvas)
    {
        UIFactory.EventSystem();
        // On a badge over the upgrade tabs, where the workshop's tools never stand.
        var badge = UIFactory.Panel(canvas, "LevelBadge", Gold, new Vector2(260f, 66f));
        badge.rectTransform.anchoredPosition = new Vector2(0f, TabsY + 225f);
        var level = UIFactory.Text(badge.transform, "Level", "", 48, Ink, new Vector2(260f, 66f));
        var menu = canvas.sceneObject.AddComponent<UIMainMenu>();
        menu.levelText = level;
        menu.playButton = Button(canvas, "PlayButton", "Play");
        foreach (var (tag, label) in BonusLabels)
        {
            var button = Button(canvas, "Bonus" + tag, label);
            button.sceneObject.SetActive(false);
            menu.playBonusButtons.Add(new BonusButton { tag = tag, button = button.sceneObject });
        }
        // Light on a dark pill: it reads over the gold floor and over the black band of a letterboxed view alike.
        var pill = UIFactory.Panel(canvas, "TapToPlayBack", new Color(0f, 0f, 0f, 0.45f), new Vector2(300f, 60f));
        pill.rectTransform.anchoredPosition = new Vector2(0f, -630f);
        var tap = UIFactory.Text(canvas, "TapToPlay", "Tap to play", 40, Gold, new Vector2(600f, 70f));
        TextLocalization.attach(tap);
        tap.rectTransform.anchoredPosition = new Vector2(0f, -630f);
        menu.tapToPlay = tap;
        var map = UIFactory.Button(canvas, "MapButton", "Map", Gold, new Vector2(180f, 90f), 36);
        map.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(220f, 330f);
        map.onClick.AddListener(menu.onMapButtonAction);
        TextLocalization.attach(map);
        var shop = UIFactory.Button(canvas, "ShopButton", "shop", Gold, new Vector2(180f, 90f), 36);
        TextLocalization.attach(shop);
        shop.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(-220f, 330f);
        shop.onClick.AddListener(menu.onShopButtonAction);
        return menu;
    }

    private static Button Button(Transform canvas, string name, string label)
    {
        var button = UIFactory.Button(canvas, name, label, Gold, new Vector2(360f, 120f), 52);
        button.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, -530f);
        TextLocalization.attach(button);
        return button;
    }
}
