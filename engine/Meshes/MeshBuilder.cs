namespace Orevale.Engine;

/// <summary>Collects vertices and triangles for the mesh kit; each triangle is wound to face along its vertices' normals.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _triangles = new();

    public int count => _positions.Count;

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle clockwise as seen from the side its normals point to.</summary>
    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        var facing = Vector3.Dot(face, _normals[a] + _normals[b] + _normals[c]);
        _triangles.Add(a);
        if (facing < 0f)
        {
            _triangles.Add(c);
            _triangles.Add(b);
        }
        else
        {
            _triangles.Add(b);
            _triangles.Add(c);
        }
    }

    /// <summary>Two triangles over a quad given in order around its edge.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A grid of (columns + 1) × (rows + 1) vertices from a point function; quads between neighbours.</summary>
    public void Grid(int columns, int rows, Func<int, int, (Vector3 Position, Vector3 Normal)> point)
    {
        var start = count;
        for (var r = 0; r <= rows; r++)
        {
            for (var c = 0; c <= columns; c++)
            {
                var (p, n) = point(c, r);
                Add(p, n, new Vector2((float)c / columns, (float)r / rows));
            }
        }
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var a = start + r * (columns + 1) + c;
                Quad(a, a + columns + 1, a + columns + 2, a + 1);
            }
        }
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name);
        Fill(mesh);
        return mesh;
    }

    /// <summary>Replaces the mesh's data with what was built.</summary>
    public void Fill(Mesh mesh)
    {
        mesh.subMeshCount = 1;
        mesh.SetVertices(_positions);
        mesh.SetNormals(_normals);
        mesh.SetUVs(_uvs);
        mesh.SetTriangles(_triangles, 0);
    }
}
