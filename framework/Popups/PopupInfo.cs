/// <summary>One entry of a scene's popup table: the id callers show it by, and the popup.</summary>
[Serializable]
public class PopupInfo
{
    public string popupId = "";
    public Popup? popup;
}
