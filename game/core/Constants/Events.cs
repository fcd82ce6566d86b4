/*
 * Names the game's events as constant strings and ties many of them to a payload type through an
 * EventKey built from the string. A sender and a listener that use the same key are held to the
 * same type by the compiler, as when BonusDigUIGameplay registers a handler taking
 * Event<BonusDigItem> with BONUS_DIG_ITEM_REVEALED_KEY. Since events are matched by the stored
 * string, two events must not share one. The names are compile-time constants, so the keys can be
 * initialised in any order, also across the parts of this partial class.
 */
using Orevale.Bonus.Island;
using Orevale.Engine;
using Orevale.Meta;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Core;

/// <summary>
/// The names of the game's events. Listeners match the stored string, which for a few names differs
/// from the constant's own name; code always uses the constant. An event the game sends or hears has a typed
/// key beside its name, bound to the one payload type of all its senders and listeners; code uses the key.
/// </summary>
public static partial class Events
{
    // Phase flow.
    public const string GAME_STATE_STARTED = "GAME_STATE_STARTED";
    /// <summary>
    /// The three phase events carry three different types: a ScriptedEventType here, the
    /// GameManager while changing and an OperativeTool on completion. A handler typed for one does
    /// not fit the others.
    /// </summary>
    public static readonly EventKey<ScriptedEventType> GAME_STATE_STARTED_KEY = new(GAME_STATE_STARTED);
    public const string GAME_STATE_CHANGING = "GAME_STATE_CHANGING";
    public static readonly EventKey<GameManager> GAME_STATE_CHANGING_KEY = new(GAME_STATE_CHANGING);
    /// <summary>
    /// The stored text has an extra SEARCH, so anything matching the literal "GAME_STATE_COMPLETED"
    /// would not meet this event.
    /// </summary>
    public const string GAME_STATE_COMPLETED = "GAME_STATE_SEARCH_COMPLETED";
    public static readonly EventKey<OperativeTool> GAME_STATE_COMPLETED_KEY = new(GAME_STATE_COMPLETED);

