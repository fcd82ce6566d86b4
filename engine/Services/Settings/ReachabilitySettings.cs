/*
 * Sets the online state Reachability starts with once substitutes are installed.
 */
namespace Orevale.Engine;

public sealed class ReachabilitySettings
{
    public bool online { get; set; } = true;
}
