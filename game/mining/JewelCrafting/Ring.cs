using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>A ring model; its settings in the template's order.</summary>
public class Ring : Component
{
    internal SlotInfo[] _slotInfos = [];

    public SlotInfo[] slotInfos => _slotInfos;
}
