/*
 * Names the ad holding SimulatedAds, or None; banners are tracked apart.
 */
namespace Orevale.Engine;

public enum ShowingAd
{
    None,
    Interstitial,
    Rewarded,
}