    // Tools and the level world.
    public const string SHOVEL_HIT_TERRAIN = "SHOVEL_HIT_TERRAIN";
    /// <summary>
    /// Has the same payload type as DEFORM_MESH_KEY, so the compiler accepts one in place of the
    /// other; only the stored name keeps a hit apart from a deformation.
    /// </summary>
    public static readonly EventKey<DigImpact> SHOVEL_HIT_TERRAIN_KEY = new(SHOVEL_HIT_TERRAIN);
    public const string PREWASH_MACHINE_START_BUTTON_TOUCHED = "PREWASH_MACHINE_START_BUTTON_TOUCHED";
    public static readonly EventKey<PressButton> PREWASH_MACHINE_START_BUTTON_TOUCHED_KEY = new(PREWASH_MACHINE_START_BUTTON_TOUCHED);
    public const string SHOVEL_ANIMATION_STATE_PULL_BACK = "SHOVEL_ANIMATION_STATE_PULL_BACK";
    /// <summary>
    /// Pulling back and starting empty both carry the Shovel, so one handler method can be
    /// registered for both, but it cannot tell them apart by payload type.
    /// </summary>
    public static readonly EventKey<Shovel> SHOVEL_ANIMATION_STATE_PULL_BACK_KEY = new(SHOVEL_ANIMATION_STATE_PULL_BACK);
    public const string SHOVEL_ANIMATION_STATE_START_EMPTY = "SHOVEL_ANIMATION_STATE_START_EMPTY";
    public static readonly EventKey<Shovel> SHOVEL_ANIMATION_STATE_START_EMPTY_KEY = new(SHOVEL_ANIMATION_STATE_START_EMPTY);
    public const string WASH_PHASE_UI_BUTTON_ACTION = "WASH_PHASE_UI_BUTTON_ACTION";
    /// <summary>
    /// The target state travels in the event itself, so a listener can act on the payload without
    /// asking the sender.
    /// </summary>
    public static readonly EventKey<WashPhaseTargetState> WASH_PHASE_UI_BUTTON_ACTION_KEY = new(WASH_PHASE_UI_BUTTON_ACTION);
    /// <summary>
    /// Of the four ready-to-use names, only the washing one has a key. Typed use of the other three
    /// first needs a key built from the constant, with one payload type for all senders and
    /// listeners.
    /// </summary>
    public const string DETECTOR_TOOL_READY_TO_USE = "DETECTOR_TOOL_READY_TO_USE";
    public const string SHOVEL_TOOL_READY_TO_USE = "SHOVEL_TOOL_READY_TO_USE";
    public const string PREWASHING_TOOL_READY_TO_USE = "PREWASHING_TOOL_READY_TO_USE";
    public const string WASHING_TOOL_READY_TO_USE = "WASHING_TOOL_READY_TO_USE";
    public static readonly EventKey<WashTool> WASHING_TOOL_READY_TO_USE_KEY = new(WASHING_TOOL_READY_TO_USE);
    /// <summary>
    /// The stored text spells MINREAL, unlike the constant, so always go through the constant or
    /// its key.
    /// </summary>
    public const string CUP_MINERAL_COUNT_UPDATED = "CUP_MINREAL_COUNT_UPDATED";
    public static readonly EventKey<CollectorCup> CUP_MINERAL_COUNT_UPDATED_KEY = new(CUP_MINERAL_COUNT_UPDATED);
    public const string MINERAL_CLUMP_CREATED = "MINERAL_CLUMP_CREATED";
    /// <summary>
    /// The payload type allows null, so a listener has to check for a clump before using it.
    /// </summary>
    public static readonly EventKey<MineralClump?> MINERAL_CLUMP_CREATED_KEY = new(MINERAL_CLUMP_CREATED);
    public const string DEFORM_MESH = "DEFORM_MESH";
    public static readonly EventKey<DigImpact> DEFORM_MESH_KEY = new(DEFORM_MESH);
    public const string BREAKABLE_ENTITY_DESTROYED = "BREAKABLE_ENTITY_DESTROYED";
    public static readonly EventKey<BreakableRock> BREAKABLE_ENTITY_DESTROYED_KEY = new(BREAKABLE_ENTITY_DESTROYED);
    public const string BREAKABLE_ENTITY_TOOK_DAMAGE = "BREAKABLE_ENTITY_TOOK_DAMAGE";
    /// <summary>
    /// Carries only a number, whereas the destroyed event carries the BreakableRock; the payload
    /// alone does not say which rock was hit.
    /// </summary>
    public static readonly EventKey<int> BREAKABLE_ENTITY_TOOK_DAMAGE_KEY = new(BREAKABLE_ENTITY_TOOK_DAMAGE);
    public const string ALL_BREAKABLE_ROCKS_CREATED = "ALL_BREAKABLE_ROCKS_CREATED";
    /// <summary>
    /// One event hands over a whole array, which may be empty, so a listener should not index it
    /// without checking its length.
    /// </summary>
    public static readonly EventKey<BreakableRock[]> ALL_BREAKABLE_ROCKS_CREATED_KEY = new(ALL_BREAKABLE_ROCKS_CREATED);
    public const string DESTROY_ALL_BREAKABLE_ROCKS = "DESTROY_ALL_BREAKABLE_ROCKS";
    /// <summary>
    /// The payload is the BreakerTool and not the rocks, so a listener has to know its rocks from
    /// elsewhere, for instance from the array sent with ALL_BREAKABLE_ROCKS_CREATED_KEY.
    /// </summary>
    public static readonly EventKey<BreakerTool> DESTROY_ALL_BREAKABLE_ROCKS_KEY = new(DESTROY_ALL_BREAKABLE_ROCKS);
    public const string ALL_GRASSES_CREATED = "ALL_GRASSES_CREATED";
    /// <summary>
    /// Unlike the rocks' event this one carries an int and no objects, so it gives a listener no
    /// Grass to hold on to.
    /// </summary>
    public static readonly EventKey<int> ALL_GRASSES_CREATED_KEY = new(ALL_GRASSES_CREATED);
    public const string EMPTY_BOTTLE_LIQUID = "EMPTY_BOTTLE_LIQUID";
    public static readonly EventKey<Bottle> EMPTY_BOTTLE_LIQUID_KEY = new(EMPTY_BOTTLE_LIQUID);
    public const string DESTROY_ALL_GROUND_FIXER = "DESTROY_ALL_GROUND_FIXER";
    public static readonly EventKey<DiggingTool> DESTROY_ALL_GROUND_FIXER_KEY = new(DESTROY_ALL_GROUND_FIXER);
    public const string GRASS_PHASE_COMPLETED = "GRASS_PHASE_COMPLETED";
    public static readonly EventKey<GrassCutterTool> GRASS_PHASE_COMPLETED_KEY = new(GRASS_PHASE_COMPLETED);
    public const string TUTORIAL_SIEVE_COLLECTOR_CREATED = "TUTORIAL_SIEVE_COLLECTOR_CREATED";
    public static readonly EventKey<Collector> TUTORIAL_SIEVE_COLLECTOR_CREATED_KEY = new(TUTORIAL_SIEVE_COLLECTOR_CREATED);
    /// <summary>
    /// Gold and rock have a name but no key, while grass, just below, has one that carries the
    /// Grass.
    /// </summary>
    public const string GOLD_DESTROYED = "GOLD_DESTROYED";
    public const string ROCK_DESTROYED = "ROCK_DESTROYED";
    public const string GRASS_DESTROYED = "GRASS_DESTROYED";
    public static readonly EventKey<Grass> GRASS_DESTROYED_KEY = new(GRASS_DESTROYED);
    public const string DYNAMITE_ROCK_PART_DESTROYED = "DYNAMITE_ROCK_PART_DESTROYED";
    /// <summary>
    /// A part sends a float and the whole rock sends the DynamiteRock, so a handler for parts
    /// cannot reach the rock through its payload.
    /// </summary>
    public static readonly EventKey<float> DYNAMITE_ROCK_PART_DESTROYED_KEY = new(DYNAMITE_ROCK_PART_DESTROYED);
    public const string DYNAMITE_ROCK_DESTROYED = "DYNAMITE_ROCK_DESTROYED";
    public static readonly EventKey<DynamiteRock> DYNAMITE_ROCK_DESTROYED_KEY = new(DYNAMITE_ROCK_DESTROYED);

