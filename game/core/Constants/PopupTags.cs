/*
 * Supplies popup ids through nameof, so renaming a constant also changes its string, and text
 * stored or compared elsewhere under the old name stops matching.
 */
namespace Orevale.Core;

/// <summary>Popup ids, each equal to its own name.</summary>
public static class PopupTags
{
    public const string IAPErrorMessage = nameof(IAPErrorMessage);
    public const string KeyOneTimePopup = nameof(KeyOneTimePopup);
    public const string KeyInvitationPopup = nameof(KeyInvitationPopup);
    public const string KeyInvitationPopupMenu = nameof(KeyInvitationPopupMenu);
    public const string KeyErrorPopup = nameof(KeyErrorPopup);
}
