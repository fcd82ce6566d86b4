using Orevale.Engine;

namespace Orevale.Bonus.Bead;

/// <summary>The counters for a level of k bead kinds: exactly k items, one per kind in order.</summary>
public class BeadCountLayout : Component
{
    public List<BeadCountLayoutItem> _layoutItems = [];

    public void show(IReadOnlyList<BeadController> kinds)
    {
        sceneObject.SetActive(true);
        for (var i = 0; i < kinds.Count && i < _layoutItems.Count; i++)
        {
            _layoutItems[i].init(kinds[i]);
        }
    }

    public void updateBeadCounts(IReadOnlyList<BeadController> thrown)
    {
        foreach (var item in _layoutItems)
        {
            item.updateBeadCount(thrown);
        }
    }
}
