namespace Orevale.Engine;

public sealed class StoreLinkSettings
{
    /// <summary>The store's app-details link of the game's package.</summary>
    public string url { get; set; } = "market://details?id=com.orevale.game";

    /// <summary>When set, the opener hands <see cref="url"/> to the system, and only if it is an http(s) link.</summary>
    public bool allowOpen { get; set; }
}
