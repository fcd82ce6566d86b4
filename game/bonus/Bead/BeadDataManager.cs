using Orevale.Core;
using VeltoLib;

namespace Orevale.Bonus.Bead;

/// <summary>The bead game's shared tuning values and its door to the saved bead level and the money formula.</summary>
public class BeadDataManager : BaseSingleton<BeadDataManager>
{
    public GameMath? _gameMath;
    public DataSO? _dataSO;

    /// <summary>Units per second at which a threaded bead follows the rope.</summary>
    public float _beadSpeed = 6f;
    public float _beadScale = 0.28f;

    /// <summary>Extra scale of finished beads, on top of the play scale.</summary>
    public float _beadCompleteScale = 1f;

    /// <summary>Units per second at which the rope tip follows the finger.</summary>
    public float _ropeSpeed = 8f;

    /// <summary>Height of the rope tip above the touched table point.</summary>
    public float _ropeOffsetY = 0.14f;

    public float _ropeScale = 1f;

    public int currentLevel => _dataSO?.bonusLevelBead ?? 0;

    public float beadSpeed => _beadSpeed;

    public float beadScale => _beadScale;

    public float beadCompleteScale => _beadCompleteScale * _beadScale;

    public float ropeSpeed => _ropeSpeed;

    public float ropeOffsetY => _ropeOffsetY;

    public float ropeScale => _ropeScale;

    public float scaleFactor => _ropeScale;

    public int calculateLevelValue(float completePercent) => _gameMath?.calculateBonusLevelValue(completePercent) ?? 0;

    /// <summary>Raises the saved bead level by one; the sale raises it itself, so the game does not call this.</summary>
    public void levelComplete()
    {
        if (_dataSO != null)
        {
            _dataSO.bonusLevelBead++;
        }
    }
}
