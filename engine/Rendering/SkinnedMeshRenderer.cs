namespace Orevale.Engine;

/// <summary>
/// Draws a mesh blended towards its blend shapes: weight 0–100 per shape, blended on the CPU into the renderer's
/// own mesh, which is re-uploaded when a weight changes.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private Mesh? _sharedMesh;
    private float[] _weights = Array.Empty<float>();
    private Mesh? _blended;
    private bool _dirty;

    // Blended each frame a weight moves, so the buffers are kept rather than made anew.
    private Vector3[] _positions = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();

    public Mesh? sharedMesh
    {
        get => _sharedMesh;
        set
        {
            _sharedMesh = value;
            _weights = new float[value?.blendShapeCount ?? 0];
            _blended = null;
            _dirty = true;
        }
    }

    /// <summary>The box of the blended mesh, so a morph that grows is not culled early.</summary>
    public override Bounds localBounds => drawnMesh?.bounds ?? new Bounds(Vector3.zero, Vector3.zero);

    public float GetBlendShapeWeight(int index) => index >= 0 && index < _weights.Length ? _weights[index] : 0f;

    public void SetBlendShapeWeight(int index, float weight)
    {
        if (index < 0 || index >= _weights.Length)
        {
            Log.Warning($"[SkinnedMeshRenderer::SetBlendShapeWeight] '{name}' has no blend shape {index}.");
            return;
        }
        if (_weights[index] != weight)
        {
            _weights[index] = weight;
            _dirty = true;
        }
    }

    /// <summary>A copy blends into a mesh of its own.</summary>
    private protected override void ResetForClone()
    {
        base.ResetForClone();
        _blended = null;
        _dirty = true;
    }

    /// <summary>The mesh to draw this frame, blended if any weight is set.</summary>
    internal Mesh? drawnMesh
    {
        get
        {
            if (_sharedMesh is null || !anyWeight())
            {
                return _sharedMesh;
            }
            if (_dirty || _blended is null)
            {
                Blend(_sharedMesh);
            }
            return _blended;
        }
    }

    private void Blend(Mesh source)
    {
        if (_blended is null || !ReferenceEquals(_blended.owner, this))
        {
            _blended = source.Copy(source.name + " Blended");
            _blended.owner = this;
        }
        var basePositions = source.vertexSpan;
        var baseNormals = source.normalSpan;
        var positions = Refill(ref _positions, basePositions);
        var normals = Refill(ref _normals, baseNormals);
        for (var s = 0; s < _weights.Length; s++)
        {
            var t = _weights[s] / 100f;
            if (t == 0f)
            {
                continue;
            }
            var shape = source.GetBlendShape(s);
            for (var i = 0; i < positions.Length; i++)
            {
                positions[i] += (shape.positions[i] - basePositions[i]) * t;
                if (shape.normals is not null && normals.Length == positions.Length)
                {
                    normals[i] += (shape.normals[i] - baseNormals[i]) * t;
                }
            }
        }
        _blended.SetVertices(positions);
        if (normals.Length == positions.Length)
        {
            for (var i = 0; i < normals.Length; i++)
            {
                normals[i] = normals[i].normalized;
            }
            _blended.SetNormals(normals);
        }
        _dirty = false;
    }

    private bool anyWeight()
    {
        foreach (var weight in _weights)
        {
            if (weight != 0f)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The buffer holding a copy of <paramref name="from"/>, grown only when the count changes.</summary>
    private static Vector3[] Refill(ref Vector3[] buffer, ReadOnlySpan<Vector3> from)
    {
        if (buffer.Length != from.Length)
        {
            buffer = new Vector3[from.Length];
        }
        from.CopyTo(buffer);
        return buffer;
    }
}
