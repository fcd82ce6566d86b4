namespace Orevale.Engine.UI;

/// <summary>
/// The rectangle of a UI element, placed against its parent's rectangle by anchors, pivot, anchored position and
/// size delta. It drives its object's transform: the local x and y follow the anchored position, and a write to
/// the transform's local position from elsewhere (a tween, a reparent that keeps the world pose) is adopted as a
/// new anchored position. Every setter places the element at once, so positions read back right away.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector3 _lastLocal;
    private bool _tracking;

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set => SetAndPlaceTree(ref _anchorMin, value);
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set => SetAndPlaceTree(ref _anchorMax, value);
    }

    public Vector2 pivot
    {
        get => _pivot;
        set => SetAndPlaceTree(ref _pivot, value);
    }

    /// <summary>The pivot's offset from the anchor reference point (the anchors' box, interpolated by the pivot).</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            Adopt();
            return _anchoredPosition;
        }
        set
        {
            Adopt();
            _anchoredPosition = value;
            Place();
        }
    }

    /// <summary>The rectangle's size minus the anchors' span of the parent.</summary>
    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set
        {
            Adopt();
            SetAndPlaceTree(ref _sizeDelta, value);
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get
        {
            var position = anchoredPosition;
            return new Vector2(position.x - _sizeDelta.x * _pivot.x, position.y - _sizeDelta.y * _pivot.y);
        }
        set
        {
            var max = offsetMax;
            SetOffsets(value, max);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get
        {
            var position = anchoredPosition;
            return new Vector2(position.x + _sizeDelta.x * (1f - _pivot.x), position.y + _sizeDelta.y * (1f - _pivot.y));
        }
        set
        {
            var min = offsetMin;
            SetOffsets(min, value);
        }
    }

    /// <summary>The rectangle in the element's own space: the pivot is the origin.</summary>
    public Rect rect
    {
        get
        {
            var size = Size(ParentRect());
            return new Rect(-_pivot.x * size.x, -_pivot.y * size.y, size.x, size.y);
        }
    }

    public Vector3 localPosition
    {
        get => transform.localPosition;
        set => transform.localPosition = value;
    }

    /// <summary>The parent's rectangle, or an empty one at the origin when the parent is not a UI element.</summary>
    public RectTransform? parentRect => transform.parent?.sceneObject.GetComponent<RectTransform>();

    /// <summary>An active object with a rectangle under a parent (null: the scene root).</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var obj = parent is null ? new SceneObject(name) : new SceneObject(name, parent);
        return obj.AddComponent<RectTransform>();
    }

    /// <summary>Fills the four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        var t = transform;
        for (var i = 0; i < 4; i++)
        {
            corners[i] = t.TransformPoint(corners[i]);
        }
    }

    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException($"Four corners are needed, the array holds {corners.Length}.", nameof(corners));
        }
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0f);
        corners[1] = new Vector3(r.xMin, r.yMax, 0f);
        corners[2] = new Vector3(r.xMax, r.yMax, 0f);
        corners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>Where the element's pivot shows on the screen (pixels, y up), through its canvas (and the canvas's camera).</summary>
    public Vector2 screenPosition
    {
        get
        {
            var p = ScreenMapping().MultiplyPoint(transform.position);
            return new Vector2(p.x, p.y);
        }
    }

    /// <summary>A screen point (pixels, y up) in this element's own space, through its canvas (and the canvas's camera).</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint) => ScreenToLocal(screenPoint, ScreenMapping());

    /// <summary>Whether a screen point falls inside the rectangle, turned and scaled as the element is.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => ContainsScreenPoint(screenPoint, ScreenMapping());

    internal bool ContainsScreenPoint(Vector2 screenPoint, in Matrix4x4 screenFromWorld)
    {
        var local = ScreenToLocal(screenPoint, screenFromWorld);
        var r = rect;
        return local.x >= r.xMin && local.x <= r.xMax && local.y >= r.yMin && local.y <= r.yMax;
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect().size;
        var delta = _sizeDelta;
        if (axis == Axis.Horizontal)
        {
            delta.x = size - parentSize.x * (_anchorMax.x - _anchorMin.x);
        }
        else
        {
            delta.y = size - parentSize.y * (_anchorMax.y - _anchorMin.y);
        }
        sizeDelta = delta;
    }

    /// <summary>Anchors, pivot and offsets in one go: the element then fills its parent inset by the offsets.</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        _anchorMin = Vector2.zero;
        _anchorMax = Vector2.one;
        _pivot = new Vector2(0.5f, 0.5f);
        SetOffsets(new Vector2(left, bottom), new Vector2(-right, -top));
    }

    /// <summary>Adopts an outside write to the transform, then re-places this element and every element below it.</summary>
    internal void PlaceTree()
    {
        Adopt();
        Place();
        var t = transform;
        for (var i = 0; i < t.childCount; i++)
        {
            t.GetChild(i).sceneObject.GetComponent<RectTransform>()?.PlaceTree();
        }
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        Adopt();
        _sizeDelta = max - min;
        _anchoredPosition = new Vector2(min.x + _sizeDelta.x * _pivot.x, min.y + _sizeDelta.y * _pivot.y);
        PlaceTree();
    }

    private void SetAndPlaceTree(ref Vector2 field, Vector2 value)
    {
        if (field.x == value.x && field.y == value.y)
        {
            return;
        }
        Adopt();
        field = value;
        PlaceTree();
    }

    private Matrix4x4 ScreenMapping() => GetComponentInParent<Canvas>()?.screenFromWorld ?? Matrix4x4.identity;

    /// <summary>
    /// Inverts the map from the element's plane (local z = 0) to the screen, a 3 x 3 homography: rows x, y and w of
    /// the full matrix, columns x, y and translation. Works alike for flat (affine) and perspective mappings.
    /// </summary>
    private Vector2 ScreenToLocal(Vector2 screenPoint, in Matrix4x4 screenFromWorld)
    {
        var m = screenFromWorld * transform.localToWorldMatrix;
        float a = m.m00, b = m.m01, c = m.m03;
        float d = m.m10, e = m.m11, f = m.m13;
        float g = m.m30, h = m.m31, i = m.m33;
        var det = a * (e * i - f * h) - b * (d * i - f * g) + c * (d * h - e * g);
        if (MathF.Abs(det) < 1e-12f)
        {
            return new Vector2(float.NaN, float.NaN);
        }
        var x = screenPoint.x;
        var y = screenPoint.y;
        var lx = (e * i - f * h) * x + (c * h - b * i) * y + (b * f - c * e);
        var ly = (f * g - d * i) * x + (a * i - c * g) * y + (c * d - a * f);
        var lw = (d * h - e * g) * x + (b * g - a * h) * y + (a * e - b * d);
        return new Vector2(lx / lw, ly / lw);
    }

    private Rect ParentRect() => parentRect?.rect ?? new Rect(0f, 0f, 0f, 0f);

    private Vector2 Size(Rect parent) => new(
        parent.width * (_anchorMax.x - _anchorMin.x) + _sizeDelta.x,
        parent.height * (_anchorMax.y - _anchorMin.y) + _sizeDelta.y);

    /// <summary>Where the pivot sits, in the parent's space, when the anchored position is zero.</summary>
    private Vector2 AnchorReference(Rect parent) => new(
        parent.xMin + parent.width * (_anchorMin.x + (_anchorMax.x - _anchorMin.x) * _pivot.x),
        parent.yMin + parent.height * (_anchorMin.y + (_anchorMax.y - _anchorMin.y) * _pivot.y));

    private void Adopt()
    {
        var local = transform.localPosition;
        if (!_tracking)
        {
            _tracking = true;
        }
        else if (local.x == _lastLocal.x && local.y == _lastLocal.y)
        {
            return;
        }
        var reference = AnchorReference(ParentRect());
        _anchoredPosition = new Vector2(local.x - reference.x, local.y - reference.y);
        _lastLocal = local;
    }

    private void Place()
    {
        var reference = AnchorReference(ParentRect());
        var t = transform;
        var local = t.localPosition;
        var x = reference.x + _anchoredPosition.x;
        var y = reference.y + _anchoredPosition.y;
        if (local.x != x || local.y != y)
        {
            local = new Vector3(x, y, local.z);
            t.localPosition = local;
        }
        _lastLocal = local;
    }
}
