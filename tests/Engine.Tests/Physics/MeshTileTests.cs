using Jitter2.Collision.Shapes;
using Orevale.Engine;
using PhysicsApi = Orevale.Engine.Physics;

namespace Orevale.Tests.Engine.Physics;

public class MeshTileTests
{
    private const int Cells = 64;

    [Theory]
    [InlineData(20, 20, 3)]
    [InlineData(0, 0, 2)]
    [InlineData(63, 10, 1)]
    [InlineData(33, 47, 5)]
    public void ADigRebuildsOnlyTheTilesUnderIt_AndEveryTriangleItMoved(int digX, int digZ, int radius)
    {
        using var host = new HeadlessHost();
        var ground = Bodies.Ground("terrain", Cells, 1f);
        PhysicsApi.SyncTransforms();
        var before = new HashSet<RigidBodyShape>(ground._shapes);
        bool Dug(int x, int z) => (x - digX) * (x - digX) + (z - digZ) * (z - digZ) <= radius * radius;

        Bodies.SetGrid(ground, Cells, 1f, (x, z) => Dug(x, z) ? -1f : 0f);
        PhysicsApi.SyncTransforms();

        var rebuilt = ground._shapes.Where(s => !before.Contains(s)).Select(s => ground.SourceTriangle((TriangleShape)s)).ToHashSet();
        var tile = (int)MathF.Ceiling(MathF.Sqrt(MeshTiles.TileTriangles / 2f));
        var moved = Enumerable.Range(0, 2 * Cells * Cells).Where(t => Corners(t).Any(c => Dug(c.X, c.Z))).ToList();
        Assert.All(moved, t => Assert.Contains(t, rebuilt));
        var (minX, maxX) = (moved.Min(t => Cell(t).X), moved.Max(t => Cell(t).X));
        var (minZ, maxZ) = (moved.Min(t => Cell(t).Z), moved.Max(t => Cell(t).Z));
        Assert.All(rebuilt, t => Assert.True(
            Cell(t).X >= minX - tile && Cell(t).X <= maxX + tile && Cell(t).Z >= minZ - tile && Cell(t).Z <= maxZ + tile,
            $"triangle {t} at cell {Cell(t)} is far from the dig"));
        Assert.Equal(before.Count, ground._shapes.Count);
        Assert.True(PhysicsApi.Raycast(new Vector3(digX + 0.01f, 10, digZ + 0.02f), Vector3.down, out var hit));
        Assert.True(hit.point.y < 0f);
    }

    [Fact]
    public void EveryInnerEdgeHasItsNeighbourInTheTileMesh_SoSmoothingCrossesTileBorders()
    {
        using var host = new HeadlessHost();
        var ground = Bodies.Ground("terrain", 16, 1f);
        PhysicsApi.SyncTransforms();

        var open = 0;
        foreach (var shape in ground._shapes.Cast<TriangleShape>())
        {
            var triangle = shape.Mesh.Indices[shape.Index];
            var (x, z) = (ground.SourceTriangle(shape) / 2 % 16, ground.SourceTriangle(shape) / 2 / 16);
            var outerEdges = (x == 0 ? 1 : 0) + (x == 15 ? 1 : 0) + (z == 0 ? 1 : 0) + (z == 15 ? 1 : 0);
            var missing = new[] { triangle.NeighborA, triangle.NeighborB, triangle.NeighborC }.Count(n => n < 0);
            Assert.True(missing <= outerEdges, $"triangle {ground.SourceTriangle(shape)} lacks {missing} neighbours");
            open += missing;
        }
        Assert.Equal(4 * 16, open);
    }

    [Fact]
    public void ABigGroundSpreadOverSeveralBodies_CarriesABall_MovesAsOne_AndLeavesWhole()
    {
        using var host = new HeadlessHost();
        var ground = Bodies.Ground("terrain", Cells, 1f);
        var ball = Bodies.Ball("ball", new Vector3(40.3f, 3f, 50.6f));
        host.Step(120);
        Assert.True(2 * Cells * Cells > 4 * BodyLink.SectionShapes);
        Assert.InRange(ball.transform.position.y, 0.4f, 0.6f);

        ground.transform.position = new Vector3(0f, 2f, 0f);
        PhysicsApi.SyncTransforms();
        Assert.True(PhysicsApi.Raycast(new Vector3(60.5f, 10f, 60.5f), Vector3.down, out var far));
        Assert.Equal(8f, far.distance, 3);

        Objects.Destroy(ground.sceneObject);
        host.Step();
        Assert.False(PhysicsApi.Raycast(new Vector3(2.5f, 10f, 2.5f), Vector3.down, out _));
        Assert.False(PhysicsApi.Raycast(new Vector3(60.5f, 10f, 60.5f), Vector3.down, out _));
    }

    private static (int X, int Z) Cell(int triangle) => (triangle / 2 % Cells, triangle / 2 / Cells);

    /// <summary>The grid points at the corners of a triangle of the ground grid.</summary>
    private static (int X, int Z)[] Corners(int triangle)
    {
        var (x, z) = Cell(triangle);
        return triangle % 2 == 0
            ? new[] { (x, z), (x, z + 1), (x + 1, z) }
            : new[] { (x + 1, z), (x, z + 1), (x + 1, z + 1) };
    }
}
