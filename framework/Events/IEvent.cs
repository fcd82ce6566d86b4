namespace VeltoLib;

/// <summary>An event as the hub sees it: its name.</summary>
public interface IEvent
{
    string eventName { get; }
}
