namespace VeltoLib.Samples;

/// <summary>Event arguments that carry the event's name.</summary>
public class CustomEventArgs : EventArgs
{
    public string eventName = "";
}
