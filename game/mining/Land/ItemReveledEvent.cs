using VeltoLib;

namespace Orevale.Mining;

/// <summary>Sent locally on a buried item's own object when its ground fixer finds the item uncovered.</summary>
public class ItemReveledEvent : Event<GroundFixer>
{
    public const string EventName = "ItemRevealedEvent";
    public static readonly EventKey<GroundFixer> Key = new(EventName);

    public ItemReveledEvent(GroundFixer fixer)
        : base(Key, fixer)
    {
    }
}
