/*
 * Checks how raw window mouse data becomes touches, button states and UI clicks. A frame feeds the
 * pointer the play area, a window position, the button changes since the last frame and whether
 * the button is down now. It then steps the host and reads the touch phases. Changes that came
 * together are played out over later frames, so tests keep feeding empty frames until the queue
 * has run dry.
 */
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Tests.Engine.UI;

namespace Orevale.Tests.Engine.Input;

using Input = Orevale.Engine.Input;

/// <summary>The window's mouse feed, headless: a 1000 x 1334 window whose play area is 750 x 1334 between 125-pixel bars.</summary>
public class WindowPointerTests
{
    /// <summary>
    /// The bars are (1000 - 750) / 2 = 125 pixels wide, which is also the area's x.
    /// </summary>
    private static readonly PlayArea Area = PlayArea.Fit(1000, 1334);
    /// <summary>
    /// Entries are a button number and whether it went down.
    /// </summary>
    private static readonly (int, bool)[] None = Array.Empty<(int, bool)>();
    private static readonly (int, bool)[] Click = { (0, true), (0, false) };

    /// <summary>The window pixel (from the top-left) of a canvas point of the 750 x 1334 fixture.</summary>
    private static Vector2 Window(Vector2 canvasPoint)
    {
        // Screen y counts from the bottom and window y from the top, hence the flip; x gains the
        // left bar. The canvas centre is (375, 667) on the screen and so (500, 667) in the window.
        var screen = UIFixture.ToScreen(canvasPoint);
        return new Vector2(Area.x + screen.x, Area.height - screen.y);
    }

    /// <summary>Feeds one frame and steps it; returns the phases of finger 0 seen in that frame.</summary>
    private static string Frame(UIFixture ui, WindowPointer pointer, Vector2 window, (int, bool)[] changes, bool down)
    {
        // Fed before the step, so the new events can show in the frame that is read next. An empty
        // string means that no touch was seen.
        pointer.Feed(Area, window, changes, down);
        ui.host.Step();
        return string.Join(",", Input.touches.Select(t => t.phase));
    }

    /// <summary>A button at the canvas centre; the function reads how often it was clicked.</summary>
    private static Func<int> TapButton(UIFixture ui)
    {
        // Captured by the listener and the returned function alike, so each call reads the current
        // count.
        var clicked = 0;
        ui.Button("Tap", Vector2.zero, new Vector2(200f, 100f)).onClick.AddListener(() => clicked++);
        ui.host.Step();
        return () => clicked;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void ClicksThatCameBetweenTwoFrames_AreEachATap_ForTheUIAndTheTouches(int clicks)
    {
        using var ui = new UIFixture();
        var clicked = TapButton(ui);
        var pointer = new WindowPointer();
        var changes = Enumerable.Repeat(Click, clicks).SelectMany(c => c).ToArray();

        var phases = new List<string> { Frame(ui, pointer, Window(Vector2.zero), changes, false) };
        // Each click needs two frames, and one more shows that nothing follows. Three clicks make
        // seven frames: three pairs of Began and Ended, then an empty one.
        for (var i = 0; i < 2 * clicks; i++)
        {
            phases.Add(Frame(ui, pointer, Window(Vector2.zero), None, false));
        }

        var tap = new[] { "Began", "Ended" };
        Assert.Equal(Enumerable.Repeat(tap, clicks).SelectMany(p => p).Append(""), phases);
        Assert.Equal(clicks, clicked());
        Assert.Equal(new Vector2(375f, 667f), (Vector2)Input.mousePosition);
    }

    [Theory]
    [InlineData(true)] // the release came, with the pointer outside the window
    [InlineData(false)] // it never came (another window had the pointer), but the button is up now
    public void ADragLeavingTheWindow_EndsAsARelease(bool releaseArrives)
    {
        using var ui = new UIFixture();
        var pointer = new WindowPointer();
        Assert.Equal("Began", Frame(ui, pointer, Window(Vector2.zero), new[] { (0, true) }, true));
        Assert.Equal("Moved", Frame(ui, pointer, Window(new Vector2(300f, 0f)), None, true));
        var outside = new Vector2(-40f, -40f);
        // Leaving the window shows as movement first, and the release follows a frame later. With
        // no release event, the false button state ends the drag.
        Assert.Equal("Moved", Frame(ui, pointer, outside, releaseArrives ? new[] { (0, false) } : None, false));
        Assert.Equal("Ended", Frame(ui, pointer, outside, None, false));
        Assert.False(Input.GetMouseButton(0));
        Assert.False(pointer.isHeld);
        Assert.Equal("", Frame(ui, pointer, outside, None, false));
    }

    [Fact]
    public void APressOnTheBars_DoesNothing_EvenDraggedIntoTheArea()
    {
        using var ui = new UIFixture();
        var clicked = TapButton(ui);
        var pointer = new WindowPointer();
        // At x = 125 - 60 = 65, inside the left bar.
        var bar = new Vector2(Area.x - 60f, 600f);
        Assert.Equal("", Frame(ui, pointer, bar, new[] { (0, true) }, true));
        // Where the press began decides: the button is still down inside the area, but no touch
        // starts.
        Assert.Equal("", Frame(ui, pointer, Window(Vector2.zero), None, true));
        Assert.Equal("", Frame(ui, pointer, Window(Vector2.zero), new[] { (0, false) }, false));
        Assert.Equal(0, clicked());

        // The release above ended the ignored press, so a new click in the area works as usual.
        Assert.Equal("Began", Frame(ui, pointer, Window(Vector2.zero), Click, false));
        Assert.Equal("Ended", Frame(ui, pointer, Window(Vector2.zero), None, false));
        Assert.Equal(1, clicked());
    }

    [Fact]
    public void AfterACancel_TheNextPressBeginsAFreshTouch_AndExtraButtonsKeepTheirQuickClicks()
    {
        using var ui = new UIFixture();
        var pointer = new WindowPointer();
        var centre = Window(Vector2.zero);
        Assert.Equal("Began", Frame(ui, pointer, centre, new[] { (0, true) }, true));
        pointer.Cancel();
        // Steps directly, since the helper would feed the pointer again before the canceled phase
        // is read.
        ui.host.Step();
        Assert.Equal("Canceled", string.Join(",", Input.touches.Select(t => t.phase)));
        // The late release belongs to the canceled press and must not produce another touch.
        Assert.Equal("", Frame(ui, pointer, centre, new[] { (0, false) }, false));
        // Button 1 goes down and up within one feed; its down edge shows in this frame and its up
        // edge in the next.
        Assert.Equal("Began", Frame(ui, pointer, centre, new[] { (0, true), (1, true), (1, false) }, true));
        Assert.True(Input.GetMouseButtonDown(1));
        Frame(ui, pointer, centre, None, true);
        Assert.True(Input.GetMouseButtonUp(1));
    }
}
