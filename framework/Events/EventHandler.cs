namespace VeltoLib;

/// <summary>
/// A listener: the sender (the dispatching component, or the listening object's transform for a propagated
/// event) and the event. Outside this namespace name it as VeltoLib.EventHandler, since System has one too.
/// </summary>
public delegate void EventHandler<T>(object sender, Event<T> e);
