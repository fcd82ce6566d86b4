using System.Collections;

namespace Orevale.Engine;

/// <summary>
/// Position, rotation and scale of an object in a hierarchy. World values are computed lazily and are
/// correct whenever read: a change marks the transform and all its descendants dirty.
/// </summary>
public sealed class Transform : Component, IEnumerable<Transform>
{
    internal Transform? _parent;
    internal readonly List<Transform> _children = new();
    private Vector3 _localPosition = Vector3.zero;
    private Quaternion _localRotation = Quaternion.identity;
    private Vector3 _localScale = Vector3.one;
    private Matrix4x4 _localToWorld = Matrix4x4.identity;
    private Quaternion _worldRotation = Quaternion.identity;
    private Matrix4x4 _worldToLocal = Matrix4x4.identity;
    private bool _dirty = true;
    private bool _inverseDirty = true;

    // Change stamps, from one counter that only grows: what caches world state (physics shapes and poses) compares
    // them with the stamp it read at, so an unchanged transform costs it nothing. Hosts on other threads share the
    // counter, so it moves on atomically.
    private static long _stampCounter;

    /// <summary>Stamp of the last change of this transform's own local pose, scale or parent.</summary>
    internal long _localStamp;

    /// <summary>Stamp of the last change of this transform or an ancestor: its world pose or scale may differ since.</summary>
    internal long _worldStamp;

    /// <summary>Stamp of the last change of a local scale or a parent on this transform or an ancestor.</summary>
    internal long _scaleStamp;

    /// <summary>The latest stamp handed out; a cache that reads a transform now is current as of it.</summary>
    internal static long currentStamp => Interlocked.Read(ref _stampCounter);

