/*
 * Starts from the 12 corners and 20 faces of an icosahedron and, at each level, splits every face
 * into four at its edge midpoints, which are pushed out to unit length and shared by neighbouring
 * faces.
 */
namespace Orevale.Engine;

/// <summary>Unit icosahedron points and faces, optionally subdivided onto the sphere.</summary>
internal static class Icosahedron
{
    public static (List<Vector3> Points, List<(int, int, int)> Faces) Subdivided(int levels)
    {
        var t = (1f + MathF.Sqrt(5f)) / 2f;
        var points = new List<Vector3>
        {
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        };
        // The corners have length sqrt(1 + t * t), about 1.9, so they are scaled to 1 to lie on
        // the same sphere as the midpoints.
        for (var i = 0; i < points.Count; i++)
        {
            points[i] = points[i].normalized;
        }
        var faces = new List<(int, int, int)>
        {
            (0, 11, 5), (0, 5, 1), (0, 1, 7), (0, 7, 10), (0, 10, 11), (1, 5, 9), (5, 11, 4), (11, 10, 2), (10, 7, 6), (7, 1, 8),
            (3, 9, 4), (3, 4, 2), (3, 2, 6), (3, 6, 8), (3, 8, 9), (4, 9, 5), (2, 4, 11), (6, 2, 10), (8, 6, 7), (9, 8, 1),
        };
        for (var level = 0; level < levels; level++)
        {
            var midpoints = new Dictionary<(int, int), int>();
            int Mid(int a, int b)
            {
                // Two faces can walk their shared edge in opposite directions; ordering the pair
                // makes (5, 0) and (0, 5) one key and so one point.
                var key = a < b ? (a, b) : (b, a);
                if (!midpoints.TryGetValue(key, out var index))
                {
                    index = points.Count;
                    points.Add(((points[a] + points[b]) * 0.5f).normalized);
                    midpoints[key] = index;
                }
                return index;
            }
            // Points are only appended, so older indices stay valid; the first level gives 42
            // points and 80 faces.
            var next = new List<(int, int, int)>(faces.Count * 4);
            foreach (var (a, b, c) in faces)
            {
                var ab = Mid(a, b);
                var bc = Mid(b, c);
                var ca = Mid(c, a);
                next.Add((a, ab, ca));
                next.Add((b, bc, ab));
                next.Add((c, ca, bc));
                next.Add((ab, bc, ca));
            }
            faces = next;
        }
        return (points, faces);
    }
}
