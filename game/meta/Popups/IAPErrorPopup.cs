namespace Orevale.Meta;

/// <summary>The store could not make the purchase; OK closes it.</summary>
public class IAPErrorPopup : Popup
{
    /// <summary>Editor-bound and never raised.</summary>
    public List<Action> onOkActionEvent = new();

    public void onOkButtonAction() => Hide(false);
}
