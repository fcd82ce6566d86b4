using System.Collections;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>
/// The social scene's screen: the prestige counter, the two tabs, and the market, where each item's next level is
/// bought for money or, video by video, claimed for free. A purchase takes the price, adds the prestige and raises
/// the level in one save, replaces the model on the stage and then looks for an invitation.
/// </summary>
public partial class UIMarketManager : BaseSingleton<UIMarketManager>
{
    public const string VideoPlacement = "Social_item";

    public SocialTabButtons? socialTabButtons;
    public RichestItemRow? richestItemPrefab;
    public RichestItemRow? outOfListObject;
    public SceneObject? panelOfSocialMarket;
    public SceneObject? panelOfBillionaire;
    public Text? wealthLabel;
    public Text? wealthText;

    /// <summary>The parent of the richest list's rows, emptied whenever either tab is filled.</summary>
    public Transform? contentTransform;

    /// <summary>One row per item, in the order of the items.</summary>
    public List<SocialItemRow> marketItemRows = new();

    private int _currentPageIndex;
    private bool _cameFromAdButton;
    private SocialItemsSO.SocialItem? _lastSelectedSocialItem;
    private SocialItemRow? _lastSelectedMarketItemRow;
    private bool _isRunning;

    /// <summary>0 the market, 1 the richest list.</summary>
    public int currentPageIndex => _currentPageIndex;

    private static float Wealth => InventoryManager.instance!.Wealth;

    private static SocialItemsSO Items => SocialWealthManager.instance!.socialItemsData;

    protected override void OnStart()
    {
        wealthText!.text = AppUtility.AbbreviateNumber(Wealth, false);
        wealthLabel!.text = Localization.localized("Prestige") + ": ";
        socialTabButtons?.SetSelectedButton(0);
    }

    /// <summary>A tab pressed: 0 fills the market, any other the richest list.</summary>
    public void OnClick_Market(int id)
    {
        if (id != 0)
        {
            FillTheRichestList();
        }
        else
        {
            FillTheMatketList();
        }
    }

    /// <summary>The saved record of the item, added at level 0 when the records lack it.</summary>
    public static SocialItemsSO.IndexData Record(SocialItemsSO.SocialItemType type)
    {
        var inventory = InventoryManager.instance!;
        if (inventory.GetSavedSocialItemIndexData(type) is { } record)
        {
            return record;
        }
        var added = new SocialItemsSO.IndexData(type, 0, 0);
        inventory.GetAllSavedSocialIndexData().Add(added);
        return added;
    }

