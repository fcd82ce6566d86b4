namespace Orevale.Mining;

/// <summary>What the wash phase's touches drive: the pan's tilt while sorting, the cups while collecting.</summary>
public enum WashInputMode
{
    StieveControl = 0,
    CollectorControl = 1,
}
