using Orevale.Engine;
using Orevale.Meta;

namespace Orevale.Scenes;

/// <summary>
/// Builds "WoodshopScene": an upright log seen from its side, and a chisel that follows the mouse; held against
/// the log it carves a ring around it at the height it touches.
/// </summary>
public static class WoodshopSceneBuilder
{
    public const string SceneName = "WoodshopScene";

    /// <summary>The layer the wood's collider sits on, so the chisel's ray meets nothing else.</summary>
    public const int WoodLayer = 8;

    private const float Radius = 0.5f;
    private const float Height = 2f;
    private const int Rings = 40;
    private const int Segments = 32;

    private static readonly Color Wood = new(0.72f, 0.52f, 0.3f, 1f);
    private static readonly Color Steel = new(0.75f, 0.77f, 0.8f, 1f);

    public static void Build(Scene scene)
    {
        // Looking along -x at the log's side, so the tool 3 units before the camera sits on the log's surface.
        SceneRig.MainCamera(new Color(0.22f, 0.2f, 0.24f, 1f), new Vector3(Radius + 3f, 0f, 0f), Quaternion.Euler(0f, -90f, 0f), clearFlags: CameraClearFlags.SolidColor);
        SceneRig.Sun(new Vector3(30f, -120f, 0f));

        var wood = new SceneObject("Wood") { layer = WoodLayer };
        var mesh = Log();
        var filter = wood.AddComponent<MeshFilter>();
        filter.sharedMesh = mesh;
        wood.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Lit")!) { color = Wood };
        var collider = wood.AddComponent<MeshCollider>();
        collider.sharedMesh = mesh;
        wood.AddComponent<WoodshopDeformer>();

        // Out of the ray's reach until the finger brings it.
        var tool = new SceneObject("Chisel");
        tool.transform.position = new Vector3(Radius, -0.8f, 0.8f);
        var blade = new SceneObject("Blade", tool.transform);
        blade.transform.localPosition = new Vector3(0.35f, 0f, 0f);
        blade.transform.localRotation = Quaternion.Euler(0f, 0f, 90f);
        blade.AddComponent<MeshFilter>().sharedMesh = MeshKit.Cylinder(0.03f, 0.7f, 8);
        blade.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Lit")!) { color = Steel };
        var tip = new SceneObject("Tip", tool.transform);

        var input = new SceneObject(nameof(WoodshopInput)).AddComponent<WoodshopInput>();
        input._targetMF = filter;
        input._targetMC = collider;
        input._tool = tool.transform;
        input._pointer = tip.transform;
        input._layerMask = 1 << WoodLayer;
    }

    /// <summary>An upright tube of rings of shared corners facing out, so a band of rings carves as a groove.</summary>
    internal static Mesh Log()
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        for (var r = 0; r <= Rings; r++)
        {
            for (var s = 0; s <= Segments; s++)
            {
                var angle = 2f * MathF.PI * s / Segments;
                var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                vertices.Add(outward * Radius + new Vector3(0f, Height * r / Rings - Height / 2f, 0f));
                normals.Add(outward);
            }
        }
        var triangles = new List<int>();
        for (var r = 0; r < Rings; r++)
        {
            for (var s = 0; s < Segments; s++)
            {
                var a = r * (Segments + 1) + s;
                var b = a + Segments + 1;
                triangles.AddRange([a, b, a + 1, a + 1, b, b + 1]);
            }
        }
        var mesh = new Mesh("Log");
        mesh.SetVertices(vertices);
        mesh.SetNormals(normals);
        mesh.SetTriangles(triangles, 0);
        mesh.RecalculateBounds();
        return mesh;
    }
}
