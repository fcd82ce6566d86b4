using Orevale.Core;
using Orevale.Engine;
using Orevale.Meta;

namespace Orevale.Scenes;

/// <summary>
/// The map screen's islands, one template per region of the map: a round island cut into six plots, each plot a
/// raised wedge with its cliff and a few props in the region's colours, tagged for touches, laid out by the map
/// generator one after the other along x.
/// </summary>
public static class MapIslandBuilder
{
    /// <summary>How far apart the islands stand: one fills the view, the next is out of sight.</summary>
    public const float IslandSpacing = 40f;

    private const float Radius = 11f;
    private const float Gap = 0.35f;
    private const float CliffBottom = -1.5f;
    private const int ArcSteps = 8;

    private sealed record Look(Color Top, Color Cliff, Color Prop, Color PropFoot, bool Spiky);

    /// <summary>Canyon, desert and glacier, in the order of the map's regions; further regions take them in turn.</summary>
    private static readonly Look[] Looks =
    [
        new(new Color(0.52f, 0.7f, 0.3f, 1f), new Color(0.72f, 0.36f, 0.24f, 1f), new Color(0.2f, 0.45f, 0.22f, 1f), new Color(0.42f, 0.28f, 0.18f, 1f), false),
        new(new Color(0.93f, 0.8f, 0.52f, 1f), new Color(0.8f, 0.58f, 0.34f, 1f), new Color(0.33f, 0.6f, 0.3f, 1f), new Color(0.62f, 0.46f, 0.3f, 1f), false),
        new(new Color(0.93f, 0.96f, 0.98f, 1f), new Color(0.55f, 0.7f, 0.84f, 1f), new Color(0.72f, 0.86f, 0.96f, 1f), new Color(0.5f, 0.58f, 0.66f, 1f), true),
    ];

    /// <summary>The map generator with every region's island laid out under it, at the origin.</summary>
    public static MapGenerator Place(MapSO map)
    {
        for (var i = 0; i < map.regions.Count; i++)
        {
            map.regions[i].landsPrefab = Island(i, Looks[i % Looks.Length]);
        }
        var generator = new SceneObject("Map").AddComponent<MapGenerator>();
        generator.map = map;
        generator.regionSizeMultiplier = IslandSpacing;
        generator.UpdateAllRegion();
        return generator;
    }

    private static SceneObject Island(int index, Look look)
    {
        var root = SceneObject.CreateTemplate("Island" + index);
        var region = root.AddComponent<RegionObject>();
        var shore = new SceneObject("Shore", root.transform);
        shore.transform.localPosition = new Vector3(0f, -0.35f, 0f);
        shore.transform.localScale = new Vector3(Radius * 2.3f, 1f, Radius * 2.3f);
        shore.AddComponent<MeshFilter>().sharedMesh = MeshKit.Cylinder(0.5f, 1f, 40);
        shore.AddComponent<MeshRenderer>().sharedMaterial = Lit(new Color(0.95f, 0.88f, 0.66f, 1f));
        for (var zone = 0; zone < AppConstants.LANDZONE_COUNT; zone++)
        {
            region.landZoneObjects.Add(Zone(root.transform, index, zone, look));
        }
        return root;
    }

    /// <summary>
    /// One plot: its top is the zone's own renderer, on an object standing <see cref="LandZoneObject.MarkerOffset"/>
    /// before the plot's middle, so the lock marker shows on the plot.
    /// </summary>
    private static LandZoneObject Zone(Transform island, int region, int index, Look look)
    {
        var from = (index * 60f - 120f) * MathUtil.Deg2Rad;
        var to = from + 60f * MathUtil.Deg2Rad;
        var middle = (from + to) / 2f;
        var height = 0.8f + 0.35f * ((index * 7 + region * 3) % 4);
        var centre = new Vector3(MathF.Sin(middle), 0f, MathF.Cos(middle)) * (Radius * 0.55f);
        var origin = centre - new Vector3(0f, 0f, LandZoneObject.MarkerOffset);

        var plot = new SceneObject($"Zone{index}", island) { tag = LandZoneObject.Tag };
        plot.transform.localPosition = origin;
        var (top, cliff, hull) = WedgeMeshes(from, to, height, -origin, $"Zone{region}-{index}");
        var shade = 0.92f + 0.04f * (index % 3);
        var zone = plot.AddComponent<LandZoneObject>();
        zone.grayableMeshes.Add(Renderer(plot, top, Shade(look.Top, shade)));
        zone.grayableMeshes.Add(Renderer(new SceneObject("Cliff", plot.transform), cliff, Shade(look.Cliff, shade)));
        plot.AddComponent<HullCollider>().points = hull;
        var random = new Random(region * 31 + index);
        var props = 2 + index % 3;
        for (var p = 0; p < props; p++)
        {
            var angle = MathUtil.Lerp(from + 0.2f, to - 0.2f, (float)random.NextDouble());
            var reach = Radius * MathUtil.Lerp(0.35f, 0.8f, (float)random.NextDouble());
            var at = new Vector3(MathF.Sin(angle) * reach, height, MathF.Cos(angle) * reach) - origin;
            zone.grayableMeshes.AddRange(Prop(plot.transform, at, look, 0.8f + 0.5f * (float)random.NextDouble()));
        }
        return zone;
    }

