using Orevale.Core;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>The typed keys of the workshop's and the shop's events, under their shared names.</summary>
public static class WorkshopEvents
{
    public static readonly EventKey<UpgradeType> ON_WORKSHOP_ITEM_UPGRADE_KEY = new(Events.ON_WORKSHOP_ITEM_UPGRADE);
    public static readonly EventKey<UpgradeType> ON_WORKSHOP_ITEM_VFX_KEY = new(Events.ON_WORKSHOP_ITEM_VFX);
    public static readonly EventKey<UpgradeType> ON_WORKSHOP_CAMERA_CHANGE_KEY = new(Events.ON_WORKSHOP_CAMERA_CHANGE);
    public static readonly EventKey<object> ON_NEED_UPDATE_ATTENTIONS_KEY = new(Events.ON_NEED_UPDATE_ATTENTIONS);
    public static readonly EventKey<ItemSO> UNLOCKED_ITEM_ONE_TIME_KEY = new(Events.UNLOCKED_ITEM_ONE_TIME);
    public static readonly EventKey<ItemSO> SHOP_NEW_TOOL_SELECTED_KEY = new(Events.SHOP_NEW_TOOL_SELECTED);
}
