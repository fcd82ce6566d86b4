/*
 * Shows the state of the simulated ads and passes the player's clicks back to them. Draw runs once
 * a frame and reads everything afresh from the shared SimulatedAds, keeping no state of its own.
 * Buttons are drawn and tested in the same call, so a click is answered by closing, skipping or
 * failing the ad in the middle of drawing. Creating the overlay already switches the ads to
 * interactive.
 */
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace Orevale.Engine.Backends;

/// <summary>
/// Draws the simulated ads: the banner strip at the bottom, the cross-promotion badge, and the full-screen
/// interstitial and rewarded video with their countdowns and buttons.
/// </summary>
internal sealed class AdsOverlay
{
    private readonly SimulatedAds _ads;

    public AdsOverlay(SimulatedAds ads)
    {
        _ads = ads;
        _ads.interactive = true;
    }

    /// <summary>
    /// The banner and the badge do not count, so the game keeps its input while only they are
    /// visible.
    /// </summary>
    public bool isModal => _ads.showing != ShowingAd.None;

    public void Draw()
    {
        if (_ads.isBannerVisible)
        {
            DrawBanner();
        }
        if (_ads.isCrossPromoVisible)
        {
            DrawCrossPromo();
        }
        // Comes after the banner and badge so that the dimming of a full-screen ad covers them
        // too.
        switch (_ads.showing)
        {
            case ShowingAd.Interstitial:
                DrawInterstitial();
                break;
            case ShowingAd.Rewarded:
                DrawRewarded();
                break;
        }
    }

    private static void DrawBanner()
    {
        // Sizes are in layout units: on a screen 450 wide the strip is 50 pixels high, on one 900
        // wide it is 100.
        var height = OverlayPainter.Size(50);
        var top = Screen.height - height;
        Raylib.DrawRectangle(0, top, Screen.width, height, new RayColor(20, 22, 28, 235));
        OverlayPainter.CentredText("Banner ad", Screen.width / 2f, top + (height - OverlayPainter.Size(18)) / 2f, 18, OverlayPainter.Text);
    }

    private static void DrawCrossPromo()
    {
        var box = new Rectangle(OverlayPainter.Size(10), OverlayPainter.Size(110), OverlayPainter.Size(80), OverlayPainter.Size(80));
        Raylib.DrawRectangleRounded(box, 0.25f, 6, OverlayPainter.Accent);
        OverlayPainter.CentredText("Promo", box.X + box.Width / 2f, box.Y + box.Height / 2f - OverlayPainter.Size(8), 16, OverlayPainter.Panel);
    }

    private void DrawInterstitial()
    {
        OverlayPainter.Dim(0.9f);
        var panel = OverlayPainter.CentredPanel(400, 300);
        var centre = panel.X + panel.Width / 2f;
        OverlayPainter.CentredText("Interstitial ad", centre, panel.Y + OverlayPainter.Size(40), 30, OverlayPainter.Accent);
        // The button is neither drawn nor tested until the countdown has run out, so the ad cannot
        // be closed early from here.
        if (_ads.countdownLeft > 0f)
        {
            // Rounding up shows 2.1 seconds as 3 and keeps the last fraction at 1, so 0 is not
            // shown.
            OverlayPainter.CentredText($"Close in {Math.Ceiling(_ads.countdownLeft)}", centre, panel.Y + OverlayPainter.Size(140), 22, OverlayPainter.Text);
        }
        else if (OverlayPainter.ButtonRow(panel, "Close") == 0)
        {
            _ads.CloseInterstitial();
        }
    }

    private void DrawRewarded()
    {
        OverlayPainter.Dim(0.9f);
        var panel = OverlayPainter.CentredPanel(400, 320);
        var centre = panel.X + panel.Width / 2f;
        OverlayPainter.CentredText("Rewarded video", centre, panel.Y + OverlayPainter.Size(40), 30, OverlayPainter.Accent);
        OverlayPainter.CentredText(_ads.placement, centre, panel.Y + OverlayPainter.Size(90), 20, OverlayPainter.Text);
        var status = _ads.countdownLeft > 0f ? $"Reward in {Math.Ceiling(_ads.countdownLeft)}" : "Reward earned";
        OverlayPainter.CentredText(status, centre, panel.Y + OverlayPainter.Size(150), 22, OverlayPainter.Text);
        // Without a choice for the player the panel is only a display, and nothing here ends the
        // ad.
        if (!_ads.playerChoosesResult)
        {
            return;
        }
        // Index 0 means Skip during the countdown and Close after it, which is why the switch
        // below goes by label and not by index.
        var labels = _ads.countdownLeft > 0f ? new[] { "Skip", "Fail" } : new[] { "Close", "Skip", "Fail" };
        var clicked = OverlayPainter.ButtonRow(panel, labels);
        // No click gives -1, which must not reach the array lookup.
        if (clicked < 0)
        {
            return;
        }
        switch (labels[clicked])
        {
            case "Close":
                _ads.CloseRewarded();
                break;
            case "Skip":
                _ads.SkipRewarded();
                break;
            default:
                _ads.FailRewarded();
                break;
        }
    }
}
