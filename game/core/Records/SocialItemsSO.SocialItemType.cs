/*
 * Numbers the social items; the numbers are list positions and saved values.
 */
namespace Orevale.Core;

public partial class SocialItemsSO
{
    public enum SocialItemType
    {
        CAR = 0,
        HOUSE = 1,
        SHIP = 2,
        AIRPLANE = 3,
    }
}
