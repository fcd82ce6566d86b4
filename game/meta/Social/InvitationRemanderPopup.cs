using Orevale.Core;
using Orevale.Engine.UI;

namespace Orevale.Meta;

/// <summary>The main menu's reminder of a pending invitation, naming who sent it; Go closes it as accepted.</summary>
public class InvitationRemanderPopup : Popup
{
    public Text? messageText;

    /// <summary>The refuse button's label.</summary>
    public Text? refuseButton;

    public string message = "Hey! You still have an invitation from ... ! Don't keep them waiting.";

    /// <summary>inData: the owner's name.</summary>
    public override void OnShowing(object[]? inData)
    {
        base.OnShowing(inData);
        var owner = inData is [string name, ..] ? name : "";
        messageText!.text = Localization.localized(message).Replace("...", owner, StringComparison.Ordinal);
        InvitationPopup.FadeInLate(refuseButton);
    }

    public void OnClick_Go()
    {
        InvitationPopup.Feedback();
        Hide(false);
    }

    public void OnClick_Refuse()
    {
        InvitationPopup.Feedback();
        Hide(true);
    }
}
