/*
 * Subscribes to the game's events while enabled and reports each one to Services.analytics. Most
 * handlers only choose a name and parameters and leave logging and sending to send, which adds the
 * level saved in DataSO. The two phase handlers go round send: they call the service themselves
 * with LevelManager's gameLevel and put the active tool into the name. Where an enum value names
 * the event, nameOf supplies the text.
 */
using Orevale.Bonus.Bank;
using Orevale.Bonus.Island;
using Orevale.Engine;
using Orevale.Meta;
using VeltoLib;

namespace Orevale.Core;

/// <summary>
/// Turns the game's own events into analytics events, sent with the saved level: phase starts and ends, the map,
/// upgrades, the shop and one-time offer, ads, the social market, the bonus levels and the rating prompt. It keeps
/// no state and changes nothing in the game.
/// </summary>
public partial class AnalyticsManager : Component
{
    public DataSO? dataSO;

    private GameStateSO? _gameState;

    /// <summary>
    /// Read anew for each event, so a changed save level counts at once; 0 while no DataSO is set.
    /// </summary>
    private int level => dataSO?.level ?? 0;

    /// <summary>
    /// The asset is loaded at the first phase event and kept, while the tool is read from it on
    /// each call.
    /// </summary>
    private string activeTool => (_gameState ??= DataAssets.Load<GameStateSO>(GameStateSO.AssetName)).activeTool.ToString();

    protected override void OnEnabled()
    {
        // Filled before listening starts, so the first event already finds a level; a DataSO
        // assigned beforehand stays.
        dataSO ??= DataAssets.Load<DataSO>(DB.DataSO);
        listen(true);
    }

    protected override void OnDisabled() => listen(false);

    /// <summary>
    /// One table serves both adding and removing, so a listener entered here is also taken off when
    /// the component is disabled.
    /// </summary>
    private void listen(bool on)
    {
        this.setListener(on, Events.GAME_STATE_STARTED_KEY, phaseChanged);
        this.setListener(on, Events.GAME_STATE_CHANGING_KEY, phaseComplete);
        this.setListener(on, Events.ON_MAP_CLICK_KEY, onMapClick);
        this.setListener(on, Events.ON_MAP_UNLOCK_KEY, onMapUnlock);
        this.setListener(on, WorkshopEvents.ON_WORKSHOP_ITEM_UPGRADE_KEY, onUpgrade);
        this.setListener(on, Events.ON_AD_REMOVE_CLICK_KEY, onNoAdsClick);
        this.setListener(on, Events.ON_AD_REMOVED_KEY, onNoAdsSuccess);
        this.setListener(on, Events.ON_CLAIM_X3_KEY, onClaimX3);
        this.setListener(on, Events.ON_SOCIAL_ACTION_KEY, onSocialAction);
        this.setListener(on, Events.ON_UNLOCKED_ITEM_ANALYTICS_KEY, onShop);
        this.setListener(on, Events.UNLOCKED_ITEM_ONE_TIME_ANALYTICS_KEY, onOneTime);
        this.setListener(on, Events.BONUS_DIG_LEVEL_GENERATED_KEY, onBonusDigStart);
        this.setListener(on, Events.BONUS_DIG_COMPLETE_KEY, onBonusDigComplete);
        this.setListener(on, Events.ON_CLAIM_X3_BONUS_DIG_KEY, onBonusDigX3);
        this.setListener(on, Events.BONUS_BEAD_LEVEL_GENERATED_KEY, onBonusBeadStart);
        this.setListener(on, Events.BONUS_BEAD_COMPLETE_KEY, onBonusBeadComplete);
        this.setListener(on, Events.ON_CLAIM_X3_BONUS_BEAD_KEY, onBonusBeadX3);
        this.setListener(on, BankEvents.LEVEL_GENERATED, onBonusBankStart);
        this.setListener(on, BankEvents.COMPLETE, onBonusBankComplete);
        this.setListener(on, Events.ON_CLAIM_X3_BONUS_BANK_KEY, onBonusBankX3);
        this.setListener(on, Events.RATE_US_SHOWED_KEY, onRateUsShowed);
        this.setListener(on, Events.RATE_US_RATED_KEY, onRateUsRated);
        this.setListener(on, Events.RATE_US_NOT_RATED_KEY, onRateUsNotRated);
    }

    /// <summary>
    /// Needs a live LevelManager. Every phase start sends a PStart event; the completed and search
    /// phases report the level's end or start before it.
    /// </summary>
    private void phaseChanged(object sender, Event<ScriptedEventType> e)
    {
        var phase = e.data;
        var gameLevel = LevelManager.instance!.gameLevel;
        Log.Info($"ANALYTICS EVENT - Quorvo: {gameLevel}, Phase: {phase},  PhaseInt: {(int)phase}");
        // Only logged, not sent. The last digit is the phase, capped at 9, and the digits before
        // it are the level: level 3 in phase 4 gives Level0034, in phase 12 Level0039.
        Log.Info($"ANALYTICS EVENT - GA: Level{Math.Min((int)phase, 9) + gameLevel * 10:D4}");
        if (phase == ScriptedEventType.LevelCompleted)
        {
            Services.analytics.LevelCompleted(gameLevel);
        }
        else if (phase == ScriptedEventType.SearchPhase)
        {
            Services.analytics.LevelStarted(gameLevel);
        }
        var name = "PStart" + activeTool;
        Log.Info("ANALYTICS EVENT - Quorvo: " + name);
        Services.analytics.Event(name, gameLevel);
    }

