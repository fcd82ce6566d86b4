namespace Orevale.Engine;

/// <summary>Cutting a grid into tiles, so each can be culled on its own.</summary>
public static partial class MeshKit
{
    /// <summary>
    /// Cuts a grid mesh of (columns + 1) × (rows + 1) vertices, as <see cref="Heightfield"/> builds it, into
    /// <paramref name="tilesX"/> × <paramref name="tilesZ"/> meshes, row by row. Each tile copies its vertices'
    /// positions, normals and uvs, so the edges between tiles light as the whole grid did.
    /// </summary>
    public static Mesh[] GridTiles(Mesh grid, int columns, int rows, int tilesX, int tilesZ)
    {
        ArgumentNullException.ThrowIfNull(grid);
        if (grid.vertexCount != (columns + 1) * (rows + 1))
        {
            throw new ArgumentException($"The mesh '{grid.name}' is not a grid of {columns} × {rows} cells.", nameof(grid));
        }
        tilesX = Math.Clamp(tilesX, 1, columns);
        tilesZ = Math.Clamp(tilesZ, 1, rows);
        var tiles = new Mesh[tilesX * tilesZ];
        for (var tz = 0; tz < tilesZ; tz++)
        {
            for (var tx = 0; tx < tilesX; tx++)
            {
                var cells = GridTileCells(columns, rows, tilesX, tilesZ, tx, tz);
                tiles[tz * tilesX + tx] = GridTile(grid, columns, cells, $"{grid.name} {tx},{tz}");
            }
        }
        return tiles;
    }

    /// <summary>The grid's vertex columns c0..c1 and rows r0..r1 that tile (tx, tz) of a cut holds.</summary>
    internal static GridCells GridTileCells(int columns, int rows, int tilesX, int tilesZ, int tx, int tz) =>
        new(columns * tx / tilesX, columns * (tx + 1) / tilesX, rows * tz / tilesZ, rows * (tz + 1) / tilesZ);

    /// <summary>Copies a grid's per-vertex values for the tile's cells into <paramref name="tile"/>, row by row.</summary>
    internal static void CopyGridTile<T>(ReadOnlySpan<T> grid, Span<T> tile, int columns, GridCells cells)
    {
        var width = cells.width;
        for (var r = cells.r0; r <= cells.r1; r++)
        {
            grid.Slice(r * (columns + 1) + cells.c0, width).CopyTo(tile.Slice((r - cells.r0) * width, width));
        }
    }

    private static Mesh GridTile(Mesh grid, int columns, GridCells cells, string name)
    {
        var width = cells.width;
        var count = cells.vertexCount;
        var (positions, normals, uvs) = (new Vector3[count], new Vector3[count], new Vector2[count]);
        CopyGridTile(grid.vertexSpan, positions, columns, cells);
        CopyGridTile(grid.normalSpan, normals, columns, cells);
        CopyGridTile(grid.uvSpan, uvs, columns, cells);
        var triangles = new List<int>(6 * (width - 1) * (cells.r1 - cells.r0));
        for (var r = 0; r < cells.r1 - cells.r0; r++)
        {
            for (var c = 0; c < width - 1; c++)
            {
                // The same two triangles per cell as the grid, so the tile's faces match the whole's.
                var a = r * width + c;
                triangles.AddRange([a, a + width, a + width + 1, a, a + width + 1, a + 1]);
            }
        }
        var mesh = new Mesh(name) { subMeshCount = 1 };
        mesh.SetVertices(positions);
        mesh.SetNormals(normals);
        mesh.SetUVs(uvs);
        mesh.SetTriangles(triangles, 0);
        return mesh;
    }
}

/// <summary>A tile's vertex columns c0..c1 and rows r0..r1 in its grid (the edges shared with its neighbours).</summary>
internal readonly record struct GridCells(int c0, int c1, int r0, int r1)
{
    public int width => c1 - c0 + 1;

    public int vertexCount => width * (r1 - r0 + 1);
}
