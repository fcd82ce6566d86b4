using VeltoLib;

namespace Orevale.Mining;

/// <summary>Sent globally when the uncovered find has risen out of its pit and burst.</summary>
public class MineralReveledEvent : Event<MineralClump>
{
    public const string EventName = "MineralReveledEvent";

    public MineralReveledEvent(MineralClump clump)
        : base(EventName, clump)
    {
    }
}
