/*
 * Fills a mineral asset through JSON, under the field names an asset file would use, with fixed
 * scale ranges.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;

namespace Orevale.Tests.Game.Core;

/// <summary>Mineral assets made in code, as their files would give them.</summary>
public static class Minerals
{
    public static MineralDataSO Make(MineralType type, float priceFactor = 1f)
    {
        var mineral = new MineralDataSO { name = type.ToString() };
        // The invariant culture keeps a factor such as 1.5 from being written "1,5", which would
        // not parse as JSON.
        Json.Populate(mineral, $$"""
            {
              "_mineralType": {{(int)type}}, "_priceFactor": {{priceFactor.ToString(System.Globalization.CultureInfo.InvariantCulture)}},
              "_smallScale": { "x": 0, "y": 1 }, "_mediumScale": { "x": 2, "y": 3 }, "_bigScale": { "x": 4, "y": 5 }
            }
            """);
        return mineral;
    }
}
