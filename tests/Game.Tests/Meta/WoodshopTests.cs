using Orevale.Engine;
using Orevale.Meta;
using Orevale.Scenes;

namespace Orevale.Tests.Game.Meta;

public class WoodshopTests
{
    private static (WoodshopInput Input, MeshFilter Wood) Open(HeadlessHost host)
    {
        GameScenes.RegisterAll();
        var load = SceneLoader.LoadAsync(WoodshopSceneBuilder.SceneName);
        Assert.True(host.RunUntil(() => load.isDone, 30));
        host.Step(2);
        var input = Objects.FindFirst<WoodshopInput>()!;
        return (input, input._targetMF!);
    }

    [Fact]
    public void TheBandTakesTheTouchedTriangle_AndLeavesTrianglesOutsideTheWidenedBand()
    {
        using var host = new HeadlessHost();
        var (input, _) = Open(host);
        input._offset = 0.01f;
        input._relatedTriangles.Clear();
        var touched = new Triangle(new Vector3(0f, 0f, 0f), new Vector3(0f, 0.05f, 0f), new Vector3(0f, 0f, 0.1f));
        input.findRelatedTriangles(0, touched);
        Assert.NotEmpty(input._relatedTriangles);
        foreach (var k in input._relatedTriangles)
        {
            var t = new Triangle(input._displacedVertices[input._triangles[3 * k]], input._displacedVertices[input._triangles[3 * k + 1]],
                input._displacedVertices[input._triangles[3 * k + 2]]);
            Assert.InRange(t.minY, touched.minY - 0.01f, touched.maxY + 0.01f);
            Assert.InRange(t.maxY, touched.minY - 0.01f, touched.maxY + 0.01f);
        }
    }

    /// <summary>
    /// Held against the log's side the chisel carves a groove at the touched height; the next ray meets the carved
    /// surface, and the rings far from the band do not move.
    /// </summary>
    [Fact]
    public void AHeldChiselCarvesAGroove_AndTheNextRayMeetsTheCarvedSurface()
    {
        using var host = new HeadlessHost();
        var (input, wood) = Open(host);
        var before = wood.sharedMesh!.vertices;
        // Off the touched corner, so the push (distance / 80 a frame) is not zero.
        var point = Camera.main!.WorldToScreenPoint(new Vector3(0.5f, 0.03f, 0.05f));
        InputSimulator.PointerDown(new Vector2(point.x, point.y));
        host.Step(2);
        Assert.True(input._triangleIndex >= 0);
        // The tip reaches only a little past the surface, so the groove stops deepening once it is past that.
        host.Step(30);
        Assert.Equal(-1, input._triangleIndex);
        var after = wood.sharedMesh.vertices;
        var moved = Enumerable.Range(0, after.Length).Where(i => (after[i] - before[i]).sqrMagnitude > 1e-10f).ToArray();
        Assert.NotEmpty(moved);
        Assert.All(moved, i => Assert.InRange(before[i].y, -0.2f, 0.2f));
        Assert.All(moved, i => Assert.True(new Vector2(after[i].x, after[i].z).magnitude < 0.5f));

        Assert.True(Physics.Raycast(new Vector3(2f, 0.03f, 0.05f), Vector3.left, out var hit, 5f, 1 << WoodshopSceneBuilder.WoodLayer));
        Assert.True(hit.point.x < 0.5f - 1e-4f, $"the ray met x = {hit.point.x}, not the carved surface");
        InputSimulator.PointerUp(new Vector2(point.x, point.y));
    }
}
