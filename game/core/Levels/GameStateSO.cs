using Orevale.Engine;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Core;

/// <summary>
/// The running level's state, shared by reference and never saved: the phase of the active tool, its progress,
/// the haul buried and what is left of it, and whether the level's key was found.
/// </summary>
public class GameStateSO : BaseScriptableObject
{
    public const string AssetName = "GameStateSO";

    public GamePhase gamePhase = GamePhase.Menu;
    public GameCompletionType gameCompletionType = GameCompletionType.Success;
    public MineralStock initialStock = new();
    public MineralStock currentMineralStock = new();
    public Transform? selectedMineralClumpPrefab;
    public Transform? generatedMineralClump;
    public Transform? generatedHologramMineralClump;
    public DynamiteRock? generatedDynamiteRock;
    public float moneyCollected;
    public ToolType activeTool;
    public bool receivedKey;
    public int selectedLanguageIndex;

    private float _progress;

    /// <summary>The active phase's progress, 0 to 1.</summary>
    public float progress => _progress;

    /// <summary>A new phase: its tool and game phase, no progress, not failed.</summary>
    public void changeTool(ToolType type)
    {
        activeTool = type;
        gamePhase = type.convertToGamePhase();
        _progress = 0f;
        gameCompletionType = GameCompletionType.Success;
    }

    /// <summary>Capped at 1; progress may go back, and is not held above 0.</summary>
    public void updateProgress(float ratio) => _progress = MathF.Min(ratio, 1f);

    public void setInitialMineralStock(MineralStock stock) => initialStock = stock;

    public void setCurrentMineralStock(MineralStock stock) => currentMineralStock = stock;

    /// <summary>The stocks, the hologram, the active tool and the debug language are kept.</summary>
    public override void reset()
    {
        gamePhase = GamePhase.Menu;
        gameCompletionType = GameCompletionType.Success;
        selectedMineralClumpPrefab = null;
        generatedMineralClump = null;
        moneyCollected = 0f;
        _progress = 0f;
        receivedKey = false;
    }

    protected override void OnDisabled() => reset();
}
