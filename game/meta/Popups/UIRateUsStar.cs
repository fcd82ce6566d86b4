using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Meta;

/// <summary>One star of the rating prompt: its lit picture shows when chosen, its unlit one otherwise.</summary>
public class UIRateUsStar : Component
{
    public Image? _onImage;
    public Image? _offImage;

    /// <summary>Its button's press: the prompt is told the star's number, 1 for the leftmost.</summary>
    public void onClicked()
    {
        if (GetComponentInParent<UIRateUsPopup>() is { } popup)
        {
            popup.onStarClicked(popup._stars.IndexOf(this) + 1);
        }
    }

    public void setChecked(bool isChecked)
    {
        _onImage?.sceneObject.SetActive(isChecked);
        _offImage?.sceneObject.SetActive(!isChecked);
    }
}
