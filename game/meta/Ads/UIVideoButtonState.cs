/*
 * Tells UIVideoButton whether the ad's readiness may switch it on.
 */
namespace Orevale.Meta;

public enum UIVideoButtonState
{
    DEFAULT = 0,
    FORCED_DISABLE = 1,
}
