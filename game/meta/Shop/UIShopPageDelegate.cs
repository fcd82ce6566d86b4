using Orevale.Core;

namespace Orevale.Meta;

/// <summary>Hears a page's owned skin selected.</summary>
public interface UIShopPageDelegate
{
    void onButtonSelected(int pageIndex, UIItemButton button, ItemSO item);
}
