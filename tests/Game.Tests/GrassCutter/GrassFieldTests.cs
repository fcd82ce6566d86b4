using Orevale.Engine;
using Orevale.Mining;

namespace Orevale.Tests.Game.GrassCutter;

/// <summary>
/// Tufts are drawn merged, one mesh per patch of ground, and a cut tuft leaves its patch's mesh folded into a point,
/// the mesh keeping its size.
/// </summary>
public sealed class GrassFieldTests : IDisposable
{
    private static readonly GrassLook Look = new(Color.green, Color.yellow, 5, 0.6f, 0.3f);
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _ground = new("Ground");

    public void Dispose() => _host.Dispose();

    private Grass Tuft(float x, float z)
    {
        var tuft = new SceneObject($"Tuft {x} {z}", _ground.transform);
        tuft.transform.localPosition = new Vector3(x, 0f, z);
        tuft.AddComponent<MeshFilter>().sharedMesh = GrassTuftMesh.Build("Test", Look);
        return tuft.AddComponent<Grass>();
    }

    private static Mesh PatchMesh(GrassPatch patch) => patch.GetComponent<MeshFilter>()!.sharedMesh!;

    private static float Area(Mesh mesh)
    {
        var v = mesh.vertexSpan;
        var t = mesh.TriangleSpan(0);
        var area = 0f;
        for (var i = 0; i < t.Length; i += 3)
        {
            area += Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]).magnitude / 2f;
        }
        return area;
    }

    [Fact]
    public void Tufts_AreDrawnAsOneMeshPerPatch_AndACutTuftLeavesIt()
    {
        float[] places = [-8f, -7f, 1f, 2f, 6f];
        var tufts = places.SelectMany(x => places.Select(z => Tuft(x, z))).ToList();
        var perTuft = tufts[0].GetComponent<MeshFilter>()!.sharedMesh!.vertexCount;
        _host.Step(2);

        var field = _ground.GetComponent<GrassField>()!;
        var patches = _ground.GetComponentsInChildren<GrassPatch>();
        Assert.Equal(9, field.patchCount);
        Assert.Equal(patches.Length, _ground.GetComponentsInChildren<Renderer>().Length);
        Assert.Equal(tufts.Count * perTuft, patches.Sum(p => PatchMesh(p).vertexCount));
        Assert.All(tufts, t => Assert.True(t.isShown));

        var cut = tufts[0];
        var patch = patches.Single(p => p.tuftCount == 4 && PatchMesh(p).bounds.Contains(cut.transform.position + Vector3.up * 0.1f));
        var areaBefore = Area(PatchMesh(patch));
        var blade = _ground.AddComponent<BoxCollider>();
        cut.OnTriggerEnter(blade);
        _host.Step();

        Assert.False(cut.isShown);
        Assert.Equal(3, patch.tuftCount);
        Assert.Equal(4 * perTuft, PatchMesh(patch).vertexCount);
        Assert.Equal(areaBefore * 3f / 4f, Area(PatchMesh(patch)), areaBefore * 1e-4f);
        Assert.True(patch.GetComponent<Renderer>()!.enabled);

        // The rest of that patch: (-8, -7), (-7, -8) and (-7, -7).
        foreach (var mate in new[] { tufts[1], tufts[5], tufts[6] })
        {
            mate.OnTriggerEnter(blade);
        }
        _host.Step();
        Assert.Equal(0, patch.tuftCount);
        Assert.False(patch.GetComponent<Renderer>()!.enabled);
    }
}
