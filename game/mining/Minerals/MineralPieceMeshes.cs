using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// The flat-shaded shapes of mineral pieces, about one unit across: lumps (rocks and metal nuggets), cut gems
/// and crystal columns. Each face has its own vertices so facets catch the light.
/// </summary>
public static class MineralPieceMeshes
{
    /// <summary>A rough lump: a jittered icosphere stretched per axis.</summary>
    public static Mesh Lump(Vector3 stretch, float roughness, int seed)
    {
        var mesh = MeshKit.IcoSphere(0.5f, 1, roughness, seed);
        var points = mesh.vertices;
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = Vector3.Scale(points[i], stretch);
        }
        mesh.SetVertices(points);
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        mesh.name = "Lump";
        return mesh;
    }

    /// <summary>
    /// A cut gem: a flat table on top, a crown sloping out to the girdle, a pavilion down to a point. Four sides
    /// stretched along x make an emerald's step cut; more sides a round brilliant.
    /// </summary>
    public static Mesh Gem(int sides, float tableRatio, float crownHeight, float pavilionDepth, float stretch = 1f)
    {
        var faces = new List<(Vector3, Vector3, Vector3)>();
        Vector3 Ring(int i, float radius, float y)
        {
            var (s, c) = MathF.SinCos(2f * MathF.PI * (i + 0.5f) / sides);
            return new Vector3(c * radius * stretch, y, s * radius);
        }
        var top = new Vector3(0f, crownHeight, 0f);
        var point = new Vector3(0f, -pavilionDepth, 0f);
        for (var i = 0; i < sides; i++)
        {
            var j = (i + 1) % sides;
            var (t0, t1) = (Ring(i, 0.5f * tableRatio, crownHeight), Ring(j, 0.5f * tableRatio, crownHeight));
            var (g0, g1) = (Ring(i, 0.5f, 0f), Ring(j, 0.5f, 0f));
            faces.Add((top, t1, t0));
            faces.Add((t0, t1, g1));
            faces.Add((t0, g1, g0));
            faces.Add((g0, g1, point));
        }
        return Build("Gem", faces);
    }

    /// <summary>A crystal column: a prism of some sides with a pyramid tip on top and a short one below.</summary>
    public static Mesh Column(int sides, float radius, float height, float tipHeight, float lean)
    {
        var faces = new List<(Vector3, Vector3, Vector3)>();
        Vector3 Ring(int i, float y)
        {
            var (s, c) = MathF.SinCos(2f * MathF.PI * i / sides);
            return new Vector3(c * radius + lean * y, y, s * radius);
        }
        var bottom = -height * 0.5f;
        var topY = height * 0.5f;
        var tip = new Vector3(lean * (topY + tipHeight), topY + tipHeight, 0f);
        var foot = new Vector3(lean * (bottom - tipHeight * 0.3f), bottom - tipHeight * 0.3f, 0f);
        for (var i = 0; i < sides; i++)
        {
            var j = (i + 1) % sides;
            var (b0, b1, u0, u1) = (Ring(i, bottom), Ring(j, bottom), Ring(i, topY), Ring(j, topY));
            faces.Add((b0, u1, b1));
            faces.Add((b0, u0, u1));
            faces.Add((u0, tip, u1));
            faces.Add((b0, b1, foot));
        }
        return Build("Column", faces);
    }

    /// <summary>Up to <paramref name="most"/> distinct vertex positions of a mesh, spread over it: a cheap hull for its collider.</summary>
    public static Vector3[] HullPoints(Mesh mesh, int most)
    {
        var distinct = mesh.vertices.Distinct().ToArray();
        if (distinct.Length <= most)
        {
            return distinct;
        }
        var step = distinct.Length / (float)most;
        return Enumerable.Range(0, most).Select(i => distinct[(int)(i * step)]).ToArray();
    }

    /// <summary>Faces as given, each turned to face away from the centre.</summary>
    private static Mesh Build(string name, List<(Vector3 A, Vector3 B, Vector3 C)> faces)
    {
        var vertices = new List<Vector3>(faces.Count * 3);
        var normals = new List<Vector3>(faces.Count * 3);
        var triangles = new List<int>(faces.Count * 3);
        foreach (var (a, b0, c0) in faces)
        {
            var (b, c) = (b0, c0);
            var normal = Vector3.Cross(b - a, c - a);
            if (Vector3.Dot(normal, a + b + c) < 0f)
            {
                (b, c) = (c, b);
                normal = -normal;
            }
            normal = normal.normalized;
            foreach (var p in new[] { a, b, c })
            {
                triangles.Add(vertices.Count);
                vertices.Add(p);
                normals.Add(normal);
            }
        }
        var mesh = new Mesh(name);
        mesh.SetVertices(vertices);
        mesh.SetNormals(normals);
        mesh.SetTriangles(triangles, 0);
        mesh.RecalculateBounds();
        return mesh;
    }
}
