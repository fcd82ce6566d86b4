using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>The tube's two marks, taken from its model.</summary>
public struct Markers
{
    internal Transform? firstMarker;
    internal Renderer? firstMarkerRend;
    internal Transform? secondMarker;
    internal Renderer? secondMarkerRend;
}
