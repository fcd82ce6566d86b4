namespace Orevale.Bonus.Bead;

/// <summary>A panel kind with nothing of its own; no phase of the bead game uses it.</summary>
public class PackagingUI : BasePhaseUI
{
}
