namespace Orevale.Meta;

/// <summary>A skin button's look: not owned, owned, or the selected skin.</summary>
public enum ItemButtonState
{
    LockedItem = 0,
    UnlockedItem = 1,
    ChoosenItem = 2,
}
