using VeltoLib;

namespace Orevale.Core;

/// <summary>Sent when the upgrade panel shows an upgrade type.</summary>
public sealed class UpgradeTypeSelectedEvent : Event<UpgradeType>
{
    public const string EventName = nameof(UpgradeTypeSelectedEvent);
    public static readonly EventKey<UpgradeType> Key = new(EventName);

    public UpgradeTypeSelectedEvent(UpgradeType type)
        : base(Key, type)
    {
    }
}
