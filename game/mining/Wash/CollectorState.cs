/*
 * Tells whether a cup's collector is home (IDLE) or out.
 */
namespace Orevale.Mining;

public enum CollectorState
{
    IDLE = 0,
    SELECTED = 1,
    /// <summary>
    /// Still counts as out, so the stall check waits.
    /// </summary>
    RETURNING = 2,
}