    /// <summary>
    /// The tool is read when the event arrives, so the name matches the phase's PStart only if the
    /// active tool is switched after GAME_STATE_CHANGING_KEY is raised.
    /// </summary>
    private void phaseComplete(object sender, Event<GameManager> e)
    {
        var name = "PEnd" + activeTool;
        Log.Info("ANALYTICS EVENT - Quorvo: " + name);
        Services.analytics.Event(name, LevelManager.instance!.gameLevel);
    }

    /// <summary>
    /// The payload is a bare number taken as an EventType_Map: 3 sends island_selected, while a
    /// number without a name, such as 9, is sent as "9".
    /// </summary>
    private void onMapClick(object sender, Event<int> e) => send(nameOf((EventType_Map)e.data));

    private void onMapUnlock(object sender, Event<Event_Map_Data> e) =>
        send(nameOf(e.data.eventType), new AnalyticsParameters().Add("land_id", e.data.id), $" id: {e.data.id}");

    private void onUpgrade(object sender, Event<UpgradeType> e)
    {
        // Looked up now rather than carried by the event, so the level sent is whatever the
        // inventory holds while the listeners run.
        var upgradeLevel = InventoryManager.instance!.getUpgradeLevel(e.data);
        send(nameOf((EventType_Upgrade)(int)e.data), new AnalyticsParameters().Add("upgrade_level", upgradeLevel), $" id: {upgradeLevel}");
    }

    private void onNoAdsClick(object sender, Event<bool> e) => send("noads_click");

    private void onNoAdsSuccess(object sender, Event<bool> e) => send("noads_success");

    private void onClaimX3(object sender, Event<bool> e) => send("rw_claimx3");

    private void onSocialAction(object sender, Event<Event_Social_Data> e)
    {
        var data = e.data;
        // The button press carries no details, and an invitation sends its itemLevel under
        // invitation_id. Every other social event sends the item's type and level, including any
        // value added to the enum later.
        var parameters = data.eventType switch
        {
            EventType_Social.social_button => null,
            EventType_Social.social_rw_invitation => new AnalyticsParameters().Add("invitation_id", data.itemLevel),
            _ => new AnalyticsParameters().Add("item_type", data.socialItemType.ToString()).Add("item_level", data.itemLevel),
        };
        send(nameOf(data.eventType), parameters);
    }

    private void onShop(object sender, Event<Event_Shop_Data> e)
    {
        // Opening the shop concerns no tool, so the payload's toolType is left out there instead
        // of sending a default value.
        var parameters = e.data.eventType == EventType_Shop.shop_button ? null : new AnalyticsParameters().Add("tool_type", e.data.toolType.ToString());
        send(nameOf(e.data.eventType), parameters, logPrefix: "EVENT: ");
    }

    private void onOneTime(object sender, Event<Event_OneTime_Data> e)
    {
        // The popup's appearance is sent bare; unlocking and skipping also name the offered tool
        // and its id.
        var parameters = e.data.eventType == EventType_OneTime.one_time_popup
            ? null
            : new AnalyticsParameters().Add("tool_type", e.data.toolType.ToString()).Add("tool_id", e.data.id);
        send(nameOf(e.data.eventType), parameters, logPrefix: "EVENT: ");
    }

    private void onBonusDigStart(object sender, Event<BonusDigLevelManager> e) => send("bonus_dig_start");

    private void onBonusDigComplete(object sender, Event<BonusDigLevelManager> e) => send("bonus_dig_complete");

    private void onBonusDigX3(object sender, Event<bool> e) => send("rw_claim_x3_bonus_dig");

    private void onBonusBeadStart(object sender, Event<NoPayload> e) => send("bonus_bead_start");

    private void onBonusBeadComplete(object sender, Event<object> e) => send("bonus_bead_complete");

    private void onBonusBeadX3(object sender, Event<bool> e) => send("rw_claim_x3_bonus_bead");

    private void onBonusBankStart(object sender, Event<NoPayload> e) => send("bonus_bank_start");

    private void onBonusBankComplete(object sender, Event<NoPayload> e) => send("bonus_bank_complete");

    private void onBonusBankX3(object sender, Event<object?> e) => send("rw_claim_x3_bonus_bank");

    private void onRateUsShowed(object sender, Event<int> e) => send("rateus_showed");

    /// <summary>
    /// The rating becomes part of the name, so each value is an event of its own: 4 sends
    /// rateus_rated_4.
    /// </summary>
    private void onRateUsRated(object sender, Event<int> e) => send("rateus_rated_" + e.data);

    private void onRateUsNotRated(object sender, Event<int> e) => send("rateus_not_rated");

    /// <summary>A value's declared name, or its number when the enumeration names none.</summary>
    private static string nameOf<T>(T value) where T : struct, Enum =>
        Enum.IsDefined(value) ? value.ToString() : Convert.ToInt32(value).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The prefix and suffix reach only the log line; the service gets the bare name, the saved
    /// level and the parameters, which may be null.
    /// </summary>
    private void send(string name, AnalyticsParameters? parameters = null, string logSuffix = "", string logPrefix = "ANALYTICS EVENT: ")
    {
        Log.Info(logPrefix + name + logSuffix);
        Services.analytics.Event(name, level, parameters);
    }
}
