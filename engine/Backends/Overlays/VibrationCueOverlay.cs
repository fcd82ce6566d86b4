/*
 * Draws a shaking "Bzz" box while the current vibrator is a DesktopVibrator with its cue visible,
 * and nothing otherwise.
 */
using Raylib_cs;

namespace Orevale.Engine.Backends;

/// <summary>A small mark at the top right while the desktop vibrator "vibrates".</summary>
internal sealed class VibrationCueOverlay
{
    public void Draw()
    {
        if (Device.vibrator is not DesktopVibrator { isCueVisible: true })
        {
            return;
        }
        var size = OverlayPainter.Size(44);
        // Flips every 1/40 second: at 0.01 s, 0.4 gives no shift; at 0.03 s, 1.2 gives Size(2).
        var jitter = (Raylib.GetTime() * 40.0 % 2.0) < 1.0 ? 0 : OverlayPainter.Size(2);
        var box = new Rectangle(Screen.width - size - OverlayPainter.Size(10) + jitter, OverlayPainter.Size(60), size, size);
        Raylib.DrawRectangleRounded(box, 0.3f, 6, OverlayPainter.Accent);
        OverlayPainter.CentredText("Bzz", box.X + size / 2f, box.Y + (size - OverlayPainter.Size(16)) / 2f, 16, OverlayPainter.Panel);
    }
}
