using Orevale.Engine;

namespace Orevale.Meta;

/// <summary>One land zone on the map screen, numbered by the map generator.</summary>
public class LandZoneObject : Component
{
    public int regionIndex;
    public int landZoneIndex;
}
