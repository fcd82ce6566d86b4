namespace Orevale.Engine.UI;

/// <summary>Alpha and input switches for a whole subtree; nested groups multiply alpha and AND the switches.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public bool interactable = true;
    public bool blocksRaycasts = true;

    /// <summary>Starts a fresh chain: groups above this one are not applied.</summary>
    public bool ignoreParentGroups;

    public float alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : MathUtil.Clamp01(value);
    }

    /// <summary>Whether every enabled group from an element up to the first that ignores its parents lets it be used.</summary>
    public static bool AllowsInteraction(Transform element)
    {
        for (var t = element; t is not null; t = t.parent)
        {
            var group = t.sceneObject.GetComponent<CanvasGroup>();
            if (group is null || !group.isActiveAndEnabled)
            {
                continue;
            }
            if (!group.interactable)
            {
                return false;
            }
            if (group.ignoreParentGroups)
            {
                return true;
            }
        }
        return true;
    }
}