    // Level end, ground deformers and progress.
    public const string SELL_COMPLETED = "SELL_COMPLETED";
    /// <summary>
    /// Selling and completing the level carry the same canvas type, so swapping the two keys would
    /// compile and go unnoticed until the wrong handler ran.
    /// </summary>
    public static readonly EventKey<UILevelCompleteMenuCanvas> SELL_COMPLETED_KEY = new(SELL_COMPLETED);
    public const string LEVEL_COMPLETED = "LEVEL_COMPLETED";
    public static readonly EventKey<UILevelCompleteMenuCanvas> LEVEL_COMPLETED_KEY = new(LEVEL_COMPLETED);
    public const string NEXT_LEVEL_LOADED = "NEXT_LEVEL_LOADED";
    public const string TERRAIN_DEFORMER_ACTIVATE = "TERRAIN_DEFORMER_ACTIVATE";
    /// <summary>
    /// The terrain pair carries no data and only signals the switch, while the mesh pair below also
    /// passes the OperativeTool. Handlers cannot be moved from one pair to the other unchanged.
    /// </summary>
    public static readonly EventKey<NoPayload> TERRAIN_DEFORMER_ACTIVATE_KEY = new(TERRAIN_DEFORMER_ACTIVATE);
    public const string TERRAIN_DEFORMER_DEACTIVATE = "TERRAIN_DEFORMER_DEACTIVATE";
    public static readonly EventKey<NoPayload> TERRAIN_DEFORMER_DEACTIVATE_KEY = new(TERRAIN_DEFORMER_DEACTIVATE);
    public const string MESH_DEFORMER_ACTIVATE = "MESH_DEFORMER_ACTIVATE";
    public static readonly EventKey<OperativeTool> MESH_DEFORMER_ACTIVATE_KEY = new(MESH_DEFORMER_ACTIVATE);
    public const string MESH_DEFORMER_DEACTIVATE = "MESH_DEFORMER_DEACTIVATE";
    public static readonly EventKey<OperativeTool> MESH_DEFORMER_DEACTIVATE_KEY = new(MESH_DEFORMER_DEACTIVATE);
    public const string END_GAME_ACTIVATE = "END_GAME_ACTIVATE";
    public static readonly EventKey<LevelSO> END_GAME_ACTIVATE_KEY = new(END_GAME_ACTIVATE);
    public const string END_GAME_SCALE_START_COUNTER_TEXT = "END_GAME_SCALE_START_COUNTER_TEXT";
    /// <summary>
    /// The counter's start passes the ScaleUpperPart but its end passes a Scale that may be null,
    /// so the end handler needs its own type and a null check.
    /// </summary>
    public static readonly EventKey<ScaleUpperPart> END_GAME_SCALE_START_COUNTER_TEXT_KEY = new(END_GAME_SCALE_START_COUNTER_TEXT);
    public const string END_GAME_SCALE_ENDED_COUNTER_TEXT = "END_GAME_SCALE_ENDED_COUNTER_TEXT";
    public static readonly EventKey<Scale?> END_GAME_SCALE_ENDED_COUNTER_TEXT_KEY = new(END_GAME_SCALE_ENDED_COUNTER_TEXT);
    public const string UI_LEVEL_PROGRESS_UPDATE = "UI_LEVEL_PROGRESS_UPDATE";
    /// <summary>
    /// The game state may be null here, so a listener must be able to do without it.
    /// </summary>
    public static readonly EventKey<GameStateSO?> UI_LEVEL_PROGRESS_UPDATE_KEY = new(UI_LEVEL_PROGRESS_UPDATE);

