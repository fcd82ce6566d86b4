/*
 * Selects the pose a clone takes; Objects passes a position and rotation only with At.
 */
namespace Orevale.Engine;

internal enum Placement
{
    KeepWorld,
    KeepLocal,
    At,
}
