/*
 * Checks paging by code, by drag and by pagination dot, along with the order of the notifications
 * raised. Shop builds a 600 x 400 view with its pages and dots and logs the three events as
 * strings in notes. Tests compare that log, the current page and the strip's offset, which is -600
 * per page. Half a second of steps gives a snap time to settle before the final state is read.
 */
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Tests.Engine.UI;

public class PagedScrollViewTests
{
    private sealed class Shop
    {
        public readonly List<string> notes = new();
        public readonly PagedScrollView view;
        public readonly ToggleGroup dots;

        public Shop(UIFixture ui, int pages)
        {
            var viewport = ui.Box("Viewport", Vector2.zero, new Vector2(600f, 400f));
            view = viewport.sceneObject.AddComponent<PagedScrollView>();
            // Listeners are attached before any page is added, so a notification raised during
            // setup would show up in notes.
            view.onPageChanged.AddListener(p => notes.Add("changed " + p));
            view.onSelectionChangeStart.AddListener(() => notes.Add("start"));
            view.onSelectionChangeEnd.AddListener(p => notes.Add("end " + p));
            var bar = RectTransform.Create("Pagination", ui.root);
            dots = bar.sceneObject.AddComponent<ToggleGroup>();
            for (var i = 0; i < pages; i++)
            {
                // The page starts with zero size under the canvas; AddChild moves it into the
                // view's content, where it is given the viewport's size.
                view.AddChild(ui.Box("Page " + i, Vector2.zero, Vector2.zero).sceneObject);
                var dot = UIFactory.Toggle(bar.transform, "Dot " + i, "", new Vector2(20f, 20f));
                // Switching the dot off before it joins the group, without notifying, keeps setup
                // from looking like a page choice.
                dot.SetIsOnWithoutNotify(false);
                dot.group = dots;
            }
            view.pagination = bar.transform;
            // The bar must be assigned and filled with dots before this call, which ties them to
            // the pages.
            view.InitializePagination();
        }

        /// <summary>
        /// Index of the first dot that is on, or -1 when none is; it is compared with page indices,
        /// so dots must be registered in page order.
        /// </summary>
        public int dotOn => dots.toggles.ToList().FindIndex(t => t.isOn);
    }

    /// <summary>
    /// The first page is centred at x = 375 with the viewport, so the third lies two widths of 600
    /// further right, at 1575.
    /// </summary>
    [Fact]
    public void AddingPages_NotifiesNothing_AndLaysThemOutOnePageWideEach()
    {
        using var ui = new UIFixture();
        var shop = new Shop(ui, 3);
        ui.host.Step();
        Assert.Empty(shop.notes);
        Assert.Equal(0, shop.view.currentPage);
        Assert.Equal(3, shop.view.pageCount);
        Assert.Equal(0, shop.dotOn);
        var third = shop.view.content!.transform.GetChild(2).sceneObject.GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(600f, 400f), third.rect.size);
        Assert.Equal(1200f + 375f, third.transform.position.x, 2);
    }

    [Fact]
    public void NextAndPrevious_NotifyStartChangedThenEndOnceTheSnapSettles_AndStopAtTheEnds()
    {
        using var ui = new UIFixture();
        var shop = new Shop(ui, 2);
        ui.host.Step();

        shop.view.NextScreen();
        // Start and changed arrive inside the NextScreen call, before any step; end waits for the
        // snap.
        Assert.Equal(new[] { "start", "changed 1" }, shop.notes);
        Assert.Equal(1, shop.dotOn);
        ui.host.StepSeconds(0.5f);
        Assert.Equal(new[] { "start", "changed 1", "end 1" }, shop.notes);
        Assert.Equal(-600f, shop.view.content!.anchoredPosition.x, 2);

        shop.notes.Clear();
        // Page 1 is the last and already current, so neither call may raise a notification.
        shop.view.NextScreen();
        shop.view.GoToScreen(1);
        ui.host.StepSeconds(0.5f);
        Assert.Empty(shop.notes);

        shop.view.PreviousScreen();
        ui.host.StepSeconds(0.5f);
        Assert.Equal(new[] { "start", "changed 0", "end 0" }, shop.notes);
        Assert.Equal(0, shop.dotOn);
    }

    /// <summary>
    /// A fifth of a page is 120 pixels. The first drag covers 60 and returns, raising start and end
    /// without changed; the second covers 200 and turns the page. With dragging off, even 300
    /// pixels leave the strip at -600.
    /// </summary>
    [Fact]
    public void ADragPastAFifthOfAPage_TurnsIt_AShortOneSnapsBack_AndDraggingCanBeSwitchedOff()
    {
        using var ui = new UIFixture();
        var shop = new Shop(ui, 3);
        ui.Drag(new Vector2(100f, 0f), new Vector2(40f, 0f));
        ui.host.StepSeconds(0.5f);
        Assert.Equal(0, shop.view.currentPage);
        Assert.Equal(new[] { "start", "end 0" }, shop.notes);

        ui.Drag(new Vector2(100f, 0f), new Vector2(-100f, 0f));
        ui.host.StepSeconds(0.5f);
        Assert.Equal(1, shop.view.currentPage);

        shop.view.dragEnabled = false;
        ui.Drag(new Vector2(100f, 0f), new Vector2(-200f, 0f));
        ui.host.StepSeconds(0.5f);
        Assert.Equal(1, shop.view.currentPage);
        Assert.Equal(-600f, shop.view.content!.anchoredPosition.x, 2);
    }

    [Fact]
    public void APageAskedForFromCodeDuringADrag_Wins_AndTheFingerNoLongerMovesTheStrip()
    {
        using var ui = new UIFixture();
        var shop = new Shop(ui, 3);
        ui.host.Step();
        // The press and the move get separate steps, so the drag is under way when the page is
        // requested.
        InputSimulator.PointerDown(UIFixture.ToScreen(new Vector2(100f, 0f)));
        ui.host.Step();
        InputSimulator.PointerMove(UIFixture.ToScreen(new Vector2(50f, 0f)));
        ui.host.Step();
        Assert.True(shop.view.isMoving);

        // The later move to the right and the release must not pull the strip away from page 2.
        // The log holds a single start, although a drag and a request both took place.
        shop.view.GoToScreen(2);
        InputSimulator.PointerMove(UIFixture.ToScreen(new Vector2(250f, 0f)));
        ui.host.StepSeconds(0.5f);
        InputSimulator.PointerUp(UIFixture.ToScreen(new Vector2(250f, 0f)));
        ui.host.StepSeconds(0.5f);
        Assert.Equal(2, shop.view.currentPage);
        Assert.Equal(-1200f, shop.view.content!.anchoredPosition.x, 2);
        Assert.Equal(new[] { "start", "changed 2", "end 2" }, shop.notes);
    }

    /// <summary>
    /// Setting isOn stands in for the click. No step follows, so the snap has not finished and end
    /// is absent.
    /// </summary>
    [Fact]
    public void ClickingAPaginationDot_GoesToItsPage()
    {
        using var ui = new UIFixture();
        var shop = new Shop(ui, 3);
        shop.dots.toggles[2].isOn = true;
        Assert.Equal(2, shop.view.currentPage);
        Assert.Equal(new[] { "start", "changed 2" }, shop.notes);
    }
}