    /// <summary>A tree (or an ice spike) on its foot.</summary>
    private static IEnumerable<MeshRenderer> Prop(Transform plot, Vector3 at, Look look, float size)
    {
        var foot = new SceneObject("PropFoot", plot);
        foot.transform.localPosition = at + new Vector3(0f, 0.3f * size, 0f);
        foot.transform.localScale = new Vector3(0.35f, 0.6f, 0.35f) * size;
        yield return Renderer(foot, MeshKit.Cylinder(0.5f, 1f, 10), look.PropFoot);
        var crown = new SceneObject("Prop", plot);
        crown.transform.localPosition = at + new Vector3(0f, 0.5f * size, 0f);
        crown.transform.localScale = (look.Spiky ? new Vector3(0.7f, 2.6f, 0.7f) : new Vector3(1.4f, 2f, 1.4f)) * size;
        yield return Renderer(crown, MeshKit.Cone(0.5f, 1f, 12), look.Prop);
    }

    private static MeshRenderer Renderer(SceneObject obj, Mesh mesh, Color colour)
    {
        obj.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = Lit(colour);
        return renderer;
    }

    private static Material Lit(Color colour)
    {
        var material = new Material(Shader.Find("Lit")!) { color = colour };
        material.SetColor(LandZoneObject.EmissionProperty, Color.black);
        return material;
    }

    private static Color Shade(Color colour, float by) => new(colour.r * by, colour.g * by, colour.b * by, colour.a);

    /// <summary>
    /// The plot's top (a fan over the wedge between two angles, drawn in from its neighbours by the gap), its cliff
    /// down into the sea, and the points of its hull; all moved by <paramref name="shift"/>.
    /// </summary>
    private static (Mesh Top, Mesh Cliff, Vector3[] Hull) WedgeMeshes(float from, float to, float height, Vector3 shift, string name)
    {
        var middle = (from + to) / 2f;
        var apex = new Vector3(MathF.Sin(middle), 0f, MathF.Cos(middle)) * (Gap / MathF.Sin((to - from) / 2f));
        var rim = new List<Vector3>();
        for (var s = 0; s <= ArcSteps; s++)
        {
            var angle = MathUtil.Lerp(from, to, (float)s / ArcSteps);
            var side = new Vector3(MathF.Cos(angle), 0f, -MathF.Sin(angle)) * (s == 0 ? -Gap : s == ArcSteps ? Gap : 0f);
            rim.Add(new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * (Radius - Gap) + side);
        }
        var outline = new List<Vector3> { apex };
        outline.AddRange(rim);

        var top = new Faces();
        var up = Vector3.up;
        var apexTop = top.Add(apex + up * height + shift, up);
        for (var s = 0; s < ArcSteps; s++)
        {
            top.Triangle(apexTop, top.Add(rim[s] + up * height + shift, up), top.Add(rim[s + 1] + up * height + shift, up));
        }

        var cliff = new Faces();
        for (var i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            // The outline runs clockwise seen from above, so this side faces out.
            var normal = Vector3.Cross(b - a, Vector3.up).normalized;
            cliff.Quad(
                cliff.Add(a + up * height + shift, normal), cliff.Add(b + up * height + shift, normal),
                cliff.Add(b + up * CliffBottom + shift, normal), cliff.Add(a + up * CliffBottom + shift, normal));
        }
        var hull = outline.SelectMany(p => new[] { p + up * height + shift, p + up * CliffBottom + shift }).ToArray();
        return (top.ToMesh(name + " Top"), cliff.ToMesh(name + " Cliff"), hull);
    }

    /// <summary>Vertices and triangles, each triangle wound to face along its vertices' normals.</summary>
    private sealed class Faces
    {
        private readonly List<Vector3> _positions = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<int> _triangles = new();

        public int Add(Vector3 position, Vector3 normal)
        {
            _positions.Add(position);
            _normals.Add(normal);
            return _positions.Count - 1;
        }

        public void Triangle(int a, int b, int c)
        {
            var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
            var flipped = Vector3.Dot(face, _normals[a]) < 0f;
            _triangles.AddRange(flipped ? [a, c, b] : [a, b, c]);
        }

        public void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        public Mesh ToMesh(string name)
        {
            var mesh = new Mesh(name);
            mesh.SetVertices(_positions);
            mesh.SetNormals(_normals);
            mesh.SetTriangles(_triangles, 0);
            mesh.RecalculateBounds();
            return mesh;
        }
    }
}
