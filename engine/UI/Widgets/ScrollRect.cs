/*
 * Moves content by writing its anchoredPosition, with every edge decision resting on Bounds and
 * Overshoot, which measure content and view in the view's own space. The drag handlers place
 * content relative to where the drag began, while OnLateUpdate samples its speed. Once the drag
 * ends, OnLateUpdate takes over and uses that speed to coast or to ease back to an edge. Positions
 * set from code, and layout passes in clamped mode, go through Move instead.
 */
namespace Orevale.Engine.UI;

/// <summary>
/// Scrolls a content rectangle inside a viewport by dragging, horizontally, vertically or both, with inertia after
/// release and an elastic or clamped stop at the edges. Runs on unscaled time, so a paused game still scrolls.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, ILayoutController
{
    /// <summary>
    /// Scratch buffer shared by all instances; Bounds refills it on each measurement and reads it
    /// at once, so nothing may rely on its contents afterwards.
    /// </summary>
    private static readonly Vector3[] _corners = new Vector3[4];
    private Vector2 _dragStartContent;
    private Vector2 _dragStartPointer;
    /// <summary>
    /// Content position at the drag's start or at the last late update during it; the difference to
    /// the present position gives the drag speed.
    /// </summary>
    private Vector2 _previousPosition;
    private bool _dragging;

    public RectTransform? content;

    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public RectTransform? viewport;

    public bool horizontal;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;

    /// <summary>Seconds the elastic return takes, roughly.</summary>
    public float elasticity = 0.1f;

    public bool inertia = true;

    /// <summary>Fraction of the speed left after one second of coasting.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>Content speed in UI units a second.</summary>
    public Vector2 velocity;

    /// <summary>
    /// Carries the normalized position after a drag or a coasting or spring step; setting a
    /// position from code and LayoutChildren do not raise it.
    /// </summary>
    public UIEvent<Vector2> onValueChanged = new();

    private RectTransform view => viewport ?? sceneObject.GetOrAddComponent<RectTransform>();

    /// <summary>0 at the left or bottom end of the content, 1 at the right or top.</summary>
    public Vector2 normalizedPosition
    {
        get
        {
            var (contentBounds, viewBounds) = Bounds();
            return new Vector2(Normalized(contentBounds.xMin, contentBounds.width, viewBounds.xMin, viewBounds.width),
                Normalized(contentBounds.yMin, contentBounds.height, viewBounds.yMin, viewBounds.height));
        }
        set
        {
            if (content is null)
            {
                return;
            }
            var (contentBounds, viewBounds) = Bounds();
            // Solves Normalized for the content's lower edge. With content 1000 high and a view
            // from 0 to 400, value 1 puts the bottom at 0 - 1 * 600 = -600 and so the top at 400,
            // level with the view's top. The value is not limited here; only clamped movement
            // pulls an out-of-range result back.
            var offset = new Vector2(
                horizontal ? viewBounds.xMin - value.x * (contentBounds.width - viewBounds.width) - contentBounds.xMin : 0f,
                vertical ? viewBounds.yMin - value.y * (contentBounds.height - viewBounds.height) - contentBounds.yMin : 0f);
            Move(offset);
        }
    }

    public float verticalNormalizedPosition
    {
        get => normalizedPosition.y;
        set => normalizedPosition = new Vector2(normalizedPosition.x, value);
    }

    public float horizontalNormalizedPosition
    {
        get => normalizedPosition.x;
        set => normalizedPosition = new Vector2(value, normalizedPosition.y);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null)
        {
            return;
        }
        _dragging = true;
        velocity = Vector2.zero;
        _dragStartContent = content.anchoredPosition;
        _dragStartPointer = PointerInView(eventData.position);
        _previousPosition = _dragStartContent;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content is null)
        {
            return;
        }
        var pointer = PointerInView(eventData.position);
        // Measured from the drag's start rather than the last event, so elastic resistance applied
        // to earlier events does not build up.
        var target = _dragStartContent + (pointer - _dragStartPointer);
        target = new Vector2(horizontal ? target.x : content.anchoredPosition.x, vertical ? target.y : content.anchoredPosition.y);
        var before = content.anchoredPosition;
        // Overshoot reads the content where it stands, so the raw target must be written before it
        // is measured and corrected.
        content.anchoredPosition = target;
        var overshoot = Overshoot();
        if (movementType == MovementType.Elastic)
        {
            var size = view.rect.size;
            // Adding the whole overshoot would land on the edge; holding back the Rubber part
            // leaves some of the pull visible. Dragged 100 past the edge of a 400 view, Rubber
            // gives (1 - 1 / 1.1375) * 400, about 48, so the content stays about 48 past.
            content.anchoredPosition = target + new Vector2(
                overshoot.x == 0f ? 0f : overshoot.x - Rubber(overshoot.x, size.x),
                overshoot.y == 0f ? 0f : overshoot.y - Rubber(overshoot.y, size.y));
        }
        else if (movementType == MovementType.Clamped)
        {
            content.anchoredPosition = target + overshoot;
        }
        if (content.anchoredPosition != before)
        {
            onValueChanged.Invoke(normalizedPosition);
        }
    }

    /// <summary>
    /// Velocity is kept, as it is what the next late update coasts with.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    /// <summary>Stops coasting at once.</summary>
    public void StopMovement() => velocity = Vector2.zero;

    /// <summary>A copy is not dragged by the pointer that drags its original.</summary>
    private protected override void ResetForClone()
    {
        base.ResetForClone();
        _dragging = false;
    }

    protected override void OnDisabled()
    {
        _dragging = false;
        velocity = Vector2.zero;
    }

    protected override void OnLateUpdate()
    {
        if (content is null)
        {
            return;
        }
        var dt = Time.unscaledDeltaTime;
        // Also protects the division by dt below.
        if (dt <= 0f)
        {
            return;
        }
        var position = content.anchoredPosition;
        if (_dragging)
        {
            var speed = (position - _previousPosition) / dt;
            // Blends towards the latest speed, a fifth of the way at dt 0.02, so one jerky frame
            // does not decide the throw and holding still before release lets the speed die down.
            velocity = Vector2.Lerp(velocity, speed, dt * 10f);
            _previousPosition = position;
            return;
        }
        var overshoot = Overshoot();
        var next = position;
        // Each axis picks its own branch, so one can spring back while the other coasts.
        for (var axis = 0; axis < 2; axis++)
        {
            var off = axis == 0 ? overshoot.x : overshoot.y;
            var v = axis == 0 ? velocity.x : velocity.y;
            var p = axis == 0 ? next.x : next.y;
            if (movementType == MovementType.Elastic && off != 0f)
            {
                var target = p + off;
                // Takes the coasting speed in through v, so content that runs past an edge slows
                // and turns back smoothly.
                p = MathUtil.SmoothDamp(p, target, ref v, MathF.Max(elasticity, 0.01f), float.PositiveInfinity, dt);
                // Ends the long tail of the easing, so the content comes to rest and change events
                // stop.
                if (MathF.Abs(target - p) < 0.5f)
                {
                    p = target;
                    v = 0f;
                }
            }
            else if (inertia)
            {
                // Raising to dt makes the decay independent of frame rate: two half-second steps
                // at 0.135 each keep about 0.367, together 0.135.
                v *= MathF.Pow(decelerationRate, dt);
                if (MathF.Abs(v) < 1f)
                {
                    v = 0f;
                }
                p += v * dt;
            }
            else
            {
                // Without inertia the release speed is dropped, but the elastic return above still
                // runs.
                v = 0f;
            }
            if (axis == 0)
            {
                next.x = p;
                velocity.x = v;
            }
            else
            {
                next.y = p;
                velocity.y = v;
            }
        }
        if (next != position)
        {
            content.anchoredPosition = next;
            if (movementType == MovementType.Clamped)
            {
                var clamp = Overshoot();
                content.anchoredPosition = next + clamp;
                // Only the axis that hit an edge loses its speed.
                velocity = new Vector2(clamp.x != 0f ? 0f : velocity.x, clamp.y != 0f ? 0f : velocity.y);
            }
            onValueChanged.Invoke(normalizedPosition);
        }
    }

    /// <summary>Keeps a clamped view inside its bounds after content changes size.</summary>
    public void LayoutChildren()
    {
        if (content is not null && movementType == MovementType.Clamped && !_dragging)
        {
            // A zero offset moves nothing by itself but makes Move apply its clamp.
            Move(Vector2.zero);
        }
    }

    private void Move(Vector2 offset)
    {
        // Callers must have checked that content is set.
        content!.anchoredPosition += offset;
        if (movementType == MovementType.Clamped)
        {
            content.anchoredPosition += Overshoot();
        }
    }

    /// <summary>The offset that would bring the content back within the view on each scrolling axis.</summary>
    private Vector2 Overshoot()
    {
        var (c, v) = Bounds();
        return new Vector2(horizontal ? AxisOvershoot(c.xMin, c.xMax, v.xMin, v.xMax, false) : 0f,
            vertical ? AxisOvershoot(c.yMin, c.yMax, v.yMin, v.yMax, true) : 0f);
    }

    /// <summary>Content smaller than the view rests at the view's start: its left edge, or its top edge vertically.</summary>
    private static float AxisOvershoot(float cMin, float cMax, float vMin, float vMax, bool fromTop)
    {
        if (cMax - cMin <= vMax - vMin)
        {
            // Applies even when the content lies wholly inside the view: at 50 to 250 in a view of
            // 0 to 400 it gives 150 vertically, or -50 horizontally.
            return fromTop ? vMax - cMax : vMin - cMin;
        }
        // Larger content can leave a gap at only one end. At 100 to 1100 in a view of 0 to 400 the
        // result is -100; at -700 to 300 it is 100.
        if (cMin > vMin)
        {
            return vMin - cMin;
        }
        return cMax < vMax ? vMax - cMax : 0f;
    }

    /// <summary>Content and view bounds in the view's space.</summary>
    private (Rect Content, Rect View) Bounds()
    {
        var v = view;
        if (content is null)
        {
            // Equal bounds give no overshoot and a normalized position of 0.
            return (v.rect, v.rect);
        }
        content.GetWorldCorners(_corners);
        var min = v.transform.InverseTransformPoint(_corners[0]);
        var max = v.transform.InverseTransformPoint(_corners[2]);
        // Sorting the corners keeps the size positive when the content is mirrored relative to the
        // view.
        return (Rect.MinMaxRect(MathF.Min(min.x, max.x), MathF.Min(min.y, max.y), MathF.Max(min.x, max.x), MathF.Max(min.y, max.y)), v.rect);
    }

    private Vector2 PointerInView(Vector2 screen) => view.ScreenToLocal(screen);

    private static float Normalized(float contentMin, float contentSize, float viewMin, float viewSize)
    {
        var range = contentSize - viewSize;
        // Content that fits reads 0, which also avoids dividing by zero. Content from -150 to 850
        // in a view of 0 to 400 gives 150 / 600 = 0.25.
        return range <= 0f ? 0f : MathUtil.Clamp01((viewMin - contentMin) / range);
    }

    /// <summary>Overshoot shrinks the further it goes, never past half the view.</summary>
    private static float Rubber(float overshoot, float viewSize) =>
        (1f - 1f / (MathF.Abs(overshoot) * 0.55f / MathF.Max(viewSize, 1f) + 1f)) * viewSize * MathF.Sign(overshoot);
}
