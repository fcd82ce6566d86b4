namespace Orevale.Engine;

/// <summary>Internet reachability as settings, a test or the developer key say.</summary>
public sealed class Reachability : IReachability
{
    public Reachability(bool online)
    {
        isOnline = online;
    }

    public bool isOnline { get; set; }

    public void Toggle()
    {
        isOnline = !isOnline;
        Log.Info($"[Reachability::Toggle] {(isOnline ? "Online" : "Offline")}");
    }
}
