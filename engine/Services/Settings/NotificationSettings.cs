/*
 * Names the notifications file and holds default channel and title texts.
 */
namespace Orevale.Engine;

public sealed class NotificationSettings
{
    public string fileName { get; set; } = "notifications.json";

    public string channelId { get; set; } = "0";

    public string title { get; set; } = "Orevale";
}
