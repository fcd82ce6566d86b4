namespace Orevale.Core;

public partial class MapSO
{
    /// <summary>The land zone the levels are played in, as region and zone within it.</summary>
    public readonly record struct SelectedMapData(int regionId, int landZoneId)
    {
        public static SelectedMapData fromZoneNumber(int zone) =>
            new(zone / AppConstants.LANDZONE_COUNT, zone % AppConstants.LANDZONE_COUNT);

        /// <summary>The zone's number: region × 6 + zone.</summary>
        public int zoneNumber => regionId * AppConstants.LANDZONE_COUNT + landZoneId;
    }
}
