using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>Where the two marks stand (fill amounts) and the colours they go through as the fill passes.</summary>
public struct MarkerThresholdInfo
{
    internal float firstThreshold;
    internal float secondThreshold;

    /// <summary>Authored.</summary>
    internal Color firstInitialColor;

    /// <summary>Set at initialization.</summary>
    internal Color firstFinalColor;

    /// <summary>Authored.</summary>
    internal Color secondInitialColor;

    /// <summary>Set at initialization.</summary>
    internal Color secondFinalColor;
}
