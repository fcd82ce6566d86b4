/*
 * Tests cutting a grid mesh into tiles and keeping those tiles up to date while the grid is
 * edited. Triangles turns a mesh into text, one string for each triangle, so a grid and its tiles
 * can be compared although they number their vertices differently. The editing test connects a
 * source filter and tile filters through GridTileSync, which does its work while the host steps.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Meshes;

public class GridTilesTests
{
    /// <summary>Every triangle as its three corners' position, normal and uv, in order.</summary>
    private static IEnumerable<string> Triangles(Mesh mesh)
    {
        var (v, n, uv, t) = (mesh.vertices, mesh.normals, mesh.uv, mesh.triangles);
        for (var i = 0; i < t.Length; i += 3)
        {
            yield return string.Join(" | ", t[i..(i + 3)].Select(k => $"{v[k]} {n[k]} {uv[k]}"));
        }
    }

    /// <summary>
    /// Seven by five cells do not divide evenly into 3 by 2 tiles, so the first row covers tiles of
    /// unequal size. The last row gives each cell its own tile.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(1, 1)]
    [InlineData(7, 5)]
    public void Tiles_HoldTheWholeGridsTriangles_WithItsNormalsAndUvs(int tilesX, int tilesZ)
    {
        var grid = MeshKit.Heightfield(7, 5, new Vector2(0.5f, 1f), (x, z) => MathF.Sin(x) + z * z * 0.1f);

        var tiles = MeshKit.GridTiles(grid, 7, 5, tilesX, tilesZ);

        Assert.Equal(tilesX * tilesZ, tiles.Length);
        // Tiles list triangles in another order than the grid, so both sides are sorted. Sorting
        // keeps duplicates, so a triangle emitted twice or lost still fails.
        Assert.Equal(Triangles(grid).Order(), tiles.SelectMany(Triangles).Order());
    }

    /// <summary>
    /// A 4 by 4 grid has 25 vertices where 5 by 4 cells need 30, so the sizes contradict the mesh.
    /// </summary>
    [Fact]
    public void AMeshThatIsNotTheGridIsRefused() =>
        Assert.Throws<ArgumentException>(() => MeshKit.GridTiles(MeshKit.Heightfield(4, 4, Vector2.one, (_, _) => 0f), 5, 4, 2, 2));

    [Fact]
    public void EditingTheGrid_RebuildsOnlyTheTilesItTouched_FromTheGridsOwnNormals()
    {
        using var host = new HeadlessHost();
        var source = new SceneObject("grid").AddComponent<MeshFilter>();
        source.sharedMesh = MeshKit.Heightfield(8, 8, Vector2.one, (_, _) => 0f);
        var shared = MeshKit.GridTiles(source.sharedMesh, 8, 8, 2, 2);
        var tiles = shared.Select(mesh => new SceneObject("tile").AddComponent<MeshFilter>()).ToArray();
        for (var i = 0; i < tiles.Length; i++)
        {
            tiles[i].sharedMesh = shared[i];
        }
        var sync = source.sceneObject.AddComponent<GridTileSync>();
        (sync.source, sync.tiles, sync.columns, sync.rows, sync.tilesX, sync.tilesZ) = (source, tiles, 8, 8, 2, 2);
        // A step without any edit must leave the shared tile meshes in place.
        host.Step();
        Assert.All(tiles.Zip(shared), pair => Assert.Same(pair.Second, pair.First.sharedMesh));

        // Vertex (1, 1) and the neighbours whose normals it turns lie inside the first tile only.
        var grid = source.sharedMesh;
        var v = grid.vertices;
        // Each row has nine vertices for eight cells, so vertex (1, 1) has index 1 · 9 + 1 = 10.
        v[10] = new Vector3(1f, -1f, 1f);
        grid.vertices = v;
        grid.RecalculateNormals();
        host.Step();

        // The touched tile gets another mesh instead of an edit to the shared one, which is why
        // shared[0] is still flat at the end.
        Assert.NotSame(shared[0], tiles[0].sharedMesh);
        Assert.Equal(-1f, tiles[0].sharedMesh!.bounds.min.y);
        Assert.All(tiles.Skip(1).Zip(shared.Skip(1)), pair => Assert.Same(pair.Second, pair.First.sharedMesh));
        // The first tile is the first four cells of the grid's first four rows of eight.
        Assert.Equal(Triangles(grid).Take(64).Where((_, i) => i % 16 < 8).Order(), Triangles(tiles[0].sharedMesh!).Order());
        Assert.Equal(0f, shared[0].bounds.min.y);
    }
}
