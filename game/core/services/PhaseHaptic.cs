namespace Orevale.Core;

/// <summary>The vibrations of one game phase.</summary>
[Serializable]
public class PhaseHaptic
{
    /// <summary>A label for whoever edits the table.</summary>
    public string header = "";

    public GamePhase gamePhase;

    public List<PhaseConfig> phaseConfigs = new();
}
