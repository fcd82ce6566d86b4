/*
 * Checks how RopeTube sweeps a round section along a line of points, and how RopeTubeRenderer
 * feeds such a tube into a mesh. The first two tests call Build directly and check vertices,
 * indices, normals and texture coordinates. The last one lets a simulated rope fall and watches
 * the renderer refill the same arrays from frame to frame.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Rope;

public class RopeTubeTests
{
    /// <summary>
    /// The segments are 1 and 2 long, so V must follow distance and not the point's index.
    /// </summary>
    private static readonly Vector3[] Line = { Vector3.zero, new Vector3(1, 0, 0), new Vector3(3, 0, 0) };

    [Fact]
    public void ATubeHasARingOfTheSectionAtEveryPointAtTheThickness()
    {
        var tube = new RopeTube();
        tube.Build(Line, new RopeSection(4), 0.5f, new Vector2(2, 3));
        // A four-sided section has five vertices per ring, the last repeating the first so that U
        // can run from 0 to 2 across the seam. That gives 3 * 5 vertices and 2 spans * 4 sides * 6
        // = 48 indices.
        Assert.Equal(15, tube.vertices.Length);
        Assert.Equal(48, tube.triangles.Length);
        Assert.All(tube.triangles, i => Assert.InRange(i, 0, 14));
        for (var ring = 0; ring < 3; ring++)
        {
            for (var j = 0; j < 5; j++)
            {
                var vertex = tube.vertices[ring * 5 + j];
                Assert.Equal(Line[ring].x, vertex.x, 4);
                Assert.Equal(0.5f, new Vector2(vertex.y, vertex.z).magnitude, 4);
                Assert.Equal(1f, tube.normals[ring * 5 + j].magnitude, 4);
            }
        }
        Assert.Equal(tube.vertices[0], tube.vertices[4]);
        Assert.Equal(2f, tube.uv[4].x);
    }

    [Theory]
    [InlineData(false, 1f, -9f, -6f, 0f)]
    [InlineData(false, 0f, 0f, 3f, 9f)]
    [InlineData(true, 0f, 0f, 1f, 3f)]
    public void VGrowsWithLengthFromTheAnchorUnlessNormalised(bool normalize, float anchor, float v0, float v1, float v2)
    {
        var tube = new RopeTube();
        tube.Build(Line, new RopeSection(4), 0.1f, new Vector2(1, 3), normalize, anchor);
        // V is (distance - anchor * length) * 3: with anchor 1 the first point gives (0 - 3) * 3 =
        // -9. Normalised, the distance is divided by the length 3 first, so the middle point gives
        // 1.
        Assert.Equal(new[] { v0, v1, v2 }, new[] { tube.uv[0].y, tube.uv[5].y, tube.uv[10].y });
    }

    [Fact]
    public void TheRendererRebuildsItsMeshEveryFrameWhileOnAndReusesItsArrays()
    {
        using var host = new HeadlessHost(0.02f);
        var solver = new SceneObject("solver").AddComponent<RopeSolver>();
        var obj = new SceneObject("rope");
        obj.transform.position = new Vector3(0, 10, 0);
        var rope = obj.AddComponent<Orevale.Engine.Rope>();
        rope.blueprint = new RopeBlueprint(Line, 7);
        solver.AddActor(rope);
        var renderer = obj.AddComponent<RopeTubeRenderer>();
        host.Step();
        var vertices = renderer.tube.vertices;
        // Seven particles carry rings of nine vertices, which means eight sides and six spans.
        Assert.Equal(7 * 9, vertices.Length);
        var mesh = obj.GetComponent<MeshFilter>()!.sharedMesh!;
        Assert.Equal(63, mesh.vertexCount);
        Assert.Equal(6 * 8 * 6, mesh.TriangleSpan(0).Length);
        var before = vertices[0].y;
        host.Step(5);
        Assert.Same(vertices, renderer.tube.vertices);
        Assert.True(vertices[0].y < before);
        renderer.enabled = false;
        var hidden = vertices[0].y;
        host.Step(5);
        Assert.Equal(hidden, vertices[0].y);
        // Switching the renderer off empties the mesh but leaves the tube's arrays at their last
        // values.
        Assert.Equal(0, mesh.vertexCount);
        renderer.enabled = true;
        host.Step();
        Assert.Equal(6 * 8 * 6, mesh.TriangleSpan(0).Length);
    }
}
