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
                var (c0, c1) = (columns * tx / tilesX, columns * (tx + 1) / tilesX);
                var (r0, r1) = (rows * tz / tilesZ, rows * (tz + 1) / tilesZ);
                tiles[tz * tilesX + tx] = GridTile(grid, columns, c0, c1, r0, r1, $"{grid.name} {tx},{tz}");
            }
        }
        return tiles;
    }

    private static Mesh GridTile(Mesh grid, int columns, int c0, int c1, int r0, int r1, string name)
    {
        var width = c1 - c0 + 1;
        var count = width * (r1 - r0 + 1);
        var (positions, normals, uvs) = (new Vector3[count], new Vector3[count], new Vector2[count]);
        var allPositions = grid.vertexSpan;
        var allNormals = grid.normalSpan;
        var allUvs = grid.uvSpan;
        for (var r = r0; r <= r1; r++)
        {
            for (var c = c0; c <= c1; c++)
            {
                var (from, to) = (r * (columns + 1) + c, (r - r0) * width + c - c0);
                positions[to] = allPositions[from];
                normals[to] = allNormals[from];
                uvs[to] = allUvs[from];
            }
        }
        var triangles = new List<int>(6 * (width - 1) * (r1 - r0));
        for (var r = 0; r < r1 - r0; r++)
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
