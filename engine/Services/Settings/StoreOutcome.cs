/*
 * Chooses how a simulated purchase ends; Ask needs an interactive window.
 */
namespace Orevale.Engine;

public enum StoreOutcome
{
    Ask,
    Success,
    Fail,
}
