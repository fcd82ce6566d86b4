/*
 * Tells how a rewarded video ended, as carried by RewardedVideoCompleted.
 */
namespace Orevale.Engine;

public enum AdShowResult
{
    Finished,
    Skipped,
    Failed,
}
