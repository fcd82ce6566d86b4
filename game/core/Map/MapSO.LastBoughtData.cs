namespace Orevale.Core;

public partial class MapSO
{
    /// <summary>A land zone bought or to buy, as region and zone within it.</summary>
    public readonly record struct LastBoughtData(int regionId, int landZoneId)
    {
        public static LastBoughtData fromZoneNumber(int zone) =>
            new(zone / AppConstants.LANDZONE_COUNT, zone % AppConstants.LANDZONE_COUNT);
    }
}
