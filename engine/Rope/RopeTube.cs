namespace Orevale.Engine;

/// <summary>
/// The geometry of a tube along a polyline as plain arrays: a ring of the section at every point (the seam
/// repeated for its UVs), turned along the line with parallel-transported frames so it does not twist.
/// U runs around the section; V grows with the length from the UV anchor (0 the start, 1 the end), times the
/// UV scale, unless normalised. Rebuilding with the same counts reuses the arrays.
/// </summary>
public sealed class RopeTube
{
    public Vector3[] vertices { get; private set; } = Array.Empty<Vector3>();

    public Vector3[] normals { get; private set; } = Array.Empty<Vector3>();

    public Vector2[] uv { get; private set; } = Array.Empty<Vector2>();

    /// <summary>Three indices per triangle, two triangles per quad of neighbouring rings.</summary>
    public int[] triangles { get; private set; } = Array.Empty<int>();

    /// <summary>Rings built last time; 0 when the line had fewer than two points.</summary>
    public int ringCount { get; private set; }

    public void Build(IReadOnlyList<Vector3> points, RopeSection section, float thickness, Vector2 uvScale,
        bool normalizeV = false, float uvAnchor = 1f)
    {
        ringCount = points.Count >= 2 ? points.Count : 0;
        var ring = section.sides + 1;
        Allocate(ringCount * ring, ringCount > 0 ? (ringCount - 1) * section.sides * 6 : 0);
        if (ringCount == 0)
        {
            return;
        }
        var total = 0f;
        for (var i = 1; i < ringCount; i++)
        {
            total += Vector3.Distance(points[i - 1], points[i]);
        }
        var tangent = Tangent(points, 0);
        var normal = Perpendicular(tangent);
        var along = 0f;
        for (var i = 0; i < ringCount; i++)
        {
            if (i > 0)
            {
                along += Vector3.Distance(points[i - 1], points[i]);
                var next = Tangent(points, i);
                normal = Transport(normal, tangent, next);
                tangent = next;
            }
            var binormal = Vector3.Cross(tangent, normal);
            var v = (along - uvAnchor * total) * (normalizeV && total > 0f ? 1f / total : 1f) * uvScale.y;
            for (var j = 0; j < ring; j++)
            {
                var p = section.points[j % section.sides];
                var outward = normal * p.x + binormal * p.y;
                vertices[i * ring + j] = points[i] + outward * thickness;
                normals[i * ring + j] = outward;
                uv[i * ring + j] = new Vector2((float)j / section.sides * uvScale.x, v);
            }
        }
        var k = 0;
        for (var i = 0; i + 1 < ringCount; i++)
        {
            for (var j = 0; j < section.sides; j++)
            {
                var a = i * ring + j;
                var c = a + ring;
                triangles[k++] = a;
                triangles[k++] = c;
                triangles[k++] = a + 1;
                triangles[k++] = a + 1;
                triangles[k++] = c;
                triangles[k++] = c + 1;
            }
        }
    }

    private void Allocate(int vertexCount, int indexCount)
    {
        if (vertices.Length != vertexCount)
        {
            vertices = new Vector3[vertexCount];
            normals = new Vector3[vertexCount];
            uv = new Vector2[vertexCount];
        }
        if (triangles.Length != indexCount)
        {
            triangles = new int[indexCount];
        }
    }

    private static Vector3 Tangent(IReadOnlyList<Vector3> points, int i)
    {
        var before = points[Math.Max(i - 1, 0)];
        var after = points[Math.Min(i + 1, points.Count - 1)];
        var d = after - before;
        return d.sqrMagnitude > 1e-12f ? d.normalized : Vector3.forward;
    }

    /// <summary>Any unit vector across the direction.</summary>
    private static Vector3 Perpendicular(Vector3 direction)
    {
        var helper = MathF.Abs(direction.y) < 0.9f ? Vector3.up : Vector3.right;
        return Vector3.Cross(helper, direction).normalized;
    }

    /// <summary>Turns the normal by the rotation that takes one tangent to the next.</summary>
    private static Vector3 Transport(Vector3 normal, Vector3 from, Vector3 to)
    {
        var turned = Quaternion.FromToRotation(from, to) * normal;
        var across = turned - to * Vector3.Dot(turned, to);
        return across.sqrMagnitude > 1e-12f ? across.normalized : Perpendicular(to);
    }
}
