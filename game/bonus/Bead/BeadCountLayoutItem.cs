using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Bonus.Bead;

/// <summary>One counter of the throw panel: how many beads of its kind are still needed, with the kind's bead shown beside it.</summary>
public class BeadCountLayoutItem : Component
{
    public Text? _text;
    public RectTransform? _beadTransform;
    public RectTransform? _uiArea;
    public BeadController? _beadPrefab;

    /// <summary>Remembers the kind, counts its target beads and shows its preview bead on this counter's spot.</summary>
    public void init(BeadController template)
    {
        _beadPrefab = template;
        var target = BeadLevelManager.instance?.currentLevelData?.targetBeads ?? [];
        setNeedCount(GameCalculations.calculateMatches(target, template._beadColor));
        if (_uiArea == null || _beadTransform == null || BeadLevelGenerator.instance?.completeArea is not { } area)
        {
            return;
        }
        var corners = new Vector3[4];
        _uiArea.GetWorldCorners(corners);
        var (c0, c2, b) = (corners[0], corners[2], _beadTransform.transform.position);
        var viewport = new Vector2((b.x - c0.x) / (c2.x - c0.x), (b.y - c0.y) / (c2.y - c0.y));
        area.setPreviewBeadPosition(template.name, viewport);
    }

    public void setNeedCount(int count)
    {
        if (_text != null)
        {
            _text.text = Math.Max(0, count) + "x";
        }
    }

    /// <summary>The target's beads of this kind's colour less those thrown.</summary>
    public void updateBeadCount(IReadOnlyList<BeadController> thrown)
    {
        if (_beadPrefab == null)
        {
            return;
        }
        var target = BeadLevelManager.instance?.currentLevelData?.targetBeads ?? [];
        setNeedCount(GameCalculations.calculateMatches(target, _beadPrefab._beadColor) - GameCalculations.calculateMatches(thrown, _beadPrefab._beadColor));
    }
}
