/*
 * Draws the simulated social platform's panel over the dimmed game. The platform's own
 * isOverlayShown flag decides both whether Draw shows anything and whether isModal blocks the
 * game's input, so the two agree.
 */
namespace Orevale.Engine.Backends;

/// <summary>The social platform's overlay, shown and hidden with the developer key.</summary>
internal sealed class SocialOverlay
{
    private readonly SimulatedSocialPlatform _social;

    public SocialOverlay(SimulatedSocialPlatform social)
    {
        _social = social;
    }

    public bool isModal => _social.isOverlayShown;

    public void Draw()
    {
        if (!_social.isOverlayShown)
        {
            return;
        }
        OverlayPainter.Dim(0.75f);
        var panel = OverlayPainter.CentredPanel(400, 220);
        var centre = panel.X + panel.Width / 2f;
        OverlayPainter.CentredText("Social overlay", centre, panel.Y + OverlayPainter.Size(40), 28, OverlayPainter.Accent);
        OverlayPainter.CentredText("The game is paused", centre, panel.Y + OverlayPainter.Size(95), 20, OverlayPainter.Text);
        // The only button has index 0; hiding clears the panel from the next frame, as this one is
        // already drawn.
        if (OverlayPainter.ButtonRow(panel, "Close") == 0)
        {
            _social.HideOverlay();
        }
    }
}
