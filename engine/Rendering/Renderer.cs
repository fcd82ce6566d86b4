namespace Orevale.Engine;

/// <summary>
/// Base of everything drawn in the world. One material slot per sub-mesh; <see cref="material"/> and
/// <see cref="materials"/> give the renderer's own instances, copied from the shared ones on first access, while
/// <see cref="sharedMaterial"/> edits what every user of the material sees. The layer is the object's.
/// </summary>
public abstract class Renderer : Component
{
    private Material?[] _materials = new Material?[1];

    public Material? sharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (_materials.Length == 0)
            {
                _materials = new Material?[1];
            }
            _materials[0] = value;
        }
    }

    public Material?[] sharedMaterials
    {
        get => (Material?[])_materials.Clone();
        set => _materials = (Material?[])(value ?? Array.Empty<Material?>()).Clone();
    }

    /// <summary>This renderer's own instance of slot 0, made from the shared material on first access.</summary>
    public Material? material
    {
        get => _materials.Length > 0 ? Instance(0) : null;
        set => sharedMaterial = value;
    }

    public Material?[] materials
    {
        get
        {
            for (var i = 0; i < _materials.Length; i++)
            {
                Instance(i);
            }
            return (Material?[])_materials.Clone();
        }
        set => sharedMaterials = value;
    }

    /// <summary>Draw order among transparent renderers of the same distance (higher draws later).</summary>
    public int sortingOrder;

    /// <summary>False keeps the renderer out of the shadow map (small or flat things whose shadow nobody sees).</summary>
    public bool castShadows = true;

    public int layer => sceneObject.layer;

    /// <summary>The world-space box around what is drawn.</summary>
    public Bounds bounds => TransformBounds(localBounds, transform.localToWorldMatrix);

    /// <summary>The box around what is drawn, in the object's own space.</summary>
    public abstract Bounds localBounds { get; }

    /// <summary>The slots as stored, without making instances; for backends.</summary>
    internal Material?[] slots => _materials;

    protected override void OnEnabled() => RenderWorld.Current.Add(this);

    protected override void OnDisabled() => RenderWorld.Current.Remove(this);

    internal static Bounds TransformBounds(Bounds local, Matrix4x4 m)
    {
        var centre = m.MultiplyPoint3x4(local.center);
        var e = local.extents;
        var extents = new Vector3(
            Math.Abs(m.m00) * e.x + Math.Abs(m.m01) * e.y + Math.Abs(m.m02) * e.z,
            Math.Abs(m.m10) * e.x + Math.Abs(m.m11) * e.y + Math.Abs(m.m12) * e.z,
            Math.Abs(m.m20) * e.x + Math.Abs(m.m21) * e.y + Math.Abs(m.m22) * e.z);
        return new Bounds(centre, extents * 2f);
    }

    private Material? Instance(int slot)
    {
        var shared = _materials[slot];
        if (shared is null || ReferenceEquals(shared.owner, this))
        {
            return shared;
        }
        var own = new Material(shared) { name = shared.name + " (Instance)", owner = this };
        _materials[slot] = own;
        return own;
    }
}
