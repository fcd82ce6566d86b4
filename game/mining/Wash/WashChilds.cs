using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>The wash phase's scene parts.</summary>
[Serializable]
public class WashChilds
{
    public Stieve? stieve;
    public CollectorSystem? collectorSystem;
    public Bucket? bucket;
    public Transform? watertub;
    public Transform? watertubWater;

    /// <summary>Washes out what falls off the washing place; on only while the phase runs.</summary>
    public Transform? destroyer;
}
