using System.Collections;
using System.Globalization;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;
using VeltoLib.UI;

namespace Orevale.Meta;

/// <summary>
/// The map screen: locks and greys the zones not yet bought, sets up the next zone to buy (its panel, its price,
/// its pulsing lock), buys it with money or after a rewarded video, lets the player pick the island in view as the
/// one the levels are played on, and shows what an owned zone holds when it is touched.
/// </summary>
public class MapUIController : BaseSingleton<MapUIController>
{
    public const string MapUITag = "MapUI";
    public const string RewardedPlacement = "Unlock_Map";
    public const string NoZoneMessage = "there is no selected landzone";

    /// <summary>How long after a purchase the next zone is set up, in seconds.</summary>
    public const float NextZoneDelay = 1f;

    public SceneObject? lockedPrefab;
    public SceneObject? landInfoBox;
    public SceneObject? lockedInfoBox;
    public Text? lockedInfoText;
    public SceneObject? unlockedInfoBox;
    public MapSlideItemPrefab? mapSliderItemPrefab;
    public Text? landNumberText;
    public Text? landBonusText;
    public Text? mineralNameText;
    public Image? mineralImage;
    public SceneObject? buyBoxObject;
    public Button? unlockButton;
    public UIVideoButton? unlockByWatchButton;
    public Text? unlockCostText;
    public UISwitch? islandSelectButton;
    public MapSliderBarController? sliderBarController;
    private MapSO.LandItem? _nextAvailableLandItem;
    private LandZoneObject? _nextAvailableLandZone;
    public LandZoneObject? lastSelectedLandForAnim;
    public Dictionary<int, RegionObject> regionObjects = new();
    private MapSwipeController? _swipeController;
    private int _currentRegionIndex;
    public AnalyticsManager.EventType_Map lastSelectedEventType;
    private Action? _onUnlock;
    private Action? _onUnlockByWatch;
    private Action? _onSelectIsland;

    /// <summary>The island in view.</summary>
    public int currentRegionIndex => _currentRegionIndex;

    /// <summary>The zone set up to buy next, or none before it is set up and once every zone is bought.</summary>
    public LandZoneObject? nextAvailableLandZone => _nextAvailableLandItem is null ? null : _nextAvailableLandZone;

    private static InventoryManager Inventory => InventoryManager.instance!;

    private static int NextId => Inventory.currentRegionLevel() + 1;

    protected override void OnStart()
    {
        _onUnlock = () => Guarded(OnClick_Unlock, nameof(OnClick_Unlock));
        _onUnlockByWatch = () => Guarded(OnClick_UnlockByWatch, nameof(OnClick_UnlockByWatch));
        _onSelectIsland = () => Guarded(onSelectIsland, nameof(onSelectIsland));
        unlockButton?.onClick.AddListener(_onUnlock);
        unlockByWatchButton?.addClickListener(_onUnlockByWatch);
        islandSelectButton?.button?.onClick.AddListener(_onSelectIsland);
        foreach (var region in Objects.FindAll<RegionObject>())
        {
            regionObjects.Add(region.regionIndex, region);
        }
        _swipeController = GetComponent<MapSwipeController>();
        _currentRegionIndex = _swipeController?.Init() ?? 0;
        UpdateLockingData();
        updateSelectButtonState(_currentRegionIndex);
        SetNextBuyableLandZone(0f);
    }

    /// <summary>A zone released on (not over the UI, not ending a swipe) shows its information, or hides it when touched again.</summary>
    protected override void OnUpdate()
    {
        if (!Input.GetMouseButtonUp(0) || MapUtility.IsPointerOverUIObject() || _swipeController is { isSwiping: true } || Camera.main is not { } camera)
        {
            return;
        }
        foreach (var hit in Physics.RaycastAll(camera.ScreenPointToRay(Input.mousePosition), float.PositiveInfinity, Physics.DefaultRaycastLayers))
        {
            if (hit.collider.sceneObject.tag == LandZoneObject.Tag && hit.collider.GetComponentInParent<LandZoneObject>() is { } zone)
            {
                Touched(zone);
            }
        }
    }

    protected override void OnDisabled()
    {
        if (_onUnlock is not null)
        {
            unlockButton?.onClick.RemoveListener(_onUnlock);
        }
        if (_onUnlockByWatch is not null)
        {
            unlockByWatchButton?.removeClickListener(_onUnlockByWatch);
        }
        if (_onSelectIsland is not null)
        {
            islandSelectButton?.button?.onClick.RemoveListener(_onSelectIsland);
        }
    }

