/*
 * Groups the colours PrewashWaterInfo writes to the water material, one instance for each end of
 * its blend.
 */
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>The machine water's three colours.</summary>
[Serializable]
public class PrewashWaterColorInfo
{
    public Color top;
    public Color bottom;
    public Color depth;

    public PrewashWaterColorInfo(Color top, Color bottom, Color depth)
    {
        this.top = top;
        this.bottom = bottom;
        this.depth = depth;
    }
}
