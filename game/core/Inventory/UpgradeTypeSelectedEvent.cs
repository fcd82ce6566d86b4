using VeltoLib;

namespace Orevale.Core;

/// <summary>Sent when the upgrade panel shows an upgrade type.</summary>
public sealed class UpgradeTypeSelectedEvent : Event<UpgradeType>
{
    public const string EventName = nameof(UpgradeTypeSelectedEvent);

    public UpgradeTypeSelectedEvent(UpgradeType type)
        : base(EventName, type)
    {
    }
}
