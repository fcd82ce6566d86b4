/*
 * Pairs event-name constants of the bead game with typed keys built from them, so that sender and
 * listener agree on both the name and the payload type. Components hand a key to addListener,
 * removeListener or dispatchEvent, and a handler reads the payload from the event's data. Two of
 * the keys carry the level's flow: a phase sends one when it starts and one when it completes, and
 * BeadLevelManager answers a completion by scheduling the next phase.
 */
using VeltoLib;

namespace Orevale.Bonus.Bead;

/// <summary>
/// The bead game's event names, each beside its typed key where something sends or hears it. Every bead event is
/// dispatched globally. The names that nothing sends or hears are kept for the table's sake.
/// </summary>
public static class BeadGameEvents
{
    /// <summary>
    /// The text differs from the constant's name, so a search for the string has to look for
    /// START_PRESSED_EVENT.
    /// </summary>
    public const string RECEIVE_ORDER_PRESSED = "START_PRESSED_EVENT";
    public const string JEWEL_CARVE_COMPLETE_PRESSED = "JEWEL_CARVE_COMPLETE_PRESSED";
    public const string JEWEL_PAINT_COMPLETE_PRESSED = "JEWEL_PAINT_COMPLETE_PRESSED";
    public const string JEWEL_PAINT_MATERIAL_SELECTED = "JEWEL_COLOR_MATERIAL_SELECTED";
    public const string JEWEL_PAINT_ROTATE_PRESSED = "JEWEL_COLOR_ROTATE_PRESSED";
    public const string REWARD_COLLECT_PRESSED_EVENT = "REWARD_COLLECT_PRESSED_EVENT";
    public const string CUSTOMER_REACHED_SHOP_EVENT = "CUSTOMER_REACHED_SHOP_EVENT";

    public const string PHASE_START_EVENT = "PHASE_START_EVENT";
    /// <summary>
    /// BeadGamePhase.startPhase sends this first, before it tweens the camera and before the
    /// phase's state becomes PLAYING.
    /// </summary>
    public static readonly EventKey<BeadPhase> PHASE_START_EVENT_KEY = new(PHASE_START_EVENT);

    public const string PHASE_COMPLETE_EVENT = "PHASE_COMPLETE_EVENT";
    /// <summary>
    /// Sent before the phase's state becomes COMPLETED. BeadLevelManager reacts with a delayed
    /// call, so the next phase starts 0.3 unscaled seconds later and not inside this dispatch.
    /// </summary>
    public static readonly EventKey<BeadPhase> PHASE_COMPLETE_EVENT_KEY = new(PHASE_COMPLETE_EVENT);

    public const string BEAD_THROW_EVENT = "BEAD_THROW_EVENT";
    public static readonly EventKey<BeadController> BEAD_THROW_EVENT_KEY = new(BEAD_THROW_EVENT);

    public const string BEAD_COLLECT_EVENT = "BEAD_COLLECT_EVENT";
    public static readonly EventKey<BeadController> BEAD_COLLECT_EVENT_KEY = new(BEAD_COLLECT_EVENT);

    public const string BEAD_COLLECT_CORRECT_EVENT = "BEAD_COLLECT_CORRECT_EVENT";
    public static readonly EventKey<BeadController> BEAD_COLLECT_CORRECT_EVENT_KEY = new(BEAD_COLLECT_CORRECT_EVENT);

    public const string BEAD_COLLECT_WRONG_EVENT = "BEAD_COLLECT_WRONG_EVENT";
    public static readonly EventKey<BeadController> BEAD_COLLECT_WRONG_EVENT_KEY = new(BEAD_COLLECT_WRONG_EVENT);

    public const string BEAD_UNDO_CLICKED_EVENT = "BEAD_UNDO_CLICKED_EVENT";
    public static readonly EventKey<NoPayload> BEAD_UNDO_CLICKED_EVENT_KEY = new(BEAD_UNDO_CLICKED_EVENT);

    public const string BEAD_UNDO_EVENT = "BEAD_UNDO_EVENT";
    public static readonly EventKey<BeadController> BEAD_UNDO_EVENT_KEY = new(BEAD_UNDO_EVENT);

    public const string BEAD_SORT_COMPLETE_EVENT = "BEAD_SORT_COMPLETE_EVENT";
    public static readonly EventKey<BeadSortPhase> BEAD_SORT_COMPLETE_EVENT_KEY = new(BEAD_SORT_COMPLETE_EVENT);

    public const string LEVEL_COMPLETE = "LEVEL_COMPLETE";
    public static readonly EventKey<int> LEVEL_COMPLETE_KEY = new(LEVEL_COMPLETE);

    public const string LEVEL_LOADED = "LEVEL_LOADED";
    /// <summary>
    /// The payload is the level number as passed to BeadGameManager.loadLevel, before any clamping
    /// or cycling; loadCurrentLevel does not send it.
    /// </summary>
    public static readonly EventKey<int> LEVEL_LOADED_KEY = new(LEVEL_LOADED);

    /// <summary>
    /// Here too the text differs from the name: it says SIZE where the constant says THICKNESS.
    /// </summary>
    public const string ROPE_THICKNESS_CHANGED_EVENT = "ROPE_SIZE_CHANGED_EVENT";
    public static readonly EventKey<float> ROPE_THICKNESS_CHANGED_EVENT_KEY = new(ROPE_THICKNESS_CHANGED_EVENT);

    public const string BEAD_SIZE_CHANGED_EVENT = "BEAD_SIZE_CHANGED_EVENT";
    public static readonly EventKey<float> BEAD_SIZE_CHANGED_EVENT_KEY = new(BEAD_SIZE_CHANGED_EVENT);

    public const string SKIN_CHANGED_EVENT = "SKIN_CHANGED_EVENT";
    public static readonly EventKey<int> SKIN_CHANGED_EVENT_KEY = new(SKIN_CHANGED_EVENT);
}