    // Physics contacts, propagated by the collision listener.
    public const string ON_COLLISION_ENTER = "ON_COLLISION_ENTER";
    /// <summary>
    /// Collision events carry a Collision and trigger events a Collider; the names are close, but
    /// the compiler rejects a handler written for the other type.
    /// </summary>
    public static readonly EventKey<Collision> ON_COLLISION_ENTER_KEY = new(ON_COLLISION_ENTER);
    public const string ON_COLLISION_EXIT = "ON_COLLISION_EXIT";
    public static readonly EventKey<Collision> ON_COLLISION_EXIT_KEY = new(ON_COLLISION_EXIT);
    public const string ON_TRIGGER_ENTER = "ON_TRIGGER_ENTER";
    public static readonly EventKey<Collider> ON_TRIGGER_ENTER_KEY = new(ON_TRIGGER_ENTER);
    public const string ON_TRIGGER_EXIT = "ON_TRIGGER_EXIT";
    public static readonly EventKey<Collider> ON_TRIGGER_EXIT_KEY = new(ON_TRIGGER_EXIT);

    // Meta-game, shop and analytics.
    public const string ON_MAP_CLICK = "ON_MAP_CLICK";
    public static readonly EventKey<int> ON_MAP_CLICK_KEY = new(ON_MAP_CLICK);
    public const string ON_MAP_UNLOCK = "ON_MAP_UNLOCK";
    /// <summary>
    /// This payload is a type nested in AnalyticsManager, so changing that type affects each sender
    /// and listener of the unlock.
    /// </summary>
    public static readonly EventKey<AnalyticsManager.Event_Map_Data> ON_MAP_UNLOCK_KEY = new(ON_MAP_UNLOCK);
    public const string ON_CLICK_TAB_BUTTON = "ON_CLICK_TAB_BUTTON";
    public static readonly EventKey<int> ON_CLICK_TAB_BUTTON_KEY = new(ON_CLICK_TAB_BUTTON);
    public const string ON_SOCIAL_ACTION = "ON_SOCIAL_ACTION";
    public static readonly EventKey<AnalyticsManager.Event_Social_Data> ON_SOCIAL_ACTION_KEY = new(ON_SOCIAL_ACTION);
    public const string ON_WORKSHOP_ITEM_UPGRADE = "ON_WORKSHOP_ITEM_UPGRADE";
    public const string ON_WORKSHOP_CAMERA_CHANGE = "ON_WORKSHOP_CAMERA_CHANGE";
    /// <summary>
    /// The camera change and the effect below both carry an UpgradeType, so the key chosen is all
    /// that tells them apart.
    /// </summary>
    public static readonly EventKey<UpgradeType> ON_WORKSHOP_CAMERA_CHANGE_KEY = new(ON_WORKSHOP_CAMERA_CHANGE);
    public const string ON_WORKSHOP_ITEM_VFX = "ON_WORKSHOP_ITEM_VFX";
    public static readonly EventKey<UpgradeType> ON_WORKSHOP_ITEM_VFX_KEY = new(ON_WORKSHOP_ITEM_VFX);
    public const string ON_NEED_UPDATE_ATTENTIONS = "ON_NEED_UPDATE_ATTENTIONS";
    /// <summary>
    /// Nothing says which attention changed, so a listener has to work out its own state again.
    /// </summary>
    public static readonly EventKey<NoPayload> ON_NEED_UPDATE_ATTENTIONS_KEY = new(ON_NEED_UPDATE_ATTENTIONS);
    public const string SHOP_NEW_TOOL_SELECTED = "SHOP_NEW_TOOL_SELECTED";
    public const string SETTINGS_SOUND_STATE_CHANED = "SETTINGS_SOUND_STATE_CHANED";
    public static readonly EventKey<bool> SETTINGS_SOUND_STATE_CHANED_KEY = new(SETTINGS_SOUND_STATE_CHANED);
    public const string ON_AD_REMOVE_CLICK = "ON_AD_REMOVE_CLICK";
    /// <summary>
    /// The click and the actual removal both carry a bool; mixing up their keys compiles, yet would
    /// treat a mere click as a completed removal.
    /// </summary>
    public static readonly EventKey<bool> ON_AD_REMOVE_CLICK_KEY = new(ON_AD_REMOVE_CLICK);
    public const string ON_AD_REMOVED = "ON_AD_REMOVED";
    public static readonly EventKey<bool> ON_AD_REMOVED_KEY = new(ON_AD_REMOVED);
    public const string ON_CLAIM_X3 = "ON_CLAIM_X3";
    public static readonly EventKey<bool> ON_CLAIM_X3_KEY = new(ON_CLAIM_X3);
    public const string UNLOCKED_ITEM = "UNLOCKED_ITEM";
    /// <summary>
    /// The unlock and its analytics report are separate events with different payloads, ItemSO and
    /// Event_Shop_Data, so sending one does not reach listeners of the other.
    /// </summary>
    public static readonly EventKey<ItemSO> UNLOCKED_ITEM_KEY = new(UNLOCKED_ITEM);
    public const string ON_UNLOCKED_ITEM_ANALYTICS = "ON_UNLOCKED_ITEM_ANALYTICS";
    public static readonly EventKey<AnalyticsManager.Event_Shop_Data> ON_UNLOCKED_ITEM_ANALYTICS_KEY = new(ON_UNLOCKED_ITEM_ANALYTICS);
    public const string UNLOCKED_ITEM_ONE_TIME = "UNLOCKED_ITEM_ONE_TIME";
    public static readonly EventKey<ItemSO> UNLOCKED_ITEM_ONE_TIME_KEY = new(UNLOCKED_ITEM_ONE_TIME);
    public const string UNLOCKED_ITEM_ONE_TIME_ANALYTICS = "UNLOCKED_ITEM_ONE_TIME_ANALYTICS";
    /// <summary>
    /// Uses Event_OneTime_Data where the ordinary unlock's report uses Event_Shop_Data, so the two
    /// reports need separate handlers.
    /// </summary>
    public static readonly EventKey<AnalyticsManager.Event_OneTime_Data> UNLOCKED_ITEM_ONE_TIME_ANALYTICS_KEY = new(UNLOCKED_ITEM_ONE_TIME_ANALYTICS);

