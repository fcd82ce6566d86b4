using VeltoLib;

namespace Orevale.Core;

/// <summary>Sent after every upgrade, with the type upgraded.</summary>
public sealed class UpgradeTypeUpgradedEvent : Event<UpgradeType>
{
    public const string EventName = nameof(UpgradeTypeUpgradedEvent);
    public static readonly EventKey<UpgradeType> Key = new(EventName);

    public UpgradeTypeUpgradedEvent(UpgradeType type)
        : base(Key, type)
    {
    }
}
