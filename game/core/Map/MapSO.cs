using Orevale.Engine;
using VeltoLib;

namespace Orevale.Core;

/// <summary>
/// The map asset: the regions of the land in map order, each with six zones, each zone naming its terrain templates.
/// A region without six zones or a zone without a terrain is reported when the asset loads.
/// </summary>
public partial class MapSO : BaseScriptableObject
{
    public const string AssetName = "MapSO";

    public List<RegionItem> regions = new();

    protected override void OnEnabled()
    {
        for (var r = 0; r < regions.Count; r++)
        {
            var zones = regions[r].landItems;
            if (zones.Count != AppConstants.LANDZONE_COUNT)
            {
                Log.Error($"[MapSO::OnEnabled] Region {r} '{regions[r].name}' has {zones.Count} land zones, not {AppConstants.LANDZONE_COUNT}.");
            }
            for (var z = 0; z < zones.Count; z++)
            {
                if (zones[z].levelSystemPrefabs.Count == 0)
                {
                    Log.Error($"[MapSO::OnEnabled] Land zone {z} of region {r} names no terrain template.");
                }
            }
        }
    }

    /// <summary>The name of the terrain a level is built on in a zone: its templates in turn by level number (1-based).</summary>
    /// <exception cref="ArgumentOutOfRangeException">The map has no such region or zone.</exception>
    /// <exception cref="InvalidOperationException">The zone names no terrain.</exception>
    public string terrainOf(int regionId, int landZoneId, int level)
    {
        var templates = landItem(regionId, landZoneId).levelSystemPrefabs;
        if (templates.Count == 0)
        {
            throw new InvalidOperationException($"[MapSO::terrainOf] Land zone {landZoneId} of region {regionId} names no terrain template.");
        }
        return templates[(Math.Max(1, level) - 1) % templates.Count];
    }

    /// <summary>The zone's land item.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The map has no such region or zone.</exception>
    public LandItem landItem(int regionId, int landZoneId)
    {
        if (regionId < 0 || regionId >= regions.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(regionId), regionId, $"[MapSO::landItem] The map has {regions.Count} regions.");
        }
        var zones = regions[regionId].landItems;
        if (landZoneId < 0 || landZoneId >= zones.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(landZoneId), landZoneId, $"[MapSO::landItem] Region {regionId} has {zones.Count} land zones.");
        }
        return zones[landZoneId];
    }
}
