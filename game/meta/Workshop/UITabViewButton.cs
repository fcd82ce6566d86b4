/*
 * Holds one tab's selected state and swaps its bottom image for its attention mark; UITabView
 * deselects every tab before it selects one.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Meta;

/// <summary>One tab of the upgrade bar: a bottom image under it while selected, and its mark while not.</summary>
public class UITabViewButton : Component
{
    internal SceneObject? _bottomImage;
    internal Button _button = null!;
    internal RectTransform _rectTransform = null!;
    internal UIAttentionImage? _attentionImage;
    private bool _isSelected;

    public Button button => _button;

    public RectTransform rectTransform => _rectTransform;

    public bool isSelected => _isSelected;

    public void selected(bool runHaptic)
    {
        _bottomImage?.SetActive(true);
        updateSelected(true);
        // The bar's first selection passes false, so it starts without a vibration.
        if (runHaptic)
        {
            PhaseBasedHapticManager.instance?.DoHaptic(GamePhase.Menu, "click", 0f);
        }
    }

    public void deselected()
    {
        _bottomImage?.SetActive(false);
        updateSelected(false);
    }

    public void updateSelected(bool selected)
    {
        _isSelected = selected;
        setNeedAttention(!selected);
    }

    /// <summary>
    /// Switches the mark's whole object: while selected it stops hearing gold gains, and on
    /// deselection it is enabled again and checks the price afresh.
    /// </summary>
    public void setNeedAttention(bool state) => _attentionImage?.sceneObject.SetActive(state);
}
