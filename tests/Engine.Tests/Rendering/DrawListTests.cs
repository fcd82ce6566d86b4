/*
 * Checks how a DrawList sorts a camera's renderers into opaque, transparent and late draws. Put
 * creates box renderers at chosen depths, layers and materials, and each test then calls Collect
 * once with the current RenderWorld's renderers and inspects the lists. Opaque entries are grouped
 * by material and run nearest first within each, while transparent ones run farthest first.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Rendering;

public class DrawListTests
{
    /// <summary>
    /// Creates a unit box ready to be collected. A null material is allowed and is used to reach
    /// the fallback.
    /// </summary>
    private static MeshRenderer Put(string name, Vector3 position, Material? material, int layer = 0)
    {
        var obj = new SceneObject(name) { layer = layer };
        obj.transform.position = position;
        obj.AddComponent<MeshFilter>().sharedMesh = MeshKit.Box(Vector3.one);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        return renderer;
    }

    [Fact]
    public void ACamera_DrawsItsLayers_OpaqueFirst_ThenTransparentBackToFront()
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 0f, -10f);
        // Sees every layer except 5, the one the "hidden" box is put on.
        camera.cullingMask = ~(1 << 5);
        var lit = new Material(Shader.Find("Lit")!);
        var glass = new Material(Shader.Find("Transparent")!);
        // From z = -10 the two panes are 10 and 30 units away. They are created near first, so
        // creation order would give the wrong result.
        var near = Put("near glass", new Vector3(0f, 0f, 0f), glass);
        var far = Put("far glass", new Vector3(0f, 0f, 20f), glass);
        var solid = Put("solid", Vector3.zero, lit);
        var empty = Put("no material", Vector3.zero, null);
        Put("hidden", Vector3.zero, lit, layer: 5);
        Put("behind", new Vector3(0f, 0f, -20f), lit);
        Put("aside", new Vector3(40f, 0f, 0f), lit);
        var off = Put("off", Vector3.zero, lit);
        off.enabled = false;
        // A line renderer has no mesh or material here and is expected in the late list, apart
        // from the boxes.
        var line = new SceneObject("line").AddComponent<LineRenderer>();

        var list = new DrawList();
        list.Collect(camera, RenderWorld.Current.renderers);

        // Compared as sets because the order of these two depends on their materials' ids. The
        // hidden, behind, aside and disabled boxes must all be missing.
        Assert.Equal(new HashSet<Renderer> { solid, empty }, list.opaque.Select(e => e.renderer).ToHashSet());
        // OrderBy is stable, so this equality holds only if the list was already in order of
        // material id.
        Assert.Equal(list.opaque.OrderBy(e => e.material.instanceId), list.opaque);
        // Blending needs what lies behind to be drawn already, so the far pane comes first.
        Assert.Equal(new[] { far, near }, list.transparent.Select(e => (MeshRenderer)e.renderer));
        Assert.Same(DrawList.fallbackMaterial, list.opaque.Single(e => e.renderer == empty).material);
        Assert.Equal(new Renderer[] { line }, list.late);
    }

    [Fact]
    public void OpaqueDraws_OfOneMaterial_GoNearestFirst()
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 0f, -10f);
        var rock = new Material(Shader.Find("Lit")!);
        var grass = new Material(Shader.Find("Lit")!);
        // The depths are shuffled so that neither creation order nor its reverse can pass for
        // sorting.
        var rocks = new[] { 12f, 2f, 30f, 7f }.Select(z => Put("rock", new Vector3(0f, 0f, z), rock)).ToArray();
        var blades = new[] { 5f, 1f, 20f }.Select(z => Put("blade", new Vector3(1f, 0f, z), grass)).ToArray();

        var list = new DrawList();
        list.Collect(camera, RenderWorld.Current.renderers);

        // GroupBy keeps the list's order inside each group, so each sequence of z values is the
        // draw order for that material.
        var byMaterial = list.opaque.GroupBy(e => e.material).ToDictionary(g => g.Key, g => g.Select(e => e.renderer.transform.position.z));
        Assert.Equal(new[] { 2f, 7f, 12f, 30f }, byMaterial[rock]);
        Assert.Equal(new[] { 1f, 5f, 20f }, byMaterial[grass]);
        Assert.Equal(list.opaque.OrderBy(e => e.material.instanceId).Select(e => e.material), list.opaque.Select(e => e.material));
    }

    [Fact]
    public void SubMeshes_TakeTheirOwnSlot_AndExtraOnesTheLast()
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var mesh = MeshKit.Box(Vector3.one);
        // Read before the mesh is split, so that all three slices come from the complete index
        // list. Six indices make two triangles.
        var triangles = mesh.triangles;
        mesh.subMeshCount = 3;
        mesh.SetTriangles(triangles[..6], 0);
        mesh.SetTriangles(triangles[6..12], 1);
        mesh.SetTriangles(triangles[12..], 2);
        var obj = new SceneObject("Cup");
        obj.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = obj.AddComponent<MeshRenderer>();
        var first = new Material(Shader.Find("Lit")!);
        var second = new Material(Shader.Find("Lit")!);
        // Two materials serve three submeshes: 0 and 1 take their own slot, and 2 runs past the
        // end and reuses the last.
        renderer.sharedMaterials = new Material?[] { first, second };

        var list = new DrawList();
        list.Collect(camera, RenderWorld.Current.renderers);

        // Sorted by submesh first, since the draw order itself follows the material ids.
        Assert.Equal(new[] { (0, first), (1, second), (2, second) },
            list.opaque.Select(e => (e.subMesh, e.material)).OrderBy(p => p.Item1));
    }
}
