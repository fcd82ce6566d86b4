using Orevale.Core;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>The typed keys of the workshop's and the shop's events, under their shared names.</summary>
public static class WorkshopEvents
{
    public static readonly EventKey<UpgradeType> ON_WORKSHOP_ITEM_UPGRADE_KEY = new(Events.ON_WORKSHOP_ITEM_UPGRADE);
    public static readonly EventKey<ItemSO> SHOP_NEW_TOOL_SELECTED_KEY = new(Events.SHOP_NEW_TOOL_SELECTED);
}
