/*
 * Checks how simulated pointer, touch, key and text events turn into the input state that a game
 * reads in a frame. Tests queue events through the simulator, step the headless host, and then
 * read the static input state. Events that would hide one another, such as a press and its
 * release, are spread over successive frames in the order they were queued. The pointer appears
 * both as finger 0 and as mouse button 0, so most pointer checks compare the two together.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Input;

using Input = Orevale.Engine.Input;

public class InputTests
{
    /// <summary>
    /// Steps one frame and returns finger 0's phase and movement with the three states of mouse
    /// button 0. It insists on exactly one touch, so frames without a touch must step the host
    /// directly.
    /// </summary>
    private static (TouchPhase Phase, Vector2 Delta, bool Down, bool Held, bool Up) Frame(HeadlessHost host)
    {
        host.Step();
        Assert.Equal(1, Input.touchCount);
        var touch = Input.GetTouch(0);
        Assert.Equal(0, touch.fingerId);
        return (touch.phase, touch.deltaPosition, Input.GetMouseButtonDown(0), Input.GetMouseButton(0), Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void PressDragHoldRelease_AcrossFrames_GivesEveryPhaseWithTheButtonInStep()
    {
        using var host = new HeadlessHost();
        InputSimulator.PointerDown(new Vector2(100, 200));
        Assert.Equal((TouchPhase.Began, Vector2.zero, true, true, false), Frame(host));
        Assert.Equal(new Vector3(100, 200, 0), Input.mousePosition);

        InputSimulator.PointerMove(new Vector2(110, 230));
        // The delta runs from the previous frame's position: (110, 230) less (100, 200) gives (10,
        // 30).
        Assert.Equal((TouchPhase.Moved, new Vector2(10, 30), false, true, false), Frame(host));

        // No event was queued, yet the held touch is still reported, now as Stationary.
        Assert.Equal((TouchPhase.Stationary, Vector2.zero, false, true, false), Frame(host));

        InputSimulator.PointerUp(new Vector2(115, 230));
        // The release itself moved by 5, which shows in the delta while the phase is Ended and not
        // Moved.
        Assert.Equal((TouchPhase.Ended, new Vector2(5, 0), false, false, true), Frame(host));
        Assert.Equal(new Vector2(115, 230), Input.GetTouch(0).position);

        // The ended touch stays for its one frame and is gone in the next, together with the
        // button's up edge.
        host.Step();
        Assert.Equal(0, Input.touchCount);
        Assert.False(Input.GetMouseButton(0) || Input.GetMouseButtonUp(0) || Input.GetMouseButtonDown(0));
    }

    [Fact]
    public void PressAndReleaseBetweenTwoFrames_AreBothSeen_DownThenUp()
    {
        using var host = new HeadlessHost();
        InputSimulator.PointerDown(new Vector2(5, 5));
        InputSimulator.PointerUp(new Vector2(5, 5));
        InputSimulator.PointerDown(new Vector2(50, 50));
        // Only the press shows, although the release was queued before this frame.
        Assert.Equal((TouchPhase.Began, Vector2.zero, true, true, false), Frame(host));
        Assert.Equal((TouchPhase.Ended, Vector2.zero, false, false, true), Frame(host));
        // The second press waits for the frame after the release.
        Assert.Equal((TouchPhase.Began, Vector2.zero, true, true, false), Frame(host));
        Assert.Equal(new Vector2(50, 50), Input.GetTouch(0).position);
    }

    [Fact]
    public void PressDragRelease_QueuedInOneFrame_ShowOnePhaseAFrame_SoTheDragIsNotLost()
    {
        using var host = new HeadlessHost();
        InputSimulator.PointerDown(new Vector2(100, 100));
        InputSimulator.PointerMove(new Vector2(300, 140));
        InputSimulator.PointerUp(new Vector2(300, 140));
        Assert.Equal((TouchPhase.Began, Vector2.zero, true, true, false), Frame(host));
        Assert.Equal(new Vector2(100, 100), Input.GetTouch(0).position);
        // (300, 140) less (100, 100) gives (200, 40). The release at the same point then adds no
        // movement.
        Assert.Equal((TouchPhase.Moved, new Vector2(200, 40), false, true, false), Frame(host));
        Assert.Equal((TouchPhase.Ended, Vector2.zero, false, false, true), Frame(host));
        Assert.Equal(new Vector3(300, 140, 0), Input.mousePosition);
        host.Step();
        Assert.Equal(0, Input.touchCount);
    }

    [Fact]
    public void KeyEdges_ArePerFrame_AndAQuickTapIsNeverLost()
    {
        using var host = new HeadlessHost();
        InputSimulator.Key(KeyCode.Escape, true);
        InputSimulator.Key(KeyCode.Escape, false);
        InputSimulator.Key(KeyCode.Space, true);
        host.Step();
        Assert.True(Input.GetKeyDown(KeyCode.Escape) && Input.GetKey(KeyCode.Escape) && Input.backKeyDown);
        // Space was queued behind Escape's release, which has to wait a frame, so Space waits with
        // it and order is kept.
        Assert.False(Input.GetKeyDown(KeyCode.Space));
        host.Step();
        // Changes of different keys can share a frame: Escape goes up as Space goes down.
        Assert.True(Input.GetKeyUp(KeyCode.Escape) && Input.GetKeyDown(KeyCode.Space));
        Assert.False(Input.GetKey(KeyCode.Escape));
        host.Step();
        Assert.True(Input.GetKey(KeyCode.Space));
        Assert.False(Input.GetKeyDown(KeyCode.Space) || Input.GetKeyUp(KeyCode.Escape));
    }

    [Fact]
    public void TypedText_IsSeenForOneFrame_InTypingOrder()
    {
        using var host = new HeadlessHost();
        InputSimulator.Type("Ça 💎");
        InputSimulator.Type("!");
        host.Step();
        // Both calls fall in the same frame and are joined. The gem lies outside the basic plane
        // and takes two chars, which must stay together.
        Assert.Equal("Ça 💎!", Input.inputString);
        host.Step();
        Assert.Equal("", Input.inputString);
    }

    [Fact]
    public void InjectedFingers_AreReportedInPressOrder_AndOnlyFingerZeroIsTheMouse()
    {
        using var host = new HeadlessHost();
        // Pressed as 2, 1, 5, so that press order and numeric order give different lists.
        InputSimulator.TouchDown(2, new Vector2(10, 900));
        InputSimulator.TouchDown(1, new Vector2(20, 900));
        InputSimulator.TouchDown(5, new Vector2(30, 900));
        host.Step();
        Assert.Equal(new[] { 2, 1, 5 }, Input.touches.Select(t => t.fingerId));
        Assert.All(Input.touches, t => Assert.Equal(TouchPhase.Began, t.phase));
        // None of these is finger 0, so the mouse button stays up.
        Assert.False(Input.GetMouseButton(0));

        InputSimulator.TouchMove(1, new Vector2(20, 950));
        InputSimulator.TouchUp(5, new Vector2(30, 900));
        host.Step();
        // Listed in press order: finger 2 had no event, finger 1 moved, finger 5 was lifted.
        Assert.Equal(new[] { TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended }, Input.touches.Select(t => t.phase));
        host.Step();
        Assert.Equal(2, Input.touchCount);
    }

    [Fact]
    public void CancelWhileHeld_EndsTheTouchAsCanceled_AndReleasesTheButton()
    {
        using var host = new HeadlessHost();
        InputSimulator.PointerDown(new Vector2(1, 1));
        // The first step shows the press and the second makes it a held touch before the cancel.
        host.Step(2);
        InputSimulator.CancelTouches();
        // A cancel still gives the button its up edge, so code waiting for a release is not left
        // hanging.
        Assert.Equal((TouchPhase.Canceled, Vector2.zero, false, false, true), Frame(host));
        host.Step();
        Assert.Equal(0, Input.touchCount);
    }

    [Fact]
    public void ScreenSize_IsSettable_AndRejectsAnEmptyScreen()
    {
        using var host = new HeadlessHost();
        Assert.Equal((450, 975), (Input.screenWidth, Input.screenHeight));
        InputSimulator.SetScreenSize(1536, 2048);
        Assert.Equal((1536, 2048), (Input.screenWidth, Input.screenHeight));
        // A zero in one dimension is enough to be refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => InputSimulator.SetScreenSize(0, 10));
    }
}
