namespace Orevale.Engine;

/// <summary>How a looping tween starts its next cycle.</summary>
public enum LoopType
{
    /// <summary>Each cycle runs forward from the start value.</summary>
    Restart,

    /// <summary>Cycles alternate forward and back.</summary>
    Yoyo,

    /// <summary>Each cycle runs forward from where the last one ended.</summary>
    Incremental,
}
