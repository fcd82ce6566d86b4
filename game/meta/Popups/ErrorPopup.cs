using Orevale.Engine.UI;

namespace Orevale.Meta;

/// <summary>A message, such as why a rewarded video failed.</summary>
public class ErrorPopup : Popup
{
    public Text? messageText;

    /// <summary>inData: the message.</summary>
    public override void OnShowing(object[]? inData)
    {
        base.OnShowing(inData);
        if (messageText != null)
        {
            messageText.text = inData is [{ } message, ..] ? message.ToString() ?? "" : "";
        }
    }
}
