namespace Orevale.Engine.UI;

/// <summary>
/// Pages side by side in a horizontal strip, one page the width of the view. <see cref="NextScreen"/>,
/// <see cref="PreviousScreen"/> and <see cref="GoToScreen"/> move to a page with a snap animation: change start,
/// then page changed with the new page, then change end when the snap settles. Adding pages never notifies.
/// Dragging (when <see cref="dragEnabled"/>) moves the strip and snaps to the nearest page, or to the next one after a
/// swipe of a fifth of the page. An optional bar of toggles (the pagination) follows the current page.
/// </summary>
public sealed class PagedScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, ILayoutController
{
    private readonly List<RectTransform> _pages = new();
    private readonly List<Toggle> _indicators = new();
    private int _currentPage;
    private bool _snapping;
    private bool _dragging;
    private float _dragStartX;
    private float _dragStartPointer;
    private float _snapFrom;
    private float _snapTime;

    /// <summary>The strip that holds the pages; made under the view when not set.</summary>
    public RectTransform? content;

    /// <summary>The parent of the pagination toggles, or null.</summary>
    public Transform? pagination;

    public bool dragEnabled = true;

    /// <summary>Seconds of the snap animation (unscaled time).</summary>
    public float snapDuration = 0.3f;

    /// <summary>Fraction of a page a drag must cover to change page.</summary>
    public float swipeThreshold = 0.2f;

    public UIEvent<int> onPageChanged = new();
    public UIEvent onSelectionChangeStart = new();
    public UIEvent<int> onSelectionChangeEnd = new();

    public int currentPage => _currentPage;

    public int pageCount => _pages.Count;

    public bool isMoving => _snapping || _dragging;

    private RectTransform view => sceneObject.GetOrAddComponent<RectTransform>();

    private float pageWidth => view.rect.width;

    /// <summary>Adds a page at the end of the strip. The current page stays, and nothing is notified.</summary>
    public void AddChild(SceneObject page)
    {
        var strip = Strip();
        var rt = page.GetOrAddComponent<RectTransform>();
        rt.transform.SetParent(strip.transform, false);
        _pages.Add(rt);
        LayoutChildren();
    }

    public void NextScreen() => GoToScreen(_currentPage + 1);

    public void PreviousScreen() => GoToScreen(_currentPage - 1);

    /// <summary>Moves to a page; a page out of range or the current one (while at rest) does nothing.</summary>
    public void GoToScreen(int page)
    {
        Prune();
        if (page < 0 || page >= _pages.Count || (page == _currentPage && !isMoving))
        {
            return;
        }
        if (!isMoving)
        {
            onSelectionChangeStart.Invoke();
        }
        StartSnap(page);
    }

