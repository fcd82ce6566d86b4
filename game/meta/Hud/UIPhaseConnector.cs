using Orevale.Engine;

namespace Orevale.Meta;

/// <summary>The graphic between two phase icons; its rect width enters the bar's layout.</summary>
public class UIPhaseConnector : Component
{
}
