using Orevale.Engine;

namespace Orevale.Meta;

/// <summary>One region on the map screen with its land zones in zone order.</summary>
public class RegionObject : Component
{
    public int regionIndex;
    public List<LandZoneObject> landZoneObjects = new();
}