    /// <summary>Another island came into view: its panel, its switch, and no highlighted zone.</summary>
    public void OnChangeRegion(int newRegionIndex)
    {
        AudioPlayer.PlaySFX(SoundFX.MapSlide);
        _currentRegionIndex = newRegionIndex;
        updateSelectButtonState(newRegionIndex);
        if (_nextAvailableLandItem is null)
        {
            unlockedInfoBox?.SetActive(true);
            lockedInfoBox?.SetActive(false);
        }
        else
        {
            var next = Inventory.getMapUnlockData();
            var onNextIsland = newRegionIndex == next.regionId;
            landInfoBox?.SetActive(onNextIsland);
            buyBoxObject?.SetActive(onNextIsland);
            lockedInfoBox?.SetActive(false);
            unlockedInfoBox?.SetActive(false);
            if (onNextIsland)
            {
                SetLandInfo(GetNextLandResource(), NextId + 1);
            }
            else if (newRegionIndex > next.regionId)
            {
                lockedInfoBox?.SetActive(true);
                if (lockedInfoText is not null)
                {
                    lockedInfoText.text = string.Format(CultureInfo.CurrentCulture, "{0} {1} - {2} {3}\n{4}", TitleCase(Localization.localized("ISLAND")),
                        next.regionId + 1, Localization.localized("Land"), next.landZoneId + 1, Localization.localized("Required"));
                }
            }
            else
            {
                unlockedInfoBox?.SetActive(true);
                lockedInfoBox?.SetActive(false);
            }
        }
        if (lastSelectedLandForAnim is not null)
        {
            lastSelectedLandForAnim.SetSelectedStatus(false);
        }
    }

    /// <summary>Buys the next zone with money; with every zone bought there is nothing to buy.</summary>
    /// <exception cref="InvalidOperationException">Every zone is bought.</exception>
    public void OnClick_Unlock()
    {
        PhaseBasedHapticManager.instance?.DoHaptic(GamePhase.Menu, "click");
        if (_nextAvailableLandItem is null)
        {
            throw new InvalidOperationException(NoZoneMessage);
        }
        DisableBuying();
        var price = GetNextLandPrice();
        if (Inventory.Money >= price)
        {
            Inventory.addMoney(-price, true);
            lastSelectedEventType = AnalyticsManager.EventType_Map.map_unlocked;
            BuySelectedLandZone();
        }
    }

    /// <summary>Buys the next zone free after a rewarded video; only a finished video buys.</summary>
    public void OnClick_UnlockByWatch()
    {
        PhaseBasedHapticManager.instance?.DoHaptic(GamePhase.Menu, "click");
        DisableBuying();
        lastSelectedEventType = AnalyticsManager.EventType_Map.rw_unlockmap;
        TamrinAdsManager.instance.showRewarded(RewardedPlacement, BuySelectedLandZone, RewardedFail, RewardedFail);
    }

    /// <summary>A skipped or failed video only gives the buttons back.</summary>
    public void RewardedFail(string message)
    {
        if (Gone(nameof(RewardedFail)))
        {
            return;
        }
        if (unlockButton is not null)
        {
            unlockButton.interactable = Inventory.Money >= GetNextLandPrice();
        }
        unlockByWatchButton?.setState(UIVideoButtonState.DEFAULT);
    }

    public void BuySelectedLandZoneViaMoney()
    {
        lastSelectedEventType = AnalyticsManager.EventType_Map.map_unlocked;
        BuySelectedLandZone();
    }

    /// <summary>Completes a purchase: the lock opens, the zone is recorded and selected, the ticker takes the resource, and the next zone follows.</summary>
    public void BuySelectedLandZone()
    {
        if (Gone(nameof(BuySelectedLandZone)))
        {
            return;
        }
        if (_nextAvailableLandItem is null)
        {
            Log.Error($"[MapUIController::BuySelectedLandZone] Nothing to buy: {NoZoneMessage}.");
            return;
        }
        var id = NextId;
        var resource = GetNextLandResource();
        var zone = _nextAvailableLandZone;
        zone?.Sold(resource);
        SendUnlockAnalytics(id + 1, lastSelectedEventType);
        Inventory.tryToUpgrade(UpgradeType.REGION, true);
        updateSelectButtonState(_currentRegionIndex);
        Database.instance.saveGame();
        sliderBarController?.AddToTopSlider(resource, zone);
        SetNextBuyableLandZone(NextZoneDelay);
        AudioPlayer.PlaySFX(SoundFX.MapUnlockLand);
    }

