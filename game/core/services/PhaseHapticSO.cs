using VeltoLib;

namespace Orevale.Core;

/// <summary>The tuning table of vibrations by game phase; only the first entry of a phase is used.</summary>
public class PhaseHapticSO : BaseScriptableObject
{
    public const string AssetName = "PhaseHapticSO";

    public List<PhaseHaptic> phaseHaptics = new();
}
