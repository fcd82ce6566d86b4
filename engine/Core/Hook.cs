/*
 * Selects the method Component.Invoke runs; the member's name labels logged exceptions.
 */
namespace Orevale.Engine;

internal enum Hook
{
    Create,
    Enabled,
    Start,
    Disabled,
    Destroyed,
    Quit,
}
