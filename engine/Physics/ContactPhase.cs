/*
 * Stage of a pair's contact, choosing its callback, points and velocity source.
 */
namespace Orevale.Engine;

internal enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}