    /// <summary>Set on every pose change of this transform or an ancestor; whoever watches it clears it.</summary>
    public bool hasChanged { get; set; } = true;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
            {
                t = t._parent;
            }
            return t;
        }
    }

    public int childCount => _children.Count;

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            _owner.ThrowIfDestroyed("move");
            _localPosition = value;
            MarkMoved(false);
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            _owner.ThrowIfDestroyed("move");
            _localRotation = value.normalized;
            MarkMoved(false);
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _owner.ThrowIfDestroyed("move");
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 localEulerAngles
    {
        get => _localRotation.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    public Vector3 position
    {
        get
        {
            Refresh();
            return _localToWorld.MultiplyPoint3x4(Vector3.zero);
        }
        set => localPosition = _parent is null ? value : _parent.worldToLocalMatrix.MultiplyPoint3x4(value);
    }

    public Quaternion rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set => localRotation = _parent is null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    /// <summary>World scale, exact when no ancestor is rotated against a non-uniform scale.</summary>
    public Vector3 lossyScale => _parent is null ? _localScale : Vector3.Scale(_parent.lossyScale, _localScale);

    public Vector3 right => rotation * Vector3.right;

    public Vector3 up
    {
        get => rotation * Vector3.up;
        set => rotation = Quaternion.FromToRotation(up, value) * rotation;
    }

    public Vector3 forward
    {
        get => rotation * Vector3.forward;
        set => rotation = Quaternion.LookRotation(value, Vector3.up);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    public Matrix4x4 worldToLocalMatrix => WorldToLocal();

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => _parent is not null
        ? _parent._children.IndexOf(this)
        : _owner._scene?.RootIndexOf(_owner) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (_parent is not null)
        {
            _parent._children.Remove(this);
            _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
        }
        else
        {
            _owner._scene?.MoveRoot(_owner, index);
        }
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a slash path of child names ("a/b/c").</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child._owner.name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, ancestor))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Reparents; with keepWorldPose the world pose stays, else the local pose stays. Null means the scene root.</summary>
    public void SetParent(Transform? newParent, bool keepWorldPose = true)
    {
        _owner.ThrowIfDestroyed("re-parent");
        newParent?._owner.ThrowIfDestroyed($"parent '{_owner.path}' under");
        if (ReferenceEquals(newParent, _parent))
        {
            return;
        }
        if (newParent is not null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot parent '{_owner.name}' under its own descendant '{newParent._owner.name}'.");
        }
        var worldPosition = position;
        var worldRotation = rotation;
        var worldScale = lossyScale;
        Detach();
        if (newParent is null)
        {
            var scene = _owner._scene;
            scene?.AddRoot(_owner);
        }
        else
        {
            _parent = newParent;
            newParent._children.Add(this);
            Hierarchy.MoveToScene(_owner, newParent._owner._scene, newParent._owner._isTemplate);
            if (newParent._owner._destroyRequested)
            {
                // It goes with its new parent at the flush, so it sits out the rest of the frame as the parent does.
                Lifecycle.MarkDestroyRequested(_owner);
            }
        }
        if (keepWorldPose)
        {
            _localPosition = _parent is null ? worldPosition : _parent.worldToLocalMatrix.MultiplyPoint3x4(worldPosition);
            _localRotation = _parent is null ? worldRotation : (Quaternion.Inverse(_parent.rotation) * worldRotation).normalized;
            _localScale = _parent is null ? worldScale : Vector3.Scale(worldScale, Inverse(_parent.lossyScale));
        }
        MarkDirty();
        Lifecycle.RefreshHierarchy(_owner);
    }

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        _owner.ThrowIfDestroyed("move");
        // The parent's matrices do not depend on this pose: both values are set before one change mark.
        var parent = _parent;
        if (parent is null)
        {
            _localRotation = worldRotation.normalized;
            _localPosition = worldPosition;
        }
        else
        {
            parent.Refresh();
            _localRotation = (Quaternion.Inverse(parent._worldRotation) * worldRotation).normalized;
            _localPosition = parent.WorldToLocal().MultiplyPoint3x4(worldPosition);
        }
        MarkMoved(false);
    }

    public void SetLocalPositionAndRotation(Vector3 newLocalPosition, Quaternion newLocalRotation)
    {
        _owner.ThrowIfDestroyed("move");
        _localPosition = newLocalPosition;
        localRotation = newLocalRotation;
    }

    /// <summary>Sets the parent and resets to local zero, identity rotation and unit scale.</summary>
    public void AttachAndReset(Transform newParent)
    {
        SetParent(newParent, false);
        _localPosition = Vector3.zero;
        _localRotation = Quaternion.identity;
        _localScale = Vector3.one;
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 point) => localToWorldMatrix.MultiplyPoint3x4(point);

    public Vector3 InverseTransformPoint(Vector3 point) => worldToLocalMatrix.MultiplyPoint3x4(point);

    /// <summary>Rotates a direction; scale is not applied.</summary>
    public Vector3 TransformDirection(Vector3 direction) => rotation * direction;

    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Inverse(rotation) * direction;

    /// <summary>Rotates and scales a vector.</summary>
    public Vector3 TransformVector(Vector3 vector) => localToWorldMatrix.MultiplyVector(vector);

    public Vector3 InverseTransformVector(Vector3 vector) => worldToLocalMatrix.MultiplyVector(vector);

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        position += relativeTo == Space.Self ? TransformDirection(translation) : translation;
    }

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self) => ApplyRotation(Quaternion.Euler(eulers), relativeTo);

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self) =>
        ApplyRotation(Quaternion.AngleAxis(angle, axis), relativeTo);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var direction = worldPosition - position;
        if (direction.sqrMagnitude > 0f)
        {
            rotation = Quaternion.LookRotation(direction, worldUp);
        }
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.up);

    public void LookAt(Transform target) => LookAt(target.position, Vector3.up);

    /// <summary>Destroys every child at the end of the frame.</summary>
    public void DestroyChildren()
    {
        foreach (var child in _children.ToArray())
        {
            Objects.Destroy(child._owner);
        }
    }

    public IEnumerator<Transform> GetEnumerator() => ((IEnumerable<Transform>)_children.ToArray()).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Leaves the parent (or the scene's root list) without touching the pose.</summary>
    internal void Detach()
    {
        if (_parent is not null)
        {
            _parent._children.Remove(this);
            _parent = null;
        }
        else
        {
            _owner._scene?.RemoveRoot(_owner);
        }
    }

    internal void CopyLocalPose(Transform from)
    {
        _localPosition = from._localPosition;
        _localRotation = from._localRotation;
        _localScale = from._localScale;
        MarkDirty();
    }

    private void ApplyRotation(Quaternion delta, Space relativeTo)
    {
        if (relativeTo == Space.Self)
        {
            localRotation = _localRotation * delta;
        }
        else
        {
            rotation = delta * rotation;
        }
    }

    private static Vector3 Inverse(Vector3 scale) => new(
        scale.x == 0f ? 0f : 1f / scale.x,
        scale.y == 0f ? 0f : 1f / scale.y,
        scale.z == 0f ? 0f : 1f / scale.z);

    /// <summary>Marks a change of the local pose, scale or parent: world values and every stamp of the subtree move on.</summary>
    internal void MarkDirty() => MarkMoved(true);

    private void MarkMoved(bool scaleOrParent)
    {
        var stamp = Interlocked.Increment(ref _stampCounter);
        _localStamp = stamp;
        Propagate(stamp, scaleOrParent);
    }

    private void Propagate(long stamp, bool scaleOrParent)
    {
        hasChanged = true;
        _dirty = true;
        _inverseDirty = true;
        _worldStamp = stamp;
        if (scaleOrParent)
        {
            _scaleStamp = stamp;
        }
        foreach (var child in _children)
        {
            child.Propagate(stamp, scaleOrParent);
        }
    }

    /// <summary>Brings the world matrix and rotation up to date; the parent's are read in place, not copied.</summary>
    private void Refresh()
    {
        if (!_dirty)
        {
            return;
        }
        var local = Matrix4x4.TRS(_localPosition, _localRotation, _localScale);
        var parent = _parent;
        if (parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            parent.Refresh();
            Matrix4x4.Multiply(in parent._localToWorld, in local, out _localToWorld);
            _worldRotation = (parent._worldRotation * _localRotation).normalized;
        }
        _dirty = false;
    }

    private ref readonly Matrix4x4 WorldToLocal()
    {
        Refresh();
        if (_inverseDirty)
        {
            _worldToLocal = _localToWorld.inverse;
            _inverseDirty = false;
        }
        return ref _worldToLocal;
    }
}
