using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Meta;

/// <summary>A bar that drops in from the top of the screen with one message, waits, and goes away again.</summary>
public class NotificationBar : Component
{
    public Text? messageText;
}
