using Orevale.Engine.UI;
using Orevale.Scenes;

namespace Orevale.Showcase;

/// <summary>A menu canvas of the menu gallery that writes each stack hook it hears on a shared line of text.</summary>
public class GalleryMenuCanvas : UIBaseMenuCanvas
{
    public Text? hookLog;

    public override void menuWillAppear() => Write("will appear");

    public override void menuDidAppear() => Write("did appear");

    public override void menuWillDisappear() => Write("will disappear");

    public override void menuDidDisappear() => Write("did disappear");

    private void Write(string hook)
    {
        if (hookLog is not null)
        {
            hookLog.text = type + " " + hook;
        }
    }
}