    // Gold smelting and jewel crafting.
    public const string ON_CUP_LIQUID_DROPING_STARTED = "ON_CUP_LIQUID_DROPING_STARTED";
    public const string ON_CUP_LIQUID_DROP_ANIMATION_COMPLETE = "ON_CUP_LIQUID_DROP_ANIMATION_COMPLETE";
    public const string ON_DIAMOND_INSERTED_TO_JEWEL = "ON_DIAMOND_INSERTED_TO_JEWEL";
    /// <summary>
    /// Each insertion passes a BaseMineral, while the event for all of them passes the
    /// JewelItemComponent.
    /// </summary>
    public static readonly EventKey<BaseMineral> ON_DIAMOND_INSERTED_TO_JEWEL_KEY = new(ON_DIAMOND_INSERTED_TO_JEWEL);
    public const string ON_ALL_DIAMOND_INSERTED = "ON_ALL_DIAMOND_INSERTED";
    public static readonly EventKey<JewelItemComponent> ON_ALL_DIAMOND_INSERTED_KEY = new(ON_ALL_DIAMOND_INSERTED);

    // Level generation and timed jobs.
    public const string TERRAIN_GENERATED = "TERRAIN_GENERATED";
    public static readonly EventKey<CanyonLevelSystem> TERRAIN_GENERATED_KEY = new(TERRAIN_GENERATED);
    public const string ON_JOB_SCENE_CHANGE = "ON_JOB_SCENE_CHANGE";
    public static readonly EventKey<TimeBasedActionManager.JobScene> ON_JOB_SCENE_CHANGE_KEY = new(ON_JOB_SCENE_CHANGE);

