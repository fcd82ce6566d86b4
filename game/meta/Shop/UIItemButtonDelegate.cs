using Orevale.Core;

namespace Orevale.Meta;

/// <summary>Hears a skin button tapped while its skin is owned.</summary>
public interface UIItemButtonDelegate
{
    void onButtonSelected(UIItemButton button, ItemSO item);
}
