/*
 * Keys the sets of loaded and loading ads in SimulatedAds.
 */
namespace Orevale.Engine;

internal enum AdSlot
{
    Interstitial,
    Rewarded,
    Banner,
}