    /// <summary>Sets up the next zone to buy after <paramref name="delay"/> seconds; with none left, hides the buy controls at once.</summary>
    public void SetNextBuyableLandZone(float delay)
    {
        var next = Inventory.getMapUnlockData();
        var regions = MapManager.instance!.mapSo.regions;
        if (next.regionId >= regions.Count)
        {
            landInfoBox?.SetActive(false);
            lockedInfoBox?.SetActive(false);
            buyBoxObject?.SetActive(false);
            unlockedInfoBox?.SetActive(true);
            _nextAvailableLandItem = null;
            return;
        }
        StartRoutine(SetUpNextZone(delay, next));
    }

    /// <summary>The zone panel: its land number, and its bonus with the mineral's icon and name, or "NO BONUS".</summary>
    public void SetLandInfo(MapSO.LandResource? resource, int landId)
    {
        if (_nextAvailableLandItem is not null)
        {
            buyBoxObject?.SetActive(landId == NextId + 1);
        }
        landInfoBox?.SetActive(true);
        lockedInfoBox?.SetActive(false);
        unlockedInfoBox?.SetActive(false);
        var bonus = resource?.bonus ?? 0f;
        if (landBonusText is not null)
        {
            landBonusText.text = bonus != 0f
                ? Localization.localized("BONUS") + "\n+%" + bonus.ToString(CultureInfo.CurrentCulture)
                : Localization.localized("NO BONUS");
        }
        mineralNameText?.sceneObject.SetActive(bonus != 0f);
        mineralImage?.sceneObject.SetActive(bonus != 0f);
        if (landNumberText is not null)
        {
            landNumberText.text = Localization.localized("Land") + " " + ((landId - 1) / AppConstants.LANDZONE_COUNT + 1) + "-" + ((landId - 1) % AppConstants.LANDZONE_COUNT + 1);
        }
        if (resource?.mineralData is { } mineral)
        {
            if (mineralNameText is not null)
            {
                mineralNameText.text = Localization.localized(mineral.unlockName);
            }
            if (mineralImage is not null)
            {
                mineralImage.sprite = MineralIcons.icon(mineral.mineralType);
            }
        }
    }

    /// <summary>Locks (with a marker under the map UI) and greys every zone past the last one bought.</summary>
    public void UpdateLockingData()
    {
        var level = Inventory.currentRegionLevel();
        var root = Objects.FindWithTag(MapUITag);
        foreach (var region in Objects.FindAll<RegionObject>())
        {
            foreach (var zone in region.landZoneObjects)
            {
                zone.locked = level < zone.id;
                if (zone.locked && lockedPrefab is not null && root is not null)
                {
                    var marker = Objects.Instantiate(lockedPrefab, root.transform);
                    marker.SetActive(true);
                    zone.lockedImage = marker.GetComponent<RectTransform>();
                }
                zone.SetGrayScale();
            }
        }
    }

    /// <summary>The island switch: off on an island with no zone owned, and while only the first island's zones are owned.</summary>
    public void updateSelectButtonState(int currentRegionIndex)
    {
        if (islandSelectButton is null)
        {
            return;
        }
        var owned = Inventory.currentRegionLevel() / AppConstants.LANDZONE_COUNT;
        var selected = Inventory.getSelectedMapData().regionId;
        islandSelectButton.setState(owned != 0 && owned < currentRegionIndex ? UISwitchState.Disabled
            : currentRegionIndex == selected ? UISwitchState.Selected
            : UISwitchState.Unselected);
        if (owned == 0)
        {
            islandSelectButton.setState(UISwitchState.Disabled);
        }
    }

    /// <summary>The price of the next zone: the land-zone price at the level of the last zone bought.</summary>
    public int GetNextLandPrice() => EconomyManager.instance?.gameMath?.getPriceToLevelUp(UpgradeType.REGION, NextId - 1) ?? 0;

    public MapSO.LandResource? GetNextLandResource() => EconomyManager.instance?.gameMath?.getLandZoneResourceById(NextId);

    public int GetLandIdInOrder(LandZoneObject zone) => zone.id;

