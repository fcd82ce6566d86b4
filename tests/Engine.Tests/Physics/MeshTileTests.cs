/*
 * Checks how a mesh collider whose triangles are grouped in tiles follows edits of its ground:
 * which tiles are touched, whether shapes are kept, and whether rays and balls meet the new
 * surface. A typical test builds a flat grid through Bodies, lets a sync or some steps build its
 * shapes, edits or moves the ground, syncs again and compares ray hits or internal lists with
 * values worked out from grid coordinates. Without that first sync there would be no earlier
 * shapes to compare with.
 */
using Jitter2.Collision.Shapes;
using Orevale.Engine;
using PhysicsApi = Orevale.Engine.Physics;

namespace Orevale.Tests.Engine.Physics;

public class MeshTileTests
{
    /// <summary>
    /// Cells per side, which gives 65 points per side and 2 * 64 * 64 = 8192 triangles. Cell and
    /// Corners divide by it, so they fit only a ground of this size.
    /// </summary>
    private const int Cells = 64;

    [Theory]
    [InlineData(20, 20, 3)]
    [InlineData(0, 0, 2)]
    [InlineData(63, 10, 1)]
    [InlineData(33, 47, 5)]
    public void ADigTouchesOnlyTheTilesUnderIt_AndMovesEveryTriangleItMovedInPlace(int digX, int digZ, int radius)
    {
        using var host = new HeadlessHost();
        var ground = Bodies.Ground("terrain", Cells, 1f);
        PhysicsApi.SyncTransforms();
        var before = ground._shapes.ToArray();
        bool Dug(int x, int z) => (x - digX) * (x - digX) + (z - digZ) * (z - digZ) <= radius * radius;
        // The depth depends on x, so a triangle left at a neighbouring column's height fails the
        // height check. With a dig at (0, 0), triangle 0 has corners at -1, -1 and -1.1, so its
        // centre lies at -1.033.
        float Height(int x, int z) => Dug(x, z) ? -1f - 0.1f * x : 0f;

        Bodies.SetGrid(ground, Cells, 1f, Height);
        PhysicsApi.SyncTransforms();

        var touched = ground.touchedTiles.SelectMany(t => t.triangles).ToHashSet();
        var moved = Enumerable.Range(0, 2 * Cells * Cells).Where(t => Corners(t).Any(c => Dug(c.X, c.Z))).ToList();
        Assert.All(moved, t => Assert.Contains(t, touched));
        // A tile is touched through its own triangles or through its ring, one cell beyond it.
        var reach = (int)MathF.Ceiling(MathF.Sqrt(MeshTileGrid.TileTriangles / 2f)) + 1;
        var (minX, maxX) = (moved.Min(t => Cell(t).X), moved.Max(t => Cell(t).X));
        var (minZ, maxZ) = (moved.Min(t => Cell(t).Z), moved.Max(t => Cell(t).Z));
        Assert.All(touched, t => Assert.True(
            Cell(t).X >= minX - reach && Cell(t).X <= maxX + reach && Cell(t).Z >= minZ - reach && Cell(t).Z <= maxZ + reach,
            $"triangle {t} at cell {Cell(t)} is far from the dig"));
        Assert.Equal(before, ground._shapes);
        Assert.False(ground.refreshing);
        // Every moved triangle is found where the dig put it, so the tree boxes were refitted too.
        Assert.All(moved, t =>
        {
            var corners = Corners(t);
            // A height field has one surface over a point, so a ray down through the centroid can
            // meet only triangle t.
            var centre = corners.Aggregate(Vector3.zero, (sum, c) => sum + new Vector3(c.X, Height(c.X, c.Z), c.Z)) / 3f;
            Assert.True(PhysicsApi.Raycast(centre + Vector3.up * 10f, Vector3.down, out var hit, 20f), $"triangle {t} is missed");
            Assert.Equal(t, hit.triangleIndex);
            Assert.Equal(centre.y, hit.point.y, 3);
        });
    }

