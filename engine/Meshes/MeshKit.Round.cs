namespace Orevale.Engine;

/// <summary>Shapes of revolution about the y axis, and the noisy rock sphere.</summary>
public static partial class MeshKit
{
    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16) =>
        Ellipsoid(new Vector3(radius, radius, radius), segments, rings);

    /// <summary>A sphere stretched to the given radii along x, y and z.</summary>
    public static Mesh Ellipsoid(Vector3 radii, int segments = 24, int rings = 16)
    {
        rings = Math.Max(2, rings);
        var b = new MeshBuilder();
        var inverse = new Vector3(1f / radii.x, 1f / radii.y, 1f / radii.z);
        b.Grid(Math.Max(3, segments), rings, (c, r) =>
        {
            var unit = UnitSphere(c, Math.Max(3, segments), MathF.PI * r / rings - MathF.PI / 2f);
            return (Vector3.Scale(unit, radii), Vector3.Scale(unit, inverse).normalized);
        });
        return b.ToMesh("Sphere");
    }

    /// <summary>The upper half of a sphere, open at its base, which lies at y = 0.</summary>
    public static Mesh Dome(float radius = 0.5f, int segments = 24, int rings = 8)
    {
        rings = Math.Max(1, rings);
        var b = new MeshBuilder();
        b.Grid(Math.Max(3, segments), rings, (c, r) =>
        {
            var unit = UnitSphere(c, Math.Max(3, segments), MathF.PI / 2f * r / rings);
            return (unit * radius, unit);
        });
        return b.ToMesh("Dome");
    }

    /// <summary>A cylinder of the given height along y with closed caps.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 24)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        var h = height * 0.5f;
        b.Grid(segments, 1, (c, r) =>
        {
            var side = UnitSphere(c, segments, 0f);
            return (side * radius + new Vector3(0f, r == 0 ? -h : h, 0f), side);
        });
        AddCap(b, h, radius, segments, up: true);
        AddCap(b, -h, radius, segments, up: false);
        return b.ToMesh("Cylinder");
    }

    /// <summary>A cone with its base at y = 0 and its tip at y = height.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 24)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        var slope = new Vector2(height, radius).normalized;
        b.Grid(segments, 1, (c, r) =>
        {
            var side = UnitSphere(c, segments, 0f);
            var normal = new Vector3(side.x * slope.x, slope.y, side.z * slope.x);
            return (r == 0 ? side * radius : new Vector3(0f, height, 0f), normal);
        });
        AddCap(b, 0f, radius, segments, up: false);
        return b.ToMesh("Cone");
    }

    /// <summary>A capsule along y: total height includes both hemispherical ends.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24, int capRings = 8)
    {
        segments = Math.Max(3, segments);
        capRings = Math.Max(1, capRings);
        var b = new MeshBuilder();
        var half = Math.Max(0f, height * 0.5f - radius);
        // Rings 0..capRings: bottom cap to the equator; capRings+1..2*capRings+1: equator to the top.
        b.Grid(segments, 2 * capRings + 1, (c, r) =>
        {
            var lower = r <= capRings;
            var latitude = lower
                ? MathF.PI / 2f * r / capRings - MathF.PI / 2f
                : MathF.PI / 2f * (r - capRings - 1) / capRings;
            var unit = UnitSphere(c, segments, latitude);
            return (unit * radius + new Vector3(0f, lower ? -half : half, 0f), unit);
        });
        return b.ToMesh("Capsule");
    }

    /// <summary>A ring about the y axis.</summary>
    public static Mesh Torus(float radius = 0.5f, float tubeRadius = 0.15f, int segments = 32, int sides = 12)
    {
        segments = Math.Max(3, segments);
        sides = Math.Max(3, sides);
        var b = new MeshBuilder();
        b.Grid(segments, sides, (c, r) =>
        {
            var around = UnitSphere(c, segments, 0f);
            var (s, co) = MathF.SinCos(2f * MathF.PI * r / sides);
            var normal = around * co + Vector3.up * s;
            return (around * radius + normal * tubeRadius, normal);
        });
        return b.ToMesh("Torus");
    }

    /// <summary>A rock chunk: a subdivided icosahedron with its vertices pushed in and out by a seeded noise.</summary>
    public static Mesh IcoSphere(float radius = 0.5f, int subdivisions = 2, float roughness = 0f, int seed = 0)
    {
        var (points, faces) = Icosahedron.Subdivided(Math.Clamp(subdivisions, 0, 5));
        var random = new Random(seed);
        var offsets = points.Select(_ => 1f + roughness * ((float)random.NextDouble() * 2f - 1f)).ToArray();
        var b = new MeshBuilder();
        // Flat shading: each face has its own vertices, which suits rough rock.
        foreach (var (i, j, k) in faces)
        {
            var p0 = points[i] * (radius * offsets[i]);
            var p1 = points[j] * (radius * offsets[j]);
            var p2 = points[k] * (radius * offsets[k]);
            var n = Vector3.Cross(p1 - p0, p2 - p0).normalized;
            if (Vector3.Dot(n, p0 + p1 + p2) < 0f)
            {
                n = -n;
            }
            b.Triangle(b.Add(p0, n, Vector2.zero), b.Add(p1, n, new Vector2(1f, 0f)), b.Add(p2, n, new Vector2(0f, 1f)));
        }
        return b.ToMesh("IcoSphere");
    }

    /// <summary>A point on the unit sphere: column c of segments around y, at a latitude in radians.</summary>
    private static Vector3 UnitSphere(int column, int segments, float latitude)
    {
        var (s, c) = MathF.SinCos(2f * MathF.PI * column / segments);
        var (ls, lc) = MathF.SinCos(latitude);
        return new Vector3(c * lc, ls, s * lc);
    }
}
