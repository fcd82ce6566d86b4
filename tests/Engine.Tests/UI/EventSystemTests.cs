/*
 * Checks which UI element a pointer reaches and which events follow from it. The fixture supplies
 * a host, an overlay canvas and an event system; the tests place boxes and buttons by canvas
 * points measured from the centre, send simulated presses and drags, and read click counters or
 * event logs. TopAt asks the raycaster directly, without a click. The first tests settle stacking
 * and canvas groups, the middle ones clicks and competing event systems, and the last ones
 * scrolling and the order of pointer events.
 */
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Tests.Engine.UI;

public class EventSystemTests
{
    /// <summary>
    /// Names the topmost element under a canvas point, or gives null where nothing is hit. The
    /// raycaster wants screen pixels, hence the conversion, and puts the front element first in its
    /// list.
    /// </summary>
    private static string? TopAt(UIFixture ui, Vector2 canvasPoint)
    {
        var hits = new List<RaycastResult>();
        ui.events.RaycastAll(UIFixture.ToScreen(canvasPoint), hits);
        return hits.Count == 0 ? null : hits[0].gameObject.name;
    }

    [Fact]
    public void TheLastSiblingIsHitFirst_AndMovingToLastSiblingChangesIt()
    {
        using var ui = new UIFixture();
        var a = ui.Box("A", Vector2.zero, new Vector2(100f, 100f));
        ui.Box("B", new Vector2(40f, 0f), new Vector2(100f, 100f));
        ui.host.Step();
        // A spans x from -50 to 50 and B from -10 to 90, so 20 lies in both and -40 in A alone.
        Assert.Equal("B", TopAt(ui, new Vector2(20f, 0f)));
        Assert.Equal("A", TopAt(ui, new Vector2(-40f, 0f)));

        a.transform.SetAsLastSibling();
        ui.host.Step();
        Assert.Equal("A", TopAt(ui, new Vector2(20f, 0f)));
        // Elements are collected from back to front, so A, now hit first, comes last here.
        var order = ui.host.runtime.GetSystem<UISystem>().CollectElements().Select(e => e.graphic!.name).ToArray();
        Assert.Equal(new[] { "B", "A" }, order);
    }

    [Fact]
    public void AHigherSortingOrderCanvas_DrawsAndTakesPointersAboveALowerOne_AndEqualOrdersKeepCreationOrder()
    {
        using var ui = new UIFixture();
        var top = UIFactory.Canvas("Top", sortingOrder: 5);
        ui.Box("Over", Vector2.zero, new Vector2(50f, 50f), top.transform);
        ui.Box("Under", Vector2.zero, new Vector2(50f, 50f));
        ui.host.Step();
        Assert.Equal("Over", TopAt(ui, Vector2.zero));

        top.sortingOrder = -1;
        ui.host.Step();
        Assert.Equal("Under", TopAt(ui, Vector2.zero));

        // At equal orders the canvas made later stays on top, even after the earlier one is switched off and on.
        top.sortingOrder = 0;
        ui.canvas.sceneObject.SetActive(false);
        ui.host.Step();
        ui.canvas.sceneObject.SetActive(true);
        ui.host.Step();
        Assert.Equal("Over", TopAt(ui, Vector2.zero));
    }

