namespace Orevale.Mining;

/// <summary>Where a hit pushes vertices: <see cref="NormalizedValue"/> straight down, <see cref="DownValue"/> outward, horizontally away from the hit.</summary>
public enum DeformationDirection
{
    NormalizedValue = 0,
    DownValue = 1,
}
