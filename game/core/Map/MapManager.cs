using Orevale.Meta;
using VeltoLib;

namespace Orevale.Core;

/// <summary>The scene's map: which terrain the current level is built on in the selected land zone.</summary>
public class MapManager : BaseSingleton<MapManager>
{
    internal MapSO mapSo = null!;
    internal DataSO _dataSO = null!;

    /// <summary>The zone's terrain templates taken in turn by level number: with three, levels 1, 4, 7 use the first.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The map has no such region or zone.</exception>
    /// <exception cref="InvalidOperationException">The zone names no terrain.</exception>
    /// <exception cref="KeyNotFoundException">No terrain template has the name the zone gives.</exception>
    public LevelSystem GetActiveLevelSystem(MapSO.SelectedMapData selected) =>
        LevelSystemTemplates.Get(mapSo.terrainOf(selected.regionId, selected.landZoneId, _dataSO.level));

    /// <summary>The region at that index.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The map has no such region.</exception>
    public MapSO.RegionItem GetRegionDataById(int index) => mapSo.regions[index];

    /// <summary>The land item of a zone object of the map screen.</summary>
    public MapSO.LandItem GetLandItem(LandZoneObject zone) => mapSo.landItem(zone.regionIndex, zone.landZoneIndex);
}
