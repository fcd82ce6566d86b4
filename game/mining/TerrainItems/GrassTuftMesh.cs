using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// A tuft's blades as one mesh: tapering strips that curve outward from the middle, darker at the root, seen from
/// both sides and lit as if facing up a little, so a tuft reads as grass from any side the camera looks from.
/// </summary>
public static class GrassTuftMesh
{
    private const int Segments = 3;
    private const float RootWidth = 0.1f;
    private const float UpLight = 1.5f;

    public static Mesh Build(string name, GrassLook look)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var colours = new List<Color>();
        var triangles = new List<int>();
        for (var i = 0; i < look.Blades; i++)
        {
            // A golden-angle turn spreads the blades evenly, and the varying heights and widths keep them from lining up.
            var angle = i * 137.5f * MathUtil.Deg2Rad;
            var (sin, cos) = MathF.SinCos(angle);
            var outward = new Vector3(cos, 0f, sin);
            var across = Quaternion.Euler(0f, 35f + 40f * (i % 3), 0f) * outward;
            var height = look.Height * (0.75f + 0.25f * ((i * 7) % 5) / 4f);
            var foot = outward * (0.04f + 0.06f * (i % 4) / 3f);
            foreach (var side in new[] { 1f, -1f })
            {
                Blade(vertices, normals, colours, triangles, look, foot, outward, across, height, side);
            }
        }
        var mesh = new Mesh(name + " Tuft");
        mesh.SetVertices(vertices);
        mesh.SetNormals(normals);
        mesh.SetColors(colours);
        mesh.triangles = [.. triangles];
        return mesh;
    }

    /// <summary>One side of a blade: a strip from its foot, bending out along <paramref name="outward"/> and narrowing to a tip.</summary>
    private static void Blade(List<Vector3> vertices, List<Vector3> normals, List<Color> colours, List<int> triangles,
        GrassLook look, Vector3 foot, Vector3 outward, Vector3 across, float height, float side)
    {
        var start = vertices.Count;
        var face = Vector3.Cross(across, Vector3.up).normalized * side;
        var normal = (face + Vector3.up * UpLight).normalized;
        for (var s = 0; s <= Segments; s++)
        {
            var t = s / (float)Segments;
            var centre = foot + Vector3.up * (height * t) + outward * (look.Lean * t * t);
            var half = RootWidth * (1f - t) * 0.5f;
            var colour = Color.Lerp(look.Root, look.Tip, t);
            vertices.Add(centre - across * half);
            vertices.Add(centre + across * half);
            normals.Add(normal);
            normals.Add(normal);
            colours.Add(colour);
            colours.Add(colour);
        }
        for (var s = 0; s < Segments; s++)
        {
            var a = start + s * 2;
            if (side > 0f)
            {
                triangles.AddRange([a, a + 2, a + 1, a + 1, a + 2, a + 3]);
            }
            else
            {
                triangles.AddRange([a, a + 1, a + 2, a + 1, a + 3, a + 2]);
            }
        }
    }
}
