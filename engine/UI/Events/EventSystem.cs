namespace Orevale.Engine.UI;

/// <summary>
/// Turns touches (the mouse is finger 0) into pointer events on UI elements: enter and exit, down, up, click, and
/// drags once a pointer moves past the threshold. It reads input and never consumes it: raw reads still see every
/// press, and game code asks <see cref="IsPointerOverGameObject()"/> when it must not act under the UI.
/// Runs early in the update pass, on the layout of the last pass and the elements as they are now.
/// </summary>
[ExecutionOrder(-10000)]
public sealed class EventSystem : Component
{
    private static List<EventSystem> Active => HostFacilities.Current.eventSystems;
    private readonly Dictionary<int, PointerEventData> _pointers = new();
    private readonly List<int> _released = new();
    private readonly List<RaycastResult> _hits = new();
    private readonly List<SceneObject> _oldPath = new();
    private readonly List<SceneObject> _newPath = new();
    private SceneObject? _selected;

    /// <summary>Pixels a press must travel before it becomes a drag.</summary>
    public float pixelDragThreshold = 10f;

    /// <summary>The most recently enabled event system; only it handles pointers, so a second one does not click twice.</summary>
    public static EventSystem? current => Active.Count > 0 ? Active[^1] : null;

    /// <summary>The element that has focus (an input field being edited), or null.</summary>
    public SceneObject? currentSelectedGameObject => _selected is not null && _selected.IsAlive ? _selected : null;

    protected override void OnEnabled() => Active.Add(this);

    /// <summary>A copy tracks no pointer and has no focus of its own yet.</summary>
    private protected override void ResetForClone()
    {
        base.ResetForClone();
        _pointers.Clear();
        _released.Clear();
        _selected = null;
    }

    protected override void OnDisabled()
    {
        foreach (var data in _pointers.Values)
        {
            SetEntered(data, null);
        }
        _pointers.Clear();
        Active.Remove(this);
    }

    protected override void OnUpdate()
    {
        if (!ReferenceEquals(current, this))
        {
            return;
        }
        var touches = Input.touches;
        for (var i = 0; i < touches.Count; i++)
        {
            Process(touches[i]);
        }
        foreach (var id in _released)
        {
            _pointers.Remove(id);
        }
        _released.Clear();
    }

    /// <summary>Focus moves to an object (null: nowhere); the old and new focus are told through <see cref="ISelectHandler"/>.</summary>
    public void SetSelectedGameObject(SceneObject? selected)
    {
        var old = currentSelectedGameObject;
        if (ReferenceEquals(old, selected))
        {
            return;
        }
        _selected = selected;
        if (old is not null)
        {
            foreach (var handler in old.GetComponents<ISelectHandler>())
            {
                handler.OnDeselect();
            }
        }
        if (selected is not null)
        {
            foreach (var handler in selected.GetComponents<ISelectHandler>())
            {
                handler.OnSelect();
            }
        }
    }

    /// <summary>Whether the first touch, or the mouse when nothing is pressed, is over a UI element.</summary>
    public bool IsPointerOverGameObject()
    {
        var position = Input.touchCount > 0 ? Input.GetTouch(0).position : (Vector2)Input.mousePosition;
        return IsPointerOverGameObject(position);
    }

    public bool IsPointerOverGameObject(Vector2 screenPosition)
    {
        RaycastAll(screenPosition, _hits);
        return _hits.Count > 0;
    }