    [Fact]
    public void CanvasGroups_MultiplyAlpha_AndOneThatDoesNotBlockLetsPressesThrough()
    {
        using var ui = new UIFixture();
        var under = ui.Box("Under", Vector2.zero, new Vector2(100f, 100f));
        var panel = ui.Box("Panel", Vector2.zero, new Vector2(100f, 100f));
        var outer = panel.sceneObject.AddComponent<CanvasGroup>();
        outer.alpha = 0.5f;
        var inner = ui.Box("Inner", Vector2.zero, new Vector2(50f, 50f), panel.transform);
        inner.color = new Color(1f, 1f, 1f, 0.5f);
        inner.sceneObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        ui.host.Step();

        // Three white quads of six corners each, drawn under, panel, inner.
        var vertices = ui.host.runtime.GetSystem<UISystem>().drawList.vertices;
        Assert.Equal(18, vertices.Count);
        // The inner alpha multiplies its own colour and both groups: 0.5 * 0.5 * 0.5 = 0.125. The
        // panel has just its own group's 0.5.
        Assert.Equal(new[] { 1f, 0.5f, 0.125f }, new[] { vertices[0].color.a, vertices[6].color.a, vertices[12].color.a });
        Assert.Equal("Inner", TopAt(ui, Vector2.zero));

        // No step follows, so the raycast must read this flag at once. It also lets presses
        // through the inner box, which sits below the group.
        outer.blocksRaycasts = false;
        Assert.Equal("Under", TopAt(ui, Vector2.zero));
        // The pointer still counts as over the UI because the box underneath is hit, while x = 300
        // lies outside all three boxes.
        Assert.True(ui.events.IsPointerOverGameObject(UIFixture.ToScreen(Vector2.zero)));
        Assert.False(ui.events.IsPointerOverGameObject(UIFixture.ToScreen(new Vector2(300f, 0f))));
    }

    [Fact]
    public void APopupOverAButton_TakesTheClick_AndAGroupThatIsNotInteractableDimsAndMutesIt()
    {
        using var ui = new UIFixture();
        var clicks = new List<string>();
        var button = ui.Button("Play", Vector2.zero, new Vector2(200f, 100f));
        button.onClick.AddListener(() => clicks.Add("play"));
        var popup = ui.Box("Popup", Vector2.zero, new Vector2(400f, 400f));
        var ok = ui.Button("Ok", Vector2.zero, new Vector2(100f, 50f), popup.transform);
        ok.onClick.AddListener(() => clicks.Add("ok"));

        // This point is inside Play but just outside Ok, which reaches 50 by 25 from the centre.
        // The popup's plain box takes the press, so neither button fires.
        ui.Click(new Vector2(60f, 30f));
        Assert.Empty(clicks);
        ui.Click(Vector2.zero);
        Assert.Equal(new[] { "ok" }, clicks);

        var group = popup.sceneObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        ui.Click(Vector2.zero);
        // The muted Ok button still blocks the pointer: the click neither adds a second ok nor
        // falls through to Play.
        Assert.Equal(new[] { "ok" }, clicks);
        Assert.Equal(ok.colors.disabledColor, ok.targetGraphic!.transitionTint);

        popup.sceneObject.SetActive(false);
        ui.Click(Vector2.zero);
        Assert.Equal(new[] { "ok", "play" }, clicks);
    }

