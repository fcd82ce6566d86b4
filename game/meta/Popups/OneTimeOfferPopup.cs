using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>
/// The one-time skin offer: the skin's name and its model seen live through a preview (drawn by a camera into the preview's texture), a countdown that only
/// informs, Watch (a rewarded video grants and selects the skin) and a Skip that fades in late. It hides once however
/// its buttons are pressed, and its continuation runs on that hiding.
/// </summary>
public class OneTimeOfferPopup : Popup
{
    public const string VideoPlacement = "One_Time_Offer";

    public SceneObject? oneTimeOfferDirectionLight;
    public Text? countDownText;
    public Image? filledImage;
    public Text? skinNameText;
    public RectTransform? rawImageRect;
    public RectTransform? shineRect;
    public Text? skipButton;

    public ItemSO? _itemSo;
    public Action? action;
    public float maxTime = 10f;
    public float currentTime = 10f;

    private ToolType _toolType;
    private int _toolID;
    private bool _hidden = true;

    public OneTimeOfferPopup() => canAndroidBackClose = true;

    /// <summary>Whether the offer shows and has not been answered.</summary>
    public bool isOpen => !_hidden;

    /// <summary>inData: the offered skin and the continuation to run when the offer hides.</summary>
    public override void OnShowing(object[]? inData)
    {
        base.OnShowing(inData);
        _hidden = false;
        _itemSo = inData is [ItemSO item, ..] ? item : null;
        action = inData is [_, Action next, ..] ? next : null;
        try
        {
            _toolType = _itemSo!.type;
            _toolID = _itemSo.ID;
            skinNameText!.text = Localization.localized(_toolType.toolType2Name() + " Skin");
            oneTimeOfferDirectionLight?.SetActive(true);
            Services.ads.HideCrossPromo();
        }
        catch (Exception ex) when (ex is NullReferenceException or InvalidCastException)
        {
            Log.Error($"[OneTimeOfferPopup::OnShowing] The offer cannot show: {ex.Message}");
            Hide(false);
        }
        currentTime = maxTime;
        if (filledImage != null)
        {
            filledImage.fillAmount = 1f;
        }
        InvitationPopup.FadeInLate(skipButton);
        if (_itemSo is not null)
        {
            sendShopUnlockData(AnalyticsManager.EventType_OneTime.one_time_popup, _toolType, _toolID);
        }
        showCountDown();
    }

    protected override void OnUpdate()
    {
        if (_hidden)
        {
            return;
        }
        var dt = Time.deltaTime;
        currentTime = Math.Max(0f, currentTime - dt);
        showCountDown();
        if (filledImage != null)
        {
            filledImage.fillAmount -= dt / maxTime;
        }
        layoutPreview();
    }

    /// <summary>Whole seconds left, halves to the even neighbour: 9.5 shows 10, 8.5 shows 8.</summary>
    public static string countDownLabel(float seconds) => Math.Round(seconds, MidpointRounding.ToEven).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void OnClick_WatchAd()
    {
        if (_hidden)
        {
            return;
        }
        TamrinAdsManager.instance.showRewarded(VideoPlacement, BuyThatSkin, RewardedFail, RewardedFail);
        InvitationPopup.Feedback();
        Hide(false);
    }

    public void OnClick_Skip()
    {
        if (_hidden)
        {
            return;
        }
        sendShopUnlockData(AnalyticsManager.EventType_OneTime.one_time_skip, _toolType, _toolID);
        InvitationPopup.Feedback();
        Hide(true);
    }

    /// <summary>The video watched to the end: the skin is the player's, free, and in use.</summary>
    public void BuyThatSkin()
    {
        var inventory = InventoryManager.instance!;
        inventory.purchaseItem(_toolType, _toolID, true);
        inventory.selectItem(_toolType, _toolID);
        this.dispatchEvent(Events.UNLOCKED_ITEM_ONE_TIME_KEY, _itemSo!);
        sendShopUnlockData(AnalyticsManager.EventType_OneTime.one_time_rw_unlock, _toolType, _toolID);
        if (workshopDisplay(_toolType) is { } upgrade)
        {
            this.dispatchEvent(Events.ON_WORKSHOP_CAMERA_CHANGE_KEY, upgrade);
            this.dispatchEvent(Events.ON_WORKSHOP_ITEM_VFX_KEY, upgrade);
        }
    }

    /// <summary>A skipped or failed video grants nothing.</summary>
    public void RewardedFail(string message)
    {
    }

    public void sendShopUnlockData(AnalyticsManager.EventType_OneTime eventType, ToolType toolType, int id) =>
        this.dispatchEvent(Events.UNLOCKED_ITEM_ONE_TIME_ANALYTICS_KEY, new AnalyticsManager.Event_OneTime_Data { id = id, toolType = toolType, eventType = eventType });

    public override void OnHiding()
    {
        _hidden = true;
        base.OnHiding();
        Services.ads.ShowCrossPromo();
        oneTimeOfferDirectionLight?.SetActive(false);
        var next = action;
        action = null;
        next?.Invoke();
    }

    /// <summary>The workshop's display of a tool, for the tools that have one.</summary>
    public static UpgradeType? workshopDisplay(ToolType type) => type switch
    {
        ToolType.GrassCutter => UpgradeType.GRASS_CUTTER,
        ToolType.Breaker => UpgradeType.BREAKER,
        ToolType.Detector => UpgradeType.DETECTOR,
        ToolType.Shovel => UpgradeType.SHOVEL,
        ToolType.Sieve => UpgradeType.WASH_PAN,
        ToolType.Dynamite => UpgradeType.DYNAMITE,
        _ => null,
    };

    private void showCountDown()
    {
        if (countDownText != null)
        {
            countDownText.text = countDownLabel(currentTime);
        }
    }

    private void layoutPreview()
    {
        var tablet = AppUtility.isIPad;
        if (rawImageRect != null)
        {
            rawImageRect.sizeDelta = tablet ? new Vector2(500f, 500f) : new Vector2(754.16f, 754.16f);
            rawImageRect.anchoredPosition = tablet ? new Vector2(0f, -318f) : new Vector2(0f, -378f);
        }
        if (shineRect != null)
        {
            shineRect.sizeDelta = tablet ? new Vector2(700f, 700f) : new Vector2(793.86f, 793.86f);
            shineRect.anchoredPosition = tablet ? new Vector2(0f, -318f) : new Vector2(0f, -379f);
        }
    }
}
