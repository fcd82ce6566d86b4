using Orevale.Mining;
using VeltoLib;

namespace Orevale.Core;

/// <summary>The scene's front of the economy: the economy asset and the list of every mineral asset, both authored.</summary>
public class EconomyManager : BaseSingleton<EconomyManager>
{
    internal List<MineralDataSO> _mineralsData = new();
    internal GameMath? _gameMath;

    public List<MineralDataSO> mineralsData => _mineralsData;

    public GameMath? gameMath => _gameMath;
}
