using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>The three pictures of a skin button, one per <see cref="ItemButtonState"/>.</summary>
public class UIItemBtnStateSpritesSO : BaseScriptableObject
{
    public Sprite? lockedItem;
    public Sprite? unlockedItem;
    public Sprite? choosenItem;
}