    /// <summary>Every raycast target under a screen point, topmost first, honouring canvas groups and masks.</summary>
    public void RaycastAll(Vector2 screenPosition, List<RaycastResult> results)
    {
        results.Clear();
        var elements = UISystem.instance.CollectElements();
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var element = elements[i];
            var graphic = element.graphic;
            if (graphic is null || !graphic.IsAlive || !graphic.isActiveAndEnabled || !graphic.raycastTarget || !element.blocksRaycasts)
            {
                continue;
            }
            if (element.clipped && !element.clip.Contains(screenPosition))
            {
                continue;
            }
            if (graphic.rectTransform.ContainsScreenPoint(screenPosition, element.screenFromWorld))
            {
                results.Add(new RaycastResult(graphic.sceneObject, graphic, element.canvas, i));
            }
        }
    }

    private void Process(Touch touch)
    {
        if (!_pointers.TryGetValue(touch.fingerId, out var data))
        {
            data = new PointerEventData(touch.fingerId) { position = touch.position };
            _pointers[touch.fingerId] = data;
        }
        data.delta = touch.position - data.position;
        data.position = touch.position;
        RaycastAll(touch.position, _hits);
        var hit = _hits.Count > 0 ? _hits[0].gameObject : null;
        SetEntered(data, hit);
        if (touch.phase == TouchPhase.Began)
        {
            Press(data, hit);
        }
        else if (touch.phase is TouchPhase.Moved or TouchPhase.Stationary)
        {
            Move(data);
        }
        if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            if (data.delta.sqrMagnitude > 0f)
            {
                Move(data);
            }
            Release(data, hit, touch.phase == TouchPhase.Ended);
            SetEntered(data, null);
            _released.Add(touch.fingerId);
        }
    }

    private void Press(PointerEventData data, SceneObject? hit)
    {
        data.pressPosition = data.position;
        data.rawPointerPress = hit;
        data.eligibleForClick = true;
        data.dragging = false;
        var pressed = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(hit, data, (h, d) => h.OnPointerDown(d));
        data.pointerPress = pressed ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        var selected = currentSelectedGameObject;
        if (selected is not null && (hit is null || !hit.transform.IsChildOf(selected.transform)))
        {
            SetSelectedGameObject(null);
        }
    }

    private void Move(PointerEventData data)
    {
        if (data.pointerDrag is null || !data.pointerDrag.IsAlive)
        {
            return;
        }
        if (!data.dragging && (data.position - data.pressPosition).magnitude >= pixelDragThreshold)
        {
            ExecuteEvents.Execute<IBeginDragHandler>(data.pointerDrag, data, (h, d) => h.OnBeginDrag(d));
            data.dragging = true;
            // A drag that starts on a button takes the press away from it: no click follows.
            if (data.pointerPress is not null && !ReferenceEquals(data.pointerPress, data.pointerDrag))
            {
                ExecuteEvents.Execute<IPointerUpHandler>(data.pointerPress, data, (h, d) => h.OnPointerUp(d));
                data.pointerPress = null;
                data.eligibleForClick = false;
            }
        }
        if (data.dragging && data.delta.sqrMagnitude > 0f)
        {
            ExecuteEvents.Execute<IDragHandler>(data.pointerDrag, data, (h, d) => h.OnDrag(d));
        }
    }

    private static void Release(PointerEventData data, SceneObject? hit, bool ended)
    {
        var pressed = data.pointerPress;
        ExecuteEvents.Execute<IPointerUpHandler>(pressed, data, (h, d) => h.OnPointerUp(d));
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        if (ended && data.eligibleForClick && pressed is not null && ReferenceEquals(pressed, clickHandler))
        {
            ExecuteEvents.Execute<IPointerClickHandler>(pressed, data, (h, d) => h.OnPointerClick(d));
        }
        if (data.dragging)
        {
            ExecuteEvents.Execute<IEndDragHandler>(data.pointerDrag, data, (h, d) => h.OnEndDrag(d));
        }
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
        data.eligibleForClick = false;
    }

    /// <summary>Exit for the objects the pointer left, enter for those it reached, each along its ancestor path.</summary>
    private void SetEntered(PointerEventData data, SceneObject? hit)
    {
        var old = data.pointerEnter is not null && data.pointerEnter.IsAlive ? data.pointerEnter : null;
        if (ReferenceEquals(old, hit))
        {
            return;
        }
        Path(old, _oldPath);
        Path(hit, _newPath);
        data.pointerEnter = hit;
        foreach (var obj in _oldPath)
        {
            if (!_newPath.Contains(obj))
            {
                ExecuteEvents.Execute<IPointerExitHandler>(obj, data, (h, d) => h.OnPointerExit(d));
            }
        }
        foreach (var obj in _newPath)
        {
            if (!_oldPath.Contains(obj))
            {
                ExecuteEvents.Execute<IPointerEnterHandler>(obj, data, (h, d) => h.OnPointerEnter(d));
            }
        }
    }

    private static void Path(SceneObject? obj, List<SceneObject> into)
    {
        into.Clear();
        for (var t = obj?.transform; t is not null; t = t.parent)
        {
            into.Add(t.sceneObject);
        }
    }
}
