namespace Orevale.Engine.UI;

/// <summary>Clips every element below it to its rectangle (its screen bounds when turned); presses outside miss them.</summary>
public sealed class Mask : Component
{
    /// <summary>Whether the mask's own graphic is drawn.</summary>
    public bool showMaskGraphic = true;
}