    [Fact]
    public void ASecondEventSystem_TakesOver_SoAClickIsHandledOnce()
    {
        using var ui = new UIFixture();
        var clicks = 0;
        ui.Button("Play", Vector2.zero, new Vector2(100f, 100f)).onClick.AddListener(() => clicks++);
        var second = UIFactory.EventSystem();
        // If both event systems handled the pointer, this one click would be counted twice.
        ui.Click(Vector2.zero);
        Assert.Equal(1, clicks);
        Assert.Same(second, EventSystem.current);
        // Switching the newer system off hands control back to the earlier one, which must then
        // work again.
        second.enabled = false;
        Assert.Same(ui.events, EventSystem.current);
        ui.Click(Vector2.zero);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void AClickNeedsPressAndReleaseOverTheSameButton()
    {
        using var ui = new UIFixture();
        var clicks = 0;
        ui.Button("A", new Vector2(-150f, 0f), new Vector2(100f, 100f)).onClick.AddListener(() => clicks++);
        // Adding 10 here and 1 for A keeps the two apart in one counter, so a failure tells which
        // button fired.
        ui.Button("B", new Vector2(150f, 0f), new Vector2(100f, 100f)).onClick.AddListener(() => clicks += 10);
        ui.host.Step();
        // Press and release are sent by hand because they land on different buttons, which a click
        // at one point cannot do.
        InputSimulator.PointerDown(UIFixture.ToScreen(new Vector2(-150f, 0f)));
        ui.host.Step();
        InputSimulator.PointerUp(UIFixture.ToScreen(new Vector2(150f, 0f)));
        ui.host.Step();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void AThrowingClickListener_IsLogged_AndTheNextClickStillWorks()
    {
        using var ui = new UIFixture();
        var clicks = 0;
        var button = ui.Button("Zone", Vector2.zero, new Vector2(100f, 100f));
        button.onClick.AddListener(() =>
        {
            // Counted before the throw, so the counter shows that the listener ran even though it
            // failed.
            clicks++;
            throw new InvalidOperationException("there is no selected landzone");
        });
        ui.Click(Vector2.zero);
        ui.Click(Vector2.zero);
        Assert.Equal(2, clicks);
        Assert.Equal(2, ui.host.isolatedExceptions.Count);
        // The logged place includes the path of the button in the hierarchy, which tells a
        // maintainer whose listener threw.
        Assert.Contains("Canvas/Zone", ui.host.isolatedExceptions[0].Where);
        ui.host.ClearIsolatedExceptions();
    }

    [Fact]
    public void APressOnAButton_IsStillSeenByRawInput_AndReportedAsOverTheUI()
    {
        using var ui = new UIFixture();
        var clicks = 0;
        ui.Button("Buy", Vector2.zero, new Vector2(200f, 100f)).onClick.AddListener(() => clicks++);
        var swipe = new SceneObject("Swipe").AddComponent<RawPointerReader>();
        ui.Click(Vector2.zero);
        ui.Click(new Vector2(300f, 0f));

        // The first click is on the button and the second beside it. Raw input reports both, so
        // game code that must ignore presses on the UI has to ask for itself.
        Assert.Equal(new[] { "down over UI", "up over UI", "down", "up" }, swipe.seen);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ADragStartingOnAButtonInAScrollView_ScrollsAndDoesNotClick()
    {
        using var ui = new UIFixture();
        var scroll = UIFactory.ScrollView(ui.root, "List", new Vector2(300f, 300f), Color.white);
        // The content is 1000 high in a view of 300, which leaves something to scroll.
        scroll.content!.sizeDelta = new Vector2(0f, 1000f);
        var clicks = 0;
        var row = ui.Button("Row", Vector2.zero, new Vector2(200f, 80f), scroll.content.transform);
        var rowRect = row.GetComponent<RectTransform>()!;
        // Anchoring the row to the top centre of the content makes its offset count down from the
        // content's top edge.
        rowRect.anchorMin = rowRect.anchorMax = new Vector2(0.5f, 1f);
        rowRect.anchoredPosition = new Vector2(0f, -100f);
        row.onClick.AddListener(() => clicks++);
        ui.host.Step();
        // Subtracting the screen centre turns the row's screen position into the canvas point that
        // Drag and Click expect.
        var rowCentre = (Vector2)row.transform.position - new Vector2(375f, 667f);
        Assert.Equal(new Vector2(0f, 42f), rowCentre);

        ui.Drag(rowCentre, rowCentre + new Vector2(0f, 120f));
        Assert.Equal(0, clicks);
        // The bound is well below the 120 dragged, so the test asks for a clear scroll and not for
        // an exact distance.
        Assert.True(scroll.content.anchoredPosition.y > 60f);

        // Scrolling back to the top brings the row under rowCentre again, and stopping the
        // movement keeps leftover speed from carrying it away before the click.
        scroll.verticalNormalizedPosition = 1f;
        scroll.StopMovement();
        ui.Click(rowCentre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AScrollViewDraggedPastItsEnd_SpringsBack()
    {
        using var ui = new UIFixture();
        var scroll = UIFactory.ScrollView(ui.root, "List", new Vector2(300f, 300f), Color.white);
        scroll.content!.sizeDelta = new Vector2(0f, 1000f);
        ui.host.Step();
        var top = scroll.content.anchoredPosition.y;
        // The list is already at its top, so dragging down pulls it past the end. It must follow,
        // but by less than the 200 the pointer moved.
        ui.Drag(Vector2.zero, new Vector2(0f, -200f));
        Assert.True(scroll.content.anchoredPosition.y < top - 10f);
        Assert.True(scroll.content.anchoredPosition.y > top - 200f);
        ui.host.Step(120);
        Assert.Equal(top, scroll.content.anchoredPosition.y, 1);
        // A normalized position of 1 is the top of the list, so the spring has to bring it back
        // there.
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void AFlickedListCoastsAfterRelease_AndSlowsToAStop()
    {
        using var ui = new UIFixture();
        var scroll = UIFactory.ScrollView(ui.root, "List", new Vector2(300f, 300f), Color.white);
        // The tall content leaves 4700 to scroll, so the flick has far to go before it meets the
        // end.
        scroll.content!.sizeDelta = new Vector2(0f, 5000f);
        // Covering 200 units in four steps makes the drag fast enough to leave speed behind on
        // release.
        ui.Drag(new Vector2(0f, -100f), new Vector2(0f, 100f), steps: 4);
        var released = scroll.content.anchoredPosition.y;
        Assert.True(scroll.velocity.y > 1000f);
        ui.host.Step(30);
        var coasted = scroll.content.anchoredPosition.y;
        Assert.True(coasted > released + 100f);
        ui.host.Step(600);
        // The speed must become exactly zero, not merely small, or the position compared ten
        // frames later could still creep.
        Assert.Equal(0f, scroll.velocity.y);
        var stopped = scroll.content.anchoredPosition.y;
        ui.host.Step(10);
        Assert.Equal(stopped, scroll.content.anchoredPosition.y);
    }

    [Fact]
    public void EnterAndExit_FollowThePointer_AndDragHandlersGetDeltas()
    {
        using var ui = new UIFixture();
        var box = ui.Box("Box", Vector2.zero, new Vector2(200f, 200f));
        var recorder = box.sceneObject.AddComponent<PointerRecorder>();
        ui.Drag(Vector2.zero, new Vector2(150f, 0f), steps: 3);
        // The box reaches 100 from its centre and the pointer moves 50 a step. It is still over
        // the box at 100 and leaves on the third move, where exit comes before that move's drag.
        // Drags go on arriving outside the box, and up comes before end.
        Assert.Equal(new[] { "enter", "down", "begin", "drag 50", "drag 50", "exit", "drag 50", "up", "end" }, recorder.events);
    }

    /// <summary>Game code that reads the pointer itself, as the shop's swipe does, and asks whether the UI is under it.</summary>
    private sealed class RawPointerReader : Component
    {
        public readonly List<string> seen = new();

        protected override void OnUpdate()
        {
            // Asked once a frame, before the button checks, so both entries describe the pointer
            // as it is in that frame. An event system must be active here, since current is used
            // without a null check.
            var over = EventSystem.current!.IsPointerOverGameObject() ? " over UI" : "";
            if (Orevale.Engine.Input.GetMouseButtonDown(0))
            {
                seen.Add("down" + over);
            }
            if (Orevale.Engine.Input.GetMouseButtonUp(0))
            {
                seen.Add("up" + over);
            }
        }
    }

    /// <summary>
    /// Writes the pointer events it receives into one shared list, so a test can compare their
    /// order across the different handler interfaces.
    /// </summary>
    private sealed class PointerRecorder : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> events = new();

        public void OnPointerEnter(PointerEventData eventData) => events.Add("enter");

        public void OnPointerExit(PointerEventData eventData) => events.Add("exit");

        public void OnPointerDown(PointerEventData eventData) => events.Add("down");

        public void OnPointerUp(PointerEventData eventData) => events.Add("up");

        public void OnBeginDrag(PointerEventData eventData) => events.Add("begin");

        /// <summary>
        /// Records just the horizontal part of the movement since the last drag event, which is
        /// enough for a sideways drag.
        /// </summary>
        public void OnDrag(PointerEventData eventData) => events.Add("drag " + eventData.delta.x);

        public void OnEndDrag(PointerEventData eventData) => events.Add("end");
    }
}
