/*
 * Chooses whether the player or the settings decide a rewarded video's result.
 */
namespace Orevale.Engine;

public enum AdOutcome
{
    Ask,
    Finished,
    Skipped,
    Failed,
}
