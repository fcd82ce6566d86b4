using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>
/// The main menu: the Play button, or in its place the button of the next bonus level once the player holds three
/// keys; the map, shop and no-ads buttons; the sound of the upgrade tabs. When it starts it tells the timed-job
/// service that the menu is up. Whichever button is pressed, a chosen bonus level is entered
/// (keys spent, the bonus counter raised, the records saved); otherwise the level starts.
/// </summary>
public class UIMainMenu : Component
{
    /// <summary>No pipeline extras, and shadows far enough for the menu's whole view.</summary>
    private static readonly RenderLook MenuLook = new() { hdr = false, cameraDepthTexture = false, cameraOpaqueTexture = false, shadowDistance = 100f };

    private BonusLevelManager.BonusLevelData? _bonusLevelData;
    private bool _isPressed;

    public DataSO dataSO { get; set; } = null!;

    public Text? tapToPlay { get; set; }

    /// <summary>Shows the level Play starts.</summary>
    public Text? levelText { get; set; }

    public Button? playButton { get; set; }

    /// <summary>Shown unless ads are bought off; hidden half a second after they are.</summary>
    public UINoAdsButtonManager? noAdsButton { get; set; }

    public List<BonusButton> playBonusButtons { get; set; } = new();

    /// <summary>The tools, in the order the one-time skin offers go to them.</summary>
    public ItemOfferOrderSO? offerOrderSO { get; set; }

    public ItemTableSO? itemTableSO { get; set; }

    /// <summary>Where the offered skin's model stands.</summary>
    public Transform? oneTimeOfferPointHolder { get; set; }

    /// <summary>The bonus level the buttons enter, or none; decided once per visit.</summary>
    public BonusLevelManager.BonusLevelData? bonusLevelData => _bonusLevelData;

    protected override void OnEnabled()
    {
        playButton?.onClick.AddListener(playPressed);
        foreach (var bonus in playBonusButtons)
        {
            bonus.button?.GetComponent<Button>()?.onClick.AddListener(playPressed);
        }
        this.addListener(UpgradeTypeSelectedEvent.Key, onUpgradeSelected);
        this.addListener(Events.ON_AD_REMOVED_KEY, onAdsRemoved);
    }

    protected override void OnStart()
    {
        setMainMenuSceneSettings();
        this.dispatchEvent(Events.ON_JOB_SCENE_CHANGE_KEY, TimeBasedActionManager.JobScene.MENU);
        noAdsButton?.setActive(!dataSO.disableAds);
        if (levelText != null)
        {
            levelText.text = Localization.localized("Level") + " " + dataSO.level;
        }
        updatePlayButton();
    }

    protected override void OnDisabled()
    {
        playButton?.onClick.RemoveListener(playPressed);
        foreach (var bonus in playBonusButtons)
        {
            bonus.button?.GetComponent<Button>()?.onClick.RemoveListener(playPressed);
        }
        this.removeListener(UpgradeTypeSelectedEvent.Key, onUpgradeSelected);
        this.removeListener(Events.ON_AD_REMOVED_KEY, onAdsRemoved);
        if (tapToPlay != null)
        {
            Tweens.Kill(tapToPlay.transform);
        }
    }

    public void setMainMenuSceneSettings() => ConfigManager.instance?.apply(MenuLook);

    /// <summary>With three keys or more the pending or next bonus level's button replaces Play; else Play shows.</summary>
    public void updatePlayButton()
    {
        _bonusLevelData = null;
        // With no bonus level built there is none to offer, and the keys stay.
        if (InventoryManager.instance is { Keys: > 2 } && BonusLevelManager.giveMeNextBonusLevelData(dataSO.bonusLevel) is { } next)
        {
            _bonusLevelData = next;
            var match = playBonusButtons.FirstOrDefault(b => string.Equals(b.tag, next.tag, StringComparison.Ordinal));
            foreach (var bonus in playBonusButtons)
            {
                bonus.button?.SetActive(false);
            }
            if (match?.button != null)
            {
                match.button.SetActive(true);
                playButton?.sceneObject.SetActive(false);
                return;
            }
        }
        playButton?.sceneObject.SetActive(true);
    }