    public void SendUnlockAnalytics(int id, AnalyticsManager.EventType_Map eventType) =>
        this.dispatchEvent(Events.ON_MAP_UNLOCK_KEY, new AnalyticsManager.Event_Map_Data { id = id, eventType = eventType });

    /// <summary>Plays the levels on the island in view, from its first zone.</summary>
    public void onSelectIsland()
    {
        Inventory.updateSelectedRegionLevel(_currentRegionIndex * AppConstants.LANDZONE_COUNT);
        updateSelectButtonState(_currentRegionIndex);
        AudioPlayer.PlaySFX(SoundFX.GenericButtonAction);
        PhaseBasedHapticManager.instance?.DoHaptic(GamePhase.Menu, "click");
        this.dispatchEvent(Events.ON_MAP_CLICK_KEY, (int)AnalyticsManager.EventType_Map.island_selected);
    }

    public void OnClick_Back()
    {
        PhaseBasedHapticManager.instance?.DoHaptic(GamePhase.Menu, "click");
        AudioPlayer.PlaySFX(SoundFX.GenericButtonAction);
        SceneManager.instance.pushScene(SceneNames.Menu, true);
    }

    private IEnumerator SetUpNextZone(float delay, MapSO.LastBoughtData next)
    {
        yield return new WaitSeconds(delay);
        _nextAvailableLandZone = regionObjects[next.regionId].landZoneObjects[next.landZoneId];
        if (lastSelectedLandForAnim is not null)
        {
            lastSelectedLandForAnim.SetSelectedStatus(false);
        }
        _nextAvailableLandItem = MapManager.instance!.mapSo.regions[next.regionId].landItems[next.landZoneId];
        _swipeController?.GoToRegionById(next.regionId);
        var price = GetNextLandPrice();
        if (unlockCostText is not null)
        {
            unlockCostText.text = EconomyManager.instance?.gameMath?.valueToDollars(price) ?? "";
        }
        SetLandInfo(GetNextLandResource(), NextId + 1);
        _nextAvailableLandZone.FocusOnthis();
        if (unlockButton is not null)
        {
            unlockButton.interactable = Inventory.Money >= price;
        }
        unlockByWatchButton?.setState(UIVideoButtonState.DEFAULT);
    }

    /// <summary>Touching an owned zone or the next one; other locked zones are ignored.</summary>
    private void Touched(LandZoneObject zone)
    {
        var id = zone.id;
        var isNext = _nextAvailableLandItem is not null && zone == _nextAvailableLandZone;
        if (Inventory.currentRegionLevel() < id && !isNext)
        {
            return;
        }
        var resource = EconomyManager.instance?.gameMath?.getLandZoneResourceById(id);
        if (lastSelectedLandForAnim is not null && !isNext)
        {
            lastSelectedLandForAnim.SetSelectedStatus(false);
        }
        if (isNext)
        {
            lastSelectedLandForAnim?.SetSelectedStatus(false);
            lastSelectedLandForAnim = null;
            SetLandInfo(resource, id + 1);
        }
        else if (zone == lastSelectedLandForAnim)
        {
            zone.SetSelectedStatus(false);
            lastSelectedLandForAnim = null;
            landInfoBox?.SetActive(false);
            buyBoxObject?.SetActive(false);
        }
        else
        {
            lastSelectedLandForAnim = zone;
            zone.SetSelectedStatus(true);
            SetLandInfo(resource, id + 1);
        }
    }

    private void DisableBuying()
    {
        if (unlockButton is not null)
        {
            unlockButton.interactable = false;
        }
        unlockByWatchButton?.setState(UIVideoButtonState.FORCED_DISABLE);
    }

    /// <summary>A video's result that comes after the screen was left finds nothing to change.</summary>
    private bool Gone(string caller)
    {
        if (this != null)
        {
            return false;
        }
        Log.Warning($"[MapUIController::{caller}] The map screen was left before the video ended; nothing is bought.");
        return true;
    }

    /// <summary>A button's handler that fails is logged; the screen goes on.</summary>
    private static void Guarded(Action handler, string name)
    {
        try
        {
            handler();
        }
        catch (Exception ex)
        {
            Log.Error($"[MapUIController::{name}] {ex.Message}");
        }
    }

    private static string TitleCase(string text) =>
        text.Length == 0 ? text : char.ToUpper(text[0], CultureInfo.CurrentCulture) + text[1..].ToLower(CultureInfo.CurrentCulture);
}
