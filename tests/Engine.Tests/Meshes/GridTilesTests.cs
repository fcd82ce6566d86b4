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

    [Theory]
    [InlineData(3, 2)]
    [InlineData(1, 1)]
    [InlineData(7, 5)]
    public void Tiles_HoldTheWholeGridsTriangles_WithItsNormalsAndUvs(int tilesX, int tilesZ)
    {
        var grid = MeshKit.Heightfield(7, 5, new Vector2(0.5f, 1f), (x, z) => MathF.Sin(x) + z * z * 0.1f);

        var tiles = MeshKit.GridTiles(grid, 7, 5, tilesX, tilesZ);

        Assert.Equal(tilesX * tilesZ, tiles.Length);
        Assert.Equal(Triangles(grid).Order(), tiles.SelectMany(Triangles).Order());
    }

    [Fact]
    public void AMeshThatIsNotTheGridIsRefused() =>
        Assert.Throws<ArgumentException>(() => MeshKit.GridTiles(MeshKit.Heightfield(4, 4, Vector2.one, (_, _) => 0f), 5, 4, 2, 2));
}
