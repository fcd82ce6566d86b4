using Orevale.Engine;
using VeltoLib;

/// <summary>
/// The scene's popups by id, and those showing, most recent last, so the back key (Escape) closes the top one.
/// Every registered popup starts hidden.
/// </summary>
public class PopupManager : BaseSingleton<PopupManager>
{
    public List<PopupInfo> popupInfos = new();

    /// <summary>Shown and not yet hidden, in showing order; a popup shown twice is listed twice.</summary>
    public List<Popup> activePopups = new();

    protected override void OnCreate()
    {
        activePopups = new List<Popup>();
        foreach (var info in popupInfos)
        {
            info.popup?.Initialize();
        }
    }

    protected override void OnUpdate()
    {
        if (Input.backKeyDown)
        {
            CloseActivePopup();
        }
    }

    public void Show(string id) => Show(id, null, null);

    public void Show(string id, object[]? inData) => Show(id, inData, null);

    public void Show(string id, object[]? inData, Popup.PopupClosed? popupClosed)
    {
        var popup = GetPopupById(id);
        if (popup is null)
        {
            Log.Error($"[PopupController] Popup with id {id} does not exist");
            return;
        }
        popup.Show(inData, popupClosed);
        activePopups.Add(popup);
    }

    public Popup? GetPopupById(string id) =>
        popupInfos.FirstOrDefault(info => string.Equals(info.popupId, id, StringComparison.Ordinal))?.popup;

    /// <summary>The back key: hides the top popup as cancelled, when it allows that.</summary>
    public void CloseActivePopup()
    {
        if (activePopups.Count == 0)
        {
            return;
        }
        var top = activePopups[^1];
        if (top.CanAndroidBackClose)
        {
            top.Hide(true, null);
        }
    }

    /// <summary>Drops the most recent showing of the popup.</summary>
    public void OnPopupHiding(Popup popup)
    {
        var index = activePopups.LastIndexOf(popup);
        if (index >= 0)
        {
            activePopups.RemoveAt(index);
        }
    }
}
