using System.Globalization;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Scenes;

namespace Orevale.Showcase;

/// <summary>
/// Logs what the player's pointer does in the input gallery, so a window check can read it: taps on the button, page
/// changes, the touches the game sees, and after each change of the screen size where the targets now are.
/// </summary>
public sealed class InputProbe : Component
{
    public Button? tapButton;
    public PagedScrollView? pages;

    private int _taps;
    private (int Width, int Height) _screen;
    private bool _layoutPending = true;

    protected override void OnStart()
    {
        tapButton?.onClick.AddListener(OnTap);
        pages?.onPageChanged.AddListener(OnPage);
    }

    protected override void OnUpdate()
    {
        foreach (var touch in Input.touches)
        {
            if (touch.phase is TouchPhase.Began or TouchPhase.Ended or TouchPhase.Canceled)
            {
                Log.Info($"[InputProbe::Update] touch {touch.phase} at {Point(touch.position)}");
            }
        }
        // Layout follows a new size at the end of the frame, so the targets are reported on the frame after.
        if (_layoutPending)
        {
            _layoutPending = false;
            Log.Info($"[InputProbe::Update] screen {_screen.Width} x {_screen.Height}, tap button at {Centre(tapButton)}, pages at {Centre(pages)}");
        }
        if (_screen != (Screen.width, Screen.height))
        {
            _screen = (Screen.width, Screen.height);
            _layoutPending = true;
        }
    }

    private void OnTap()
    {
        _taps++;
        Log.Info($"[InputProbe::OnTap] taps {_taps}");
    }

    private static void OnPage(int page) => Log.Info($"[InputProbe::OnPage] page {page + 1}");

    private static string Centre(Component? target) => target is null ? "none" : Point((Vector2)target.transform.position);

    private static string Point(Vector2 p) =>
        string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(p.x)},{MathF.Round(p.y)}");
}
