/*
 * Compares the player's money with the next upgrade level's price and lights the image to match,
 * on enabling and after each gold gain.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;
using VeltoLib.GenericEvents;

namespace Orevale.Meta;

/// <summary>A tab's mark: shown while the money covers the next level of its upgrade.</summary>
public class UIAttentionImage : Component
{
    public bool isActive { get; private set; }

    internal UpgradeType _type;
    internal Image? _image;

    protected override void OnEnabled()
    {
        this.addListener(GoldGainedEvent.Key, onGoldGained);
        updateAttention();
    }

    protected override void OnDisabled() => this.removeListener(GoldGainedEvent.Key, onGoldGained);

    public void updateAttention()
    {
        // Without an inventory or economy, the last state stays.
        if (InventoryManager.instance is not { } inventory || EconomyManager.instance?.gameMath is not { } gameMath)
        {
            return;
        }
        // Money equal to the price is enough.
        isActive = inventory.Money >= gameMath.getPriceToLevelUp(_type, inventory.getUpgradeLevel(_type));
        if (_image != null)
        {
            // Only the image goes dark; the component stays enabled and keeps hearing gold gains.
            _image.enabled = isActive;
        }
    }

    private void onGoldGained(object sender, Event<int> e) => updateAttention();
}
