using VeltoLib;

namespace Orevale.Mining;

/// <summary>Sent globally when the uncovered find has risen out of its pit and burst.</summary>
public class MineralReveledEvent : Event<MineralClump>
{
    public const string EventName = "MineralReveledEvent";
    public static readonly EventKey<MineralClump> Key = new(EventName);

    public MineralReveledEvent(MineralClump clump)
        : base(Key, clump)
    {
    }
}
