/*
 * Identifies a ScriptedEvent through its type property. The numbers differ from those of
 * GamePhase, so convert by name, not by cast: DigPhase is 1 here, GamePhase.Dig is 2.
 */
namespace Orevale.Core;

/// <summary>The scripted starts of the phases, sent with "GAME_STATE_STARTED".</summary>
public enum ScriptedEventType
{
    SearchPhase = 0,
    DigPhase = 1,
    PreWashPhase = 2,
    WashingPhase_1 = 3,
    WashingPhase_2 = 4,
    LevelCompleted = 5,
    SellCompleted = 6,
    BreakerPhase = 7,
    GrassCutterPhase = 8,
    PurifyPhase = 9,
    DynamitePhase = 10,
    PrewashPhase_2 = 11,
    GoldSmeltingPhase_1 = 12,
    GoldSmeltingPhase_2 = 13,
    GoldSmeltingPhase_3 = 14,
    GoldSmeltingPhase_Final = 15,
    JewelCraftingPhase = 16,
}