    /// <summary>One press enters one level: later presses while the scene switches are ignored.</summary>
    public void playPressed()
    {
        if (_isPressed)
        {
            return;
        }
        _isPressed = true;
        if (_bonusLevelData is { } bonus)
        {
            BonusLevelManager.enteredLevelData();
            SceneManager.instance.pushScene(bonus.sceneName, true);
            InventoryManager.instance!.setKeys(0);
            dataSO.bonusLevel += 1;
            Database.instance.saveGame();
        }
        else
        {
            SceneManager.instance.pushScene(SceneNames.Game, true);
        }
        AudioPlayer.PlaySFX(SoundFX.GenericButtonAction);
    }

    public void onMapButtonAction()
    {
        this.dispatchEvent(Events.ON_MAP_CLICK_KEY, 0);
        PhaseBasedHapticManager.instance?.DoHaptic(GamePhase.Menu, "click", 0f);
        SceneManager.instance.pushScene(SceneNames.Map, true);
        AudioPlayer.PlaySFX(SoundFX.MapButtonAction);
    }

    public void onShopButtonAction()
    {
        Services.ads.HideCrossPromo();
        PhaseBasedHapticManager.instance?.DoHaptic(GamePhase.Menu, "click", 0f);
        MainMenuManager.instance?.switchMenu(MainSceneMenus.ShopMenu);
        AudioPlayer.PlaySFX(SoundFX.ShopButtonAction);
        this.dispatchEvent(Events.ON_UNLOCKED_ITEM_ANALYTICS_KEY,
            new AnalyticsManager.Event_Shop_Data { toolType = 0, eventType = AnalyticsManager.EventType_Shop.shop_button });
    }

    /// <summary>The press's own part; the purchase is the store button's on the same button.</summary>
    public void onNoAdsButtonAction()
    {
        PhaseBasedHapticManager.instance?.DoHaptic(GamePhase.Menu, "click", 0f);
        AudioPlayer.PlaySFX(SoundFX.NoAdsButtonAction);
        this.dispatchEvent(Events.ON_AD_REMOVE_CLICK_KEY, true);
    }

    /// <summary>
    /// The one-time skin offer job: the next tool of the offer order that has a skin to offer shows it, posed under
    /// its holder, and half a second later the offer popup, which calls <paramref name="action"/> when it hides; the
    /// order moves on by one tool and the skin is marked offered (saved with the next save). An order past its end
    /// shows nothing and calls <paramref name="action"/> at once, so the jobs after it run.
    /// </summary>
    public void onOneTimeOfferAction(Action action)
    {
        var inventory = InventoryManager.instance!;
        if (nextOfferItem(inventory) is not { } item)
        {
            action();
            return;
        }
        if (itemTableSO?.bringItemSO(item.toolType, item.ID) is not { } itemSO)
        {
            Log.Error($"[UIMainMenu::onOneTimeOfferAction] The item table has no skin {item.ID} of '{item.toolType}'.");
            action();
            return;
        }
        Objects.Instantiate(itemSO.prefab, oneTimeOfferPointHolder).setContext(ItemContext.OneTime);
        Tweens.DelayedCall(0.5f, () => PopupManager.instance?.Show(PopupTags.KeyOneTimePopup, [itemSO, action]), unscaled: false, owner: this);
        inventory.getOfferOrderId += 1;
        inventory.setOfferedItem(item.toolType, item.ID);
    }

    /// <summary>The skin to offer from the current tool of the order on, moving past tools without one.</summary>
    private InventorySO.ItemData? nextOfferItem(InventoryManager inventory)
    {
        var order = offerOrderSO?.priorityList ?? [];
        for (var at = inventory.getOfferOrderId; at < order.Count; at++)
        {
            if (inventory.bringAvailableItemForOneTime(order[at]) is { } item)
            {
                return item;
            }
            inventory.getOfferOrderId = at + 1;
        }
        return null;
    }

    private void onAdsRemoved(object sender, Event<bool> e) =>
        Tweens.DelayedCall(0.5f, () => noAdsButton?.setActive(false), unscaled: true, owner: this);

    private void onUpgradeSelected(object sender, Event<UpgradeType> e) => AudioPlayer.PlaySFX(SoundFX.GenericButtonAction);
}
