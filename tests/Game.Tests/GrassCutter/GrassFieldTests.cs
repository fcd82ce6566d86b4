/*
 * Lays tufts on one ground object, lets the engine merge them into patch meshes and compares
 * vertex counts before and after a cut. The test never adds a GrassField itself; it finds one on
 * the tufts' parent once frames have run. Counting vertices shows that no tuft is lost or drawn
 * twice.
 */
using Orevale.Engine;
using Orevale.Mining;

namespace Orevale.Tests.Game.GrassCutter;

/// <summary>Tufts are drawn merged, one mesh per patch of ground, and a cut tuft leaves its patch's mesh.</summary>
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

    [Fact]
    public void Tufts_AreDrawnAsOneMeshPerPatch_AndACutTuftLeavesIt()
    {
        // Five coordinates on each axis give 25 tufts, and nine patches mean three cells per axis.
        // The tuft at (-8, -8) shares its cell with the other three tufts at -8 and -7, hence the
        // count of 4 below.
        float[] places = [-8f, -7f, 1f, 2f, 6f];
        var tufts = places.SelectMany(x => places.Select(z => Tuft(x, z))).ToList();
        var perTuft = tufts[0].GetComponent<MeshFilter>()!.sharedMesh!.vertexCount;
        _host.Step(2);

        var field = _ground.GetComponent<GrassField>()!;
        var patches = _ground.GetComponentsInChildren<GrassPatch>();
        Assert.Equal(9, field.patchCount);
        // Equal counts mean that no tuft keeps a renderer of its own beside the patches.
        Assert.Equal(patches.Length, _ground.GetComponentsInChildren<Renderer>().Length);
        Assert.Equal(tufts.Count * perTuft, patches.Sum(p => PatchMesh(p).vertexCount));
        Assert.All(tufts, t => Assert.True(t.isShown));

        var cut = tufts[0];
        // The tuft's position lies on the ground at height 0, so the point is raised by 0.1 to
        // fall inside the mesh bounds.
        var patch = patches.Single(p => p.tuftCount == 4 && PatchMesh(p).bounds.Contains(cut.transform.position + Vector3.up * 0.1f));
        // The trigger is called directly with a collider, so no physics contact is needed; the
        // patch is rebuilt by the next frame.
        cut.OnTriggerEnter(_ground.AddComponent<BoxCollider>());
        _host.Step();

        Assert.False(cut.isShown);
        Assert.Equal(3, patch.tuftCount);
        Assert.Equal(3 * perTuft, PatchMesh(patch).vertexCount);
        Assert.True(patch.GetComponent<Renderer>()!.enabled);
    }
}
