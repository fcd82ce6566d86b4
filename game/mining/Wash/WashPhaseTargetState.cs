namespace Orevale.Mining;

/// <summary>What the wash-phase button shows and announces next.</summary>
public enum WashPhaseTargetState
{
    Tweezers = 0,
    Watertub = 1,
}
