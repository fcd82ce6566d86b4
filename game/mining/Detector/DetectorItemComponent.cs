/*
 * Hides the torus whenever the model is set up for the menu, the shop or a one-time offer: those
 * overrides run the base setup first, then switch the torus's object off.
 */
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>A detector model whose search torus shows only in the game.</summary>
public class DetectorItemComponent : ItemComponent
{
    internal Transform? _torus;

    public override void setMenuContext()
    {
        base.setMenuContext();
        hideTorus();
    }

    public override void setShopContext()
    {
        base.setShopContext();
        hideTorus();
    }

    public override void setOneTimeOfferContext()
    {
        base.setOneTimeOfferContext();
        hideTorus();
    }

    private void hideTorus() => _torus?.sceneObject.SetActive(false);
}