    /// <summary>The price after the videos watched toward the level, and what one video takes off.</summary>
    public static (float Price, float Cut) CurrentPrice(SocialItemsSO.LevelUp levelUp, SocialItemsSO.IndexData record)
    {
        var values = AppUtility.CalculateSocialItemCostByAd(levelUp.cost, record.currentAdCount, levelUp.minAdRequire);
        return (Convert.ToSingle(values[0], System.Globalization.CultureInfo.InvariantCulture), Convert.ToSingle(values[1], System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The item's next level-up, or none when it is complete.</summary>
    public static SocialItemsSO.LevelUp? CheckLevelUpData(SocialItemsSO.SocialItem item)
    {
        var next = Math.Max(Record(item.socialItemType).level, 0) + 1;
        return next < item.levelUps.Count ? item.levelUps[next] : null;
    }

    public void FillTheMatketList()
    {
        _currentPageIndex = 0;
        panelOfSocialMarket?.SetActive(true);
        panelOfBillionaire?.SetActive(false);
        ClearRichestRows();
        _cameFromAdButton = false;
        var items = Items.socialItemList;
        for (var i = 0; i < items.Count && i < marketItemRows.Count; i++)
        {
            var (item, row) = (items[i], marketItemRows[i]);
            UpdateMarketItemRow(item, row);
            row.button!.onClick.RemoveAllListeners();
            row.adbutton!.onClick.RemoveAllListeners();
            row.claimButton!.onClick.RemoveAllListeners();
            row.claimButton.onClick.AddListener(() => Claim(item, row));
            row.adbutton.onClick.AddListener(() => WatchVideo(item, row));
            row.button.onClick.AddListener(() => Buy(item, row));
        }
    }

    public void UpdateMarketItemRow(SocialItemsSO.SocialItem item, SocialItemRow row)
    {
        var record = Record(item.socialItemType);
        if (CheckLevelUpData(item) is { } next)
        {
            var (price, cut) = CurrentPrice(next, record);
            if (_cameFromAdButton && record.currentAdCount != 0 && record.currentAdCount != next.minAdRequire)
            {
                row.decreaseCostAnim(cut);
            }
            row.button!.interactable = price <= InventoryManager.instance!.Money;
            row.DataUpdate(next.icon, next, item.socialItemType, false);
        }
        else if (item.levelUps.Count > 0)
        {
            row.button!.interactable = false;
            var last = item.levelUps[^1];
            row.DataUpdate(last.icon, last, item.socialItemType, true);
        }
    }

    /// <summary>Adds the next level's prestige (saved) and runs the counter up to it unless it is running already.</summary>
    public void AddPrestige(SocialItemsSO.SocialItem item)
    {
        var prestige = CheckLevelUpData(item)?.prestige ?? 0;
        var start = Wealth;
        InventoryManager.instance!.Wealth = start + prestige;
        if (!_isRunning)
        {
            StartRoutine(CO_IncreaseAnim((int)start));
        }
    }

    /// <summary>
    /// The prestige counter: ten steps a hundredth of a second apart up to the total; a rise that comes meanwhile is
    /// absorbed. A rise too small for a whole step shows the total at once.
    /// </summary>
    public IEnumerator CO_IncreaseAnim(int startWealth)
    {
        _isRunning = true;
        var step = (int)((Wealth - startWealth) / 10f);
        var shown = startWealth;
        while (step > 0 && Wealth > shown)
        {
            shown += step;
            wealthText!.text = AppUtility.AbbreviateNumber(shown, false);
            yield return new WaitSeconds(0.01f);
        }
        wealthText!.text = AppUtility.AbbreviateNumber(Wealth, false);
        _isRunning = false;
    }

    /// <summary>A video watched to its end: it counts toward the level (saved) and the row shows the lower price.</summary>
    public void AdCompleted()
    {
        if (_lastSelectedSocialItem is not { } item || _lastSelectedMarketItemRow is not { } row)
        {
            return;
        }
        var record = Record(item.socialItemType);
        record.currentAdCount++;
        Database.instance?.saveGame();
        sendSocialAnalytics(AnalyticsManager.EventType_Social.social_item_rw_progress, record.level, item.socialItemType);
        if (row != null)
        {
            UpdateMarketItemRow(item, row);
        }
        (_lastSelectedSocialItem, _lastSelectedMarketItemRow) = (null, null);
    }

    /// <summary>A video that did not reward: its message, unless empty (a skip), in the error popup.</summary>
    public void RewardedFail(string message)
    {
        if (!string.IsNullOrEmpty(message))
        {
            PopupManager.instance?.Show(PopupTags.KeyErrorPopup, [message]);
        }
        (_lastSelectedSocialItem, _lastSelectedMarketItemRow) = (null, null);
    }

    public void ClickFeedback()
    {
        PhaseBasedHapticManager.instance?.DoHaptic(GamePhase.Menu, "click", 0f);
        AudioPlayer.PlaySFX(SoundFX.GenericButtonAction);
    }

    public void sendSocialAnalytics(AnalyticsManager.EventType_Social eventType, int itemLevel, SocialItemsSO.SocialItemType socialItemType) =>
        this.dispatchEvent(Events.ON_SOCIAL_ACTION_KEY, new AnalyticsManager.Event_Social_Data { socialItemType = socialItemType, itemLevel = itemLevel, eventType = eventType });

    /// <summary>Built as the game's design gives it; nothing calls it, the invitation runs its own counter.</summary>
    public void approvedInvitation(int currentWealth)
    {
        StartRoutine(CO_IncreaseAnim(currentWealth));
        sendSocialAnalytics(AnalyticsManager.EventType_Social.social_rw_invitation, 0, SocialItemsSO.SocialItemType.AIRPLANE);
    }

    public void onClickBack()
    {
        ClickFeedback();
        SceneManager.instance.pushScene(SceneNames.Menu, true);
    }

    /// <summary>Buys the next level for its price now, the whole part of it taken.</summary>
    private void Buy(SocialItemsSO.SocialItem item, SocialItemRow row)
    {
        ClickFeedback();
        if (CheckLevelUpData(item) is not { } next)
        {
            return;
        }
        var record = Record(item.socialItemType);
        var price = CurrentPrice(next, record).Price;
        var inventory = InventoryManager.instance!;
        if (price > inventory.Money)
        {
            return;
        }
        var owned = record.level;
        Database.saveOnce(() =>
        {
            inventory.addMoney(-MathF.Truncate(price), true);
            AddPrestige(item);
            RaiseLevel(record);
        });
        sendSocialAnalytics(AnalyticsManager.EventType_Social.social_item_buy, owned, item.socialItemType);
        AfterPurchase(item, row);
    }

    private void WatchVideo(SocialItemsSO.SocialItem item, SocialItemRow row)
    {
        ClickFeedback();
        (_lastSelectedSocialItem, _lastSelectedMarketItemRow) = (item, row);
        _cameFromAdButton = true;
        TamrinAdsManager.instance.showRewarded(VideoPlacement, AdCompleted, RewardedFail, RewardedFail);
    }

    /// <summary>Takes the next level for the videos watched: no money.</summary>
    private void Claim(SocialItemsSO.SocialItem item, SocialItemRow row)
    {
        ClickFeedback();
        if (CheckLevelUpData(item) is null)
        {
            return;
        }
        var record = Record(item.socialItemType);
        var owned = record.level;
        Database.saveOnce(() =>
        {
            AddPrestige(item);
            RaiseLevel(record);
        });
        sendSocialAnalytics(AnalyticsManager.EventType_Social.social_item_claim, owned, item.socialItemType);
        AfterPurchase(item, row);
    }

    /// <summary>The record's next level, its video count back to 0, in the save the purchase makes.</summary>
    private static void RaiseLevel(SocialItemsSO.IndexData record)
    {
        record.level = Math.Max(record.level, 0) + 1;
        record.currentAdCount = 0;
        Database.instance?.saveGame();
    }

    private void AfterPurchase(SocialItemsSO.SocialItem item, SocialItemRow row)
    {
        UpdateMarketItemRow(item, row);
        SocialWealthManager.instance!.PurchaseNewItem(item.socialItemType);
        FillTheMatketList();
        InvitationManager.instance?.checkInvitationPopupNeeds();
    }

    private void ClearRichestRows()
    {
        if (contentTransform == null)
        {
            return;
        }
        for (var i = contentTransform.childCount - 1; i >= 0; i--)
        {
            Objects.DestroyImmediate(contentTransform.GetChild(i).sceneObject);
        }
    }
}