    // Bonus levels.
    public const string BONUS_DIG_ITEM_REVEALED = "BONUS_DIG_ITEM_REVEALED";
    /// <summary>
    /// BonusDigUIGameplay answers this by reading the manager's totals, so they must already
    /// include the item when the event is sent, or the counters lag behind by one reveal.
    /// </summary>
    public static readonly EventKey<BonusDigItem> BONUS_DIG_ITEM_REVEALED_KEY = new(BONUS_DIG_ITEM_REVEALED);
    public const string BONUS_DIG_CAMERA_ANIMATION_START = "BONUS_DIG_CAMERA_ANIMATION_START";
    /// <summary>
    /// Start and completion both pass the camera, so a listener can pair them by comparing the
    /// payload.
    /// </summary>
    public static readonly EventKey<BonusDigCamera> BONUS_DIG_CAMERA_ANIMATION_START_KEY = new(BONUS_DIG_CAMERA_ANIMATION_START);
    public const string BONUS_DIG_CAMERA_ANIMATION_COMPLETE = "BONUS_DIG_CAMERA_ANIMATION_COMPLETE";
    public static readonly EventKey<BonusDigCamera> BONUS_DIG_CAMERA_ANIMATION_COMPLETE_KEY = new(BONUS_DIG_CAMERA_ANIMATION_COMPLETE);
    public const string BONUS_DIG_ISLAND_COMPLETE = "BONUS_DIG_ISLAND_COMPLETE";
    public static readonly EventKey<BonusDigIsland> BONUS_DIG_ISLAND_COMPLETE_KEY = new(BONUS_DIG_ISLAND_COMPLETE);
    public const string BONUS_KEY_REVEALED = "BONUS_KEY_REVEALED";
    /// <summary>
    /// Revealing and receiving a key share the empty payload type, so only the key used separates
    /// the two moments.
    /// </summary>
    public static readonly EventKey<NoPayload> BONUS_KEY_REVEALED_KEY = new(BONUS_KEY_REVEALED);
    public const string BONUS_KEY_RECEIVED = "BONUS_KEY_RECEIVED";
    public static readonly EventKey<NoPayload> BONUS_KEY_RECEIVED_KEY = new(BONUS_KEY_RECEIVED);
    public const string BONUS_DIG_LEVEL_GENERATED = "BONUS_DIG_LEVEL_GENERATED";
    /// <summary>
    /// The counters are first filled from this payload and not from the manager's static instance,
    /// so the timer and totals must be set before it is sent.
    /// </summary>
    public static readonly EventKey<BonusDigLevelManager> BONUS_DIG_LEVEL_GENERATED_KEY = new(BONUS_DIG_LEVEL_GENERATED);
    public const string BONUS_DIG_COMPLETE = "BONUS_DIG_COMPLETE";
    /// <summary>
    /// The digging counters do not listen to this; their countdown stops when the manager's state
    /// turns COMPLETE.
    /// </summary>
    public static readonly EventKey<BonusDigLevelManager> BONUS_DIG_COMPLETE_KEY = new(BONUS_DIG_COMPLETE);
    public const string ON_CLAIM_X3_BONUS_DIG = "ON_CLAIM_X3_BONUS_DIG";
    public static readonly EventKey<bool> ON_CLAIM_X3_BONUS_DIG_KEY = new(ON_CLAIM_X3_BONUS_DIG);
    public const string BONUS_BEAD_LEVEL_GENERATED = "BONUS_BEAD_LEVEL_GENERATED";
    public static readonly EventKey<NoPayload> BONUS_BEAD_LEVEL_GENERATED_KEY = new(BONUS_BEAD_LEVEL_GENERATED);
    public const string BONUS_BEAD_COMPLETE = "BONUS_BEAD_COMPLETE";
    /// <summary>
    /// Typed as plain object, so the compiler accepts any payload from a sender, and a listener has
    /// to test the type before using it.
    /// </summary>
    public static readonly EventKey<object> BONUS_BEAD_COMPLETE_KEY = new(BONUS_BEAD_COMPLETE);
    public const string ON_CLAIM_X3_BONUS_BEAD = "ON_CLAIM_X3_BONUS_BEAD";
    public static readonly EventKey<bool> ON_CLAIM_X3_BONUS_BEAD_KEY = new(ON_CLAIM_X3_BONUS_BEAD);
    public const string BONUS_BANK_LEVEL_GENERATED = "BONUS_BANK_LEVEL_GENERATED";
    public const string BONUS_BANK_COMPLETE = "BONUS_BANK_COMPLETE";
    /// <summary>
    /// Its key is declared in the analytics part of this class with the payload object?, so null is
    /// allowed there, while the dig and bead claims carry a bool.
    /// </summary>
    public const string ON_CLAIM_X3_BONUS_BANK = "ON_CLAIM_X3_BONUS_BANK";
    /// <summary>
    /// From here to the end of the group the bank's events are names only, with no payload type
    /// fixed for them.
    /// </summary>
    public const string ON_TAKE_BILL_ANIM_TRIGGER = "ON_TAKE_BILL_ANIM_TRIGGER";
    public const string ON_SIGN_THE_PAPER = "ON_SIGN_THE_PAPER";
    public const string ON_GAME_STATUS_CHANGED = "ON_GAME_STATUS_CHANGED";
    public const string ON_KEYBOAR_BUTTON_PUSH = "ON_KEYBOAR_BUTTON_PUSH";
    public const string ON_ADD_MONEY_TO_PAYMENT = "ON_ADD_MONEY_TO_PAYMENT";
    public const string ON_SECURITY_BUTTON = "ON_SECURITY_BUTTON";
    public const string ON_ROBBERY = "ON_ROBBERY";
    public const string ON_CUSTOMER_SHOOT = "ON_CUSTOMER_SHOOT";
    public const string ON_GETTING_ARRESTED = "ON_GETTING_ARRESTED";
    public const string ON_NEXT_CUSTOMER = "ON_NEXT_CUSTOMER";

    // Rate-us prompt.
    public const string RATE_US_NEED_SHOW = "RATE_US_NEED_SHOW";
    /// <summary>
    /// The stored text puts the words in another order, "SHOWED_RATE_US", so it cannot be derived
    /// from the constant's name.
    /// </summary>
    public const string RATE_US_SHOWED = "SHOWED_RATE_US";
    /// <summary>
    /// Stored as "RATE_US_CLOSED"; a search for the constant's name will not find the text that is
    /// actually matched.
    /// </summary>
    public const string RATE_US_NOT_RATED = "RATE_US_CLOSED";
    public const string RATE_US_RATED = "RATE_US_RATED";

    /// <summary>
    /// All four prompt keys carry an int, so a swapped key still compiles; check the name when
    /// adding a sender or listener.
    /// </summary>
    public static readonly EventKey<int> RATE_US_NEED_SHOW_KEY = new(RATE_US_NEED_SHOW);
    public static readonly EventKey<int> RATE_US_SHOWED_KEY = new(RATE_US_SHOWED);
    public static readonly EventKey<int> RATE_US_NOT_RATED_KEY = new(RATE_US_NOT_RATED);
    public static readonly EventKey<int> RATE_US_RATED_KEY = new(RATE_US_RATED);
}
