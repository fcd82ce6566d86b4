/*
 * Places a ring of vertices round each path point, in a frame carried from ring to ring. The point
 * function updates that frame at column 0, so it relies on the grid going row by row with column 0
 * first. Afterwards V is rewritten from a 0 to 1 share into distance along the path.
 */
namespace Orevale.Engine;

/// <summary>A tube extruded along a polyline, cheap enough to rebuild every frame.</summary>
public static partial class MeshKit
{
    public static Mesh Tube(IReadOnlyList<Vector3> path, float radius = 0.05f, int sides = 8)
    {
        var mesh = new Mesh("Tube");
        RebuildTube(mesh, path, radius, sides);
        return mesh;
    }

    /// <summary>Refills the mesh with a tube along the path (open ends; V runs along the path in units of length).</summary>
    public static void RebuildTube(Mesh mesh, IReadOnlyList<Vector3> path, float radius = 0.05f, int sides = 8)
    {
        var b = new MeshBuilder();
        sides = Math.Max(3, sides);
        // With fewer than two points the builder stays empty, and filling from it removes the
        // mesh's earlier vertices and triangles.
        if (path.Count >= 2)
        {
            // Frames carried along the path so the tube does not twist.
            var normal = AnyPerpendicular(Tangent(path, 0));
            b.Grid(sides, path.Count - 1, (c, r) =>
            {
                var tangent = Tangent(path, r);
                if (c == 0 && r > 0)
                {
                    // Drops the part of the previous normal that lies along the new tangent; if
                    // the two were parallel nothing usable remains, and a new perpendicular is
                    // picked.
                    normal = (normal - tangent * Vector3.Dot(normal, tangent)).normalized;
                    if (normal.sqrMagnitude < 0.5f)
                    {
                        normal = AnyPerpendicular(tangent);
                    }
                }
                var binormal = Vector3.Cross(tangent, normal);
                var (s, co) = MathF.SinCos(2f * MathF.PI * c / sides);
                var n = normal * co + binormal * s;
                return (path[r] + n * radius, n);
            });
        }
        b.Fill(mesh);
        if (path.Count >= 2)
        {
            var uvs = mesh.uv;
            var along = 0f;
            for (var r = 0; r < path.Count; r++)
            {
                along += r == 0 ? 0f : Vector3.Distance(path[r - 1], path[r]);
                for (var c = 0; c <= sides; c++)
                {
                    uvs[r * (sides + 1) + c] = new Vector2((float)c / sides, along);
                }
            }
            mesh.SetUVs(uvs);
        }
    }

    private static Vector3 Tangent(IReadOnlyList<Vector3> path, int i)
    {
        // Inner points take the direction between both neighbours, end points that of their single
        // segment.
        var from = path[Math.Max(0, i - 1)];
        var to = path[Math.Min(path.Count - 1, i + 1)];
        var t = (to - from).normalized;
        return t.sqrMagnitude > 0.5f ? t : Vector3.forward;
    }

    private static Vector3 AnyPerpendicular(Vector3 direction)
    {
        // A cross product with a nearly parallel axis almost vanishes, so steep directions use
        // right instead of up.
        var other = Math.Abs(direction.y) < 0.9f ? Vector3.up : Vector3.right;
        return Vector3.Cross(direction, other).normalized;
    }
}
