using Orevale.Engine;

namespace Orevale.Meta;

/// <summary>The main menu's button for one bonus level, by the bonus level's tag.</summary>
public sealed class BonusButton
{
    public string tag = "";
    public SceneObject? button;
}