    /// <summary>Takes the toggles under <see cref="pagination"/> as page indicators; clicking one goes to its page.</summary>
    public void InitializePagination()
    {
        foreach (var old in _indicators)
        {
            if (old.IsAlive)
            {
                old.onValueChanged.RemoveListener(OnIndicatorChanged);
            }
        }
        _indicators.Clear();
        if (pagination is null)
        {
            return;
        }
        foreach (Transform child in pagination)
        {
            if (child.sceneObject.GetComponent<Toggle>() is { } toggle)
            {
                _indicators.Add(toggle);
            }
        }
        UpdatePagination();
        foreach (var toggle in _indicators)
        {
            toggle.onValueChanged.AddListener(OnIndicatorChanged);
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!dragEnabled || _pages.Count == 0)
        {
            return;
        }
        if (!isMoving)
        {
            onSelectionChangeStart.Invoke();
        }
        _snapping = false;
        _dragging = true;
        _dragStartX = Strip().anchoredPosition.x;
        _dragStartPointer = view.ScreenToLocal(eventData.position).x;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging)
        {
            return;
        }
        var strip = Strip();
        var x = _dragStartX + (view.ScreenToLocal(eventData.position).x - _dragStartPointer);
        var limit = -(Math.Max(1, _pages.Count) - 1) * pageWidth;
        strip.anchoredPosition = new Vector2(Math.Clamp(x, limit - pageWidth * 0.5f, pageWidth * 0.5f), strip.anchoredPosition.y);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!_dragging)
        {
            return;
        }
        _dragging = false;
        var moved = Strip().anchoredPosition.x - PageX(_currentPage);
        var target = _currentPage;
        if (moved < -pageWidth * swipeThreshold)
        {
            target++;
        }
        else if (moved > pageWidth * swipeThreshold)
        {
            target--;
        }
        StartSnap(Math.Clamp(target, 0, Math.Max(0, _pages.Count - 1)));
    }

    /// <summary>Sizes the pages to the view and lines them up; the strip stands at the current page when at rest.</summary>
    public void LayoutChildren()
    {
        Prune();
        var strip = Strip();
        var width = pageWidth;
        strip.anchorMin = new Vector2(0f, 0f);
        strip.anchorMax = new Vector2(0f, 1f);
        strip.pivot = new Vector2(0f, 0.5f);
        strip.sizeDelta = new Vector2(width * _pages.Count, 0f);
        for (var i = 0; i < _pages.Count; i++)
        {
            var page = _pages[i];
            page.anchorMin = new Vector2(0f, 0f);
            page.anchorMax = new Vector2(0f, 1f);
            page.pivot = new Vector2(0.5f, 0.5f);
            page.sizeDelta = new Vector2(width, 0f);
            page.anchoredPosition = new Vector2(width * (i + 0.5f), 0f);
        }
        if (!isMoving)
        {
            strip.anchoredPosition = new Vector2(PageX(_currentPage), 0f);
        }
    }

    protected override void OnUpdate()
    {
        if (!_snapping)
        {
            return;
        }
        _snapTime += Time.unscaledDeltaTime;
        var t = snapDuration <= 0f ? 1f : MathUtil.Clamp01(_snapTime / snapDuration);
        var eased = 1f - (1f - t) * (1f - t) * (1f - t);
        var strip = Strip();
        strip.anchoredPosition = new Vector2(MathUtil.LerpUnclamped(_snapFrom, PageX(_currentPage), eased), strip.anchoredPosition.y);
        if (t >= 1f)
        {
            _snapping = false;
            onSelectionChangeEnd.Invoke(_currentPage);
        }
    }

    /// <summary>A copy is not dragged by the pointer that drags its original.</summary>
    private protected override void ResetForClone()
    {
        base.ResetForClone();
        _dragging = false;
    }

    protected override void OnDisabled()
    {
        if (isMoving)
        {
            _dragging = false;
            _snapping = false;
            Strip().anchoredPosition = new Vector2(PageX(_currentPage), 0f);
            onSelectionChangeEnd.Invoke(_currentPage);
        }
    }

    /// <summary>A snap asked for in the middle of a drag ends the drag, so the finger no longer moves the strip.</summary>
    private void StartSnap(int page)
    {
        _dragging = false;
        _snapping = true;
        _snapTime = 0f;
        _snapFrom = Strip().anchoredPosition.x;
        if (page != _currentPage)
        {
            _currentPage = page;
            UpdatePagination();
            onPageChanged.Invoke(page);
        }
    }

    private float PageX(int page) => -page * pageWidth;

    private RectTransform Strip()
    {
        if (content is null || !content.IsAlive)
        {
            content = RectTransform.Create("Content", transform);
        }
        return content;
    }

    /// <summary>Forgets pages destroyed since; the current page stays within range.</summary>
    private void Prune()
    {
        if (_pages.RemoveAll(p => p == null || p.sceneObject.isDestroying) > 0)
        {
            _currentPage = Math.Clamp(_currentPage, 0, Math.Max(0, _pages.Count - 1));
        }
    }

    private void UpdatePagination()
    {
        for (var i = 0; i < _indicators.Count; i++)
        {
            if (_indicators[i].IsAlive)
            {
                _indicators[i].SetIsOnWithoutNotify(i == _currentPage);
            }
        }
    }

    private void OnIndicatorChanged(bool on)
    {
        if (!on)
        {
            return;
        }
        var index = _indicators.FindIndex(t => t.IsAlive && t.isOn && _indicators.IndexOf(t) != _currentPage);
        if (index >= 0)
        {
            GoToScreen(index);
        }
    }
}