    [Fact]
    public void ASpreadRefreshKeepsTheOldGroundOfTilesNotYetRefreshed_AndEndsWithinItsSyncs()
    {
        using var host = new HeadlessHost();
        var ground = Bodies.Ground("terrain", Cells, 1f);
        ground.refreshSpread = 4;
        // This frame's first query syncs; later ones in the frame do not, so the loop below counts its own syncs.
        PhysicsApi.Raycast(new Vector3(1f, 10f, 1f), Vector3.down, out _);
        bool Dug(int x, int z) => x is >= 10 and <= 30 && z is >= 10 and <= 30;

        Bodies.SetGrid(ground, Cells, 1f, (x, z) => Dug(x, z) ? -2f : 0f);
        var dug = new List<int>();
        for (var sync = 0; sync < 4; sync++)
        {
            PhysicsApi.SyncTransforms();
            // Cells 11 to 29 have their four corners inside the dug square, so their new floor is
            // flat at -2. The offsets 0.3 and 0.6 add up to less than 1, which keeps a ray inside
            // the cell's first triangle and off shared edges.
            var cells = from x in Enumerable.Range(11, 19) from z in Enumerable.Range(11, 19) select new Vector3(x + 0.3f, 10f, z + 0.6f);
            dug.Add(cells.Count(cell => PhysicsApi.Raycast(cell, Vector3.down, out var hit) && hit.point.y < -1.99f));
            Assert.Equal(sync < 3, ground.refreshing);
        }

        // After one sync of four, some but not all of the 361 rays may reach the new floor; from
        // then on the count must not drop.
        Assert.InRange(dug[0], 1, 19 * 19 - 1);
        Assert.Equal(dug.Order(), dug);
        Assert.Equal(19 * 19, dug[^1]);
    }

    [Fact]
    public void TrianglesThatTurnDegenerateAndBack_AreLeftOutAndBuiltAgain()
    {
        using var host = new HeadlessHost();
        var ground = Bodies.Ground("terrain", 16, 1f);
        PhysicsApi.SyncTransforms();
        var count = ground._shapes.Count;
        var vertices = Enumerable.Range(0, 17 * 17).Select(i => new Vector3(i % 17, 0f, i / 17)).ToArray();
        var triangles = Enumerable.Range(0, 16 * 16).SelectMany(cell =>
        {
            var a = cell / 16 * 17 + cell % 16;
            return new[] { a, a + 17, a + 1, a + 1, a + 17, a + 18 };
        }).ToArray();

        // The vertex at (5, 5) slides onto (6, 5): the two triangles on that edge collapse.
        vertices[5 * 17 + 5] = new Vector3(6f, 0f, 5f);
        ground.SetMesh(vertices, triangles);
        PhysicsApi.SyncTransforms();
        Assert.Equal(count - 2, ground._shapes.Count);
        Assert.True(PhysicsApi.Raycast(new Vector3(5.7f, 5f, 5.2f), Vector3.down, out var slid));
        // This is the second triangle of cell (4, 5), now stretched over (6, 5), (4, 6) and (5,
        // 6). Its index 169 still counts places in the source list, although triangle 139 before
        // it has no shape.
        Assert.Equal(2 * (5 * 16 + 4) + 1, slid.triangleIndex);
        Assert.Equal(0f, slid.point.y, 4);

        vertices[5 * 17 + 5] = new Vector3(5f, 0f, 5f);
        ground.SetMesh(vertices, triangles);
        PhysicsApi.SyncTransforms();
        Assert.Equal(count, ground._shapes.Count);
        Assert.True(PhysicsApi.Raycast(new Vector3(5.7f, 5f, 4.6f), Vector3.down, out var back));
        // Index 139 is one of the two triangles that had collapsed, so this hit shows that it was
        // really built again.
        Assert.Equal(2 * (4 * 16 + 5) + 1, back.triangleIndex);
    }

    [Fact]
    public void ABallOnTheGround_FallsIntoAPitDugUnderIt()
    {
        using var host = new HeadlessHost();
        var ground = Bodies.Ground("terrain", Cells, 1f);
        var ball = Bodies.Ball("ball", new Vector3(20.3f, 1f, 20.6f));
        host.Step(60);
        Assert.InRange(ball.transform.position.y, 0.4f, 0.6f);

        Bodies.SetGrid(ground, Cells, 1f, (x, z) => (x - 20) * (x - 20) + (z - 20) * (z - 20) <= 9 ? -2f : 0f);
        host.Step(90);

        // The floor at -2 plus the ball's radius of 0.5 gives -1.5. Nothing pushes the ball, so it
        // gets there only if a resting body reacts to the ground leaving it.
        Assert.InRange(ball.transform.position.y, -1.6f, -1.4f);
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
            // An upper limit for one triangle: in cell (15, 0) it is 2, though the first triangle
            // borders only z = 0 and the second only x = 15. The exact total of 64 after the loop
            // takes up that slack.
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
        // If the section size grew past a quarter of the 8192 triangles, the ground would no
        // longer be spread as widely as the checks below need.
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
        // Even triangles are the half at the cell's low corner, odd ones the half across the
        // diagonal. Triangle 131 is the odd one of cell (1, 1), with corners (2, 1), (1, 2) and
        // (2, 2).
        return triangle % 2 == 0
            ? new[] { (x, z), (x, z + 1), (x + 1, z) }
            : new[] { (x + 1, z), (x, z + 1), (x + 1, z + 1) };
    }
}
