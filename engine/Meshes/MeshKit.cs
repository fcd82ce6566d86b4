namespace Orevale.Engine;

/// <summary>
/// Procedural meshes, centred on their origin unless said otherwise, with normals and UVs.
/// Flat pieces (quad, disc, grids) face the directions their docs give; closed shapes face outwards.
/// </summary>
public static partial class MeshKit
{
    /// <summary>A box with hard edges (four vertices per face).</summary>
    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        AddBoxFaces(b, size * 0.5f, inward: false, skipTop: false);
        return b.ToMesh("Box");
    }

    /// <summary>A box without its top face, seen from outside and from inside; its base lies at y = 0.</summary>
    public static Mesh OpenTopBox(Vector3 size, float wallThickness = 0.05f)
    {
        var b = new MeshBuilder();
        var half = size * 0.5f;
        AddBoxFaces(b, half, inward: false, skipTop: true, offset: new Vector3(0f, half.y, 0f));
        var t = Math.Clamp(wallThickness, 0f, Math.Min(half.x, Math.Min(half.y, half.z)) * 0.9f);
        var inner = new Vector3(half.x - t, half.y - t * 0.5f, half.z - t);
        AddBoxFaces(b, inner, inward: true, skipTop: true, offset: new Vector3(0f, half.y + t * 0.5f, 0f));
        return b.ToMesh("OpenTopBox");
    }

    /// <summary>A unit quad in the x-y plane facing −z (towards a default camera).</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var b = new MeshBuilder();
        b.Grid(1, 1, (c, r) => (new Vector3((c - 0.5f) * width, (r - 0.5f) * height, 0f), Vector3.back));
        return b.ToMesh("Quad");
    }

    /// <summary>A flat grid in the x-z plane facing up, <paramref name="xCells"/> × <paramref name="zCells"/> quads.</summary>
    public static Mesh PlaneGrid(float width, float depth, int xCells = 10, int zCells = 10) =>
        Heightfield(xCells, zCells, new Vector2(width / Math.Max(1, xCells), depth / Math.Max(1, zCells)), (_, _) => 0f, "PlaneGrid");

    /// <summary>
    /// A terrain grid facing up with its corner at the origin: vertex (x, z) sits at height(x, z).
    /// Normals follow the slopes; rebuild with <see cref="Mesh.RecalculateNormals"/> after editing heights.
    /// </summary>
    public static Mesh Heightfield(int xCells, int zCells, Vector2 cellSize, Func<int, int, float> height, string name = "Heightfield")
    {
        xCells = Math.Max(1, xCells);
        zCells = Math.Max(1, zCells);
        var b = new MeshBuilder();
        b.Grid(xCells, zCells, (c, r) => (new Vector3(c * cellSize.x, height(c, r), r * cellSize.y), Vector3.up));
        var mesh = b.ToMesh(name);
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>A disc in the x-z plane facing up.</summary>
    public static Mesh Disc(float radius = 0.5f, int segments = 32)
    {
        var b = new MeshBuilder();
        AddCap(b, 0f, radius, Math.Max(3, segments), up: true);
        return b.ToMesh("Disc");
    }

    private static void AddBoxFaces(MeshBuilder b, Vector3 h, bool inward, bool skipTop, Vector3 offset = default)
    {
        var axes = new[] { Vector3.right, Vector3.left, Vector3.up, Vector3.down, Vector3.forward, Vector3.back };
        foreach (var n in axes)
        {
            if (skipTop && n == Vector3.up)
            {
                continue;
            }
            // Two axes spanning the face.
            var u = Math.Abs(n.y) > 0.5f ? Vector3.right : Vector3.up;
            var v = Vector3.Cross(n, u);
            var centre = Vector3.Scale(n, h);
            var su = Vector3.Scale(u, h);
            var sv = Vector3.Scale(v, h);
            var normal = inward ? -n : n;
            var a = b.Add(offset + centre - su - sv, normal, new Vector2(0f, 0f));
            var c1 = b.Add(offset + centre + su - sv, normal, new Vector2(1f, 0f));
            var c2 = b.Add(offset + centre + su + sv, normal, new Vector2(1f, 1f));
            var d = b.Add(offset + centre - su + sv, normal, new Vector2(0f, 1f));
            b.Quad(a, c1, c2, d);
        }
    }

    private static void AddCap(MeshBuilder b, float y, float radius, int segments, bool up)
    {
        var normal = up ? Vector3.up : Vector3.down;
        var centre = b.Add(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        var first = b.count;
        for (var i = 0; i <= segments; i++)
        {
            var angle = 2f * MathF.PI * i / segments;
            var (s, c) = MathF.SinCos(angle);
            b.Add(new Vector3(c * radius, y, s * radius), normal, new Vector2(0.5f + c * 0.5f, 0.5f + s * 0.5f));
        }
        for (var i = 0; i < segments; i++)
        {
            b.Triangle(centre, first + i, first + i + 1);
        }
    }
}
