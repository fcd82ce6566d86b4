using Jitter2.LinearMath;

namespace Orevale.Engine;

/// <summary>
/// How a mesh collider's triangles fall into tiles: a grid over the two widest axes of the mesh's box, each square
/// holding the triangles whose centres lie in it, each tile with its ring of neighbouring triangles, and for each vertex
/// the tiles whose mesh holds it.
/// </summary>
internal static class MeshTileGrid
{
    /// <summary>About this many triangles share a tile: a heightfield gets 2 × 2-cell tiles, so a small dig touches few shapes.</summary>
    public const int TileTriangles = 8;

    /// <summary>The tiles of a mesh, each with its ring.</summary>
    public static List<MeshTile> Tiles(JVector[] points, int[] triangles)
    {
        var tiles = Partition(points, triangles);
        FindRings(tiles, triangles);
        return tiles;
    }

    /// <summary>
    /// For each vertex, the indices of the tiles whose mesh holds it (in an own or a ring triangle), each once: the run
    /// from <c>start[v]</c> to <c>start[v + 1]</c> of <c>tiles</c>.
    /// </summary>
    public static (int[] Start, int[] Tiles) TilesOfVertices(List<MeshTile> tiles, int[] triangles, int vertexCount)
    {
        var last = new int[vertexCount];
        Array.Fill(last, -1);
        var start = new int[vertexCount + 1];
        ForEachTileVertex(tiles, triangles, last, (_, v) => start[v + 1]++);
        for (var v = 0; v < vertexCount; v++)
        {
            start[v + 1] += start[v];
        }
        var next = start[..^1];
        var tilesOf = new int[start[^1]];
        Array.Fill(last, -1);
        ForEachTileVertex(tiles, triangles, last, (tile, v) => tilesOf[next[v]++] = tile);
        return (start, tilesOf);
    }

    private static void ForEachTileVertex(List<MeshTile> tiles, int[] triangles, int[] last, Action<int, int> visit)
    {
        for (var i = 0; i < tiles.Count; i++)
        {
            foreach (var list in new[] { tiles[i].triangles, tiles[i].ring })
            {
                foreach (var t in list)
                {
                    for (var corner = 0; corner < 3; corner++)
                    {
                        var v = triangles[3 * t + corner];
                        if (last[v] != i)
                        {
                            last[v] = i;
                            visit(i, v);
                        }
                    }
                }
            }
        }
    }

    /// <summary>The triangles grouped by the grid square their centre falls in; empty squares make no tile.</summary>
    private static List<MeshTile> Partition(JVector[] points, int[] triangles)
    {
        var count = triangles.Length / 3;
        var tiles = new List<MeshTile>();
        if (count == 0)
        {
            return tiles;
        }
        var min = new JVector(float.MaxValue);
        var max = new JVector(float.MinValue);
        foreach (var i in triangles)
        {
            min = JVector.Min(min, points[i]);
            max = JVector.Max(max, points[i]);
        }
        var extent = max - min;
        var (u, v) = WidestAxes(extent);
        var (columns, rows) = GridSize(count, Axis(extent, u), Axis(extent, v));
        var squares = new List<int>?[columns * rows];
        for (var t = 0; t < count; t++)
        {
            var centre = (points[triangles[3 * t]] + points[triangles[3 * t + 1]] + points[triangles[3 * t + 2]]) * (1f / 3f);
            var column = Cell(Axis(centre, u) - Axis(min, u), Axis(extent, u), columns);
            var row = Cell(Axis(centre, v) - Axis(min, v), Axis(extent, v), rows);
            (squares[row * columns + column] ??= new List<int>()).Add(t);
        }
        foreach (var square in squares)
        {
            if (square is not null)
            {
                tiles.Add(new MeshTile(square.ToArray()));
            }
        }
        return tiles;
    }

    /// <summary>For every tile, the triangles of other tiles that share an edge (two vertex indices) with one of its own.</summary>
    private static void FindRings(List<MeshTile> tiles, int[] triangles)
    {
        var count = triangles.Length / 3;
        var tileOf = new int[count];
        for (var i = 0; i < tiles.Count; i++)
        {
            foreach (var t in tiles[i].triangles)
            {
                tileOf[t] = i;
            }
        }
        // The first triangle seen on each edge; the second one met there is its neighbour.
        var firstOnEdge = new Dictionary<(int, int), int>(3 * count);
        var rings = new List<int>?[tiles.Count];
        for (var t = 0; t < count; t++)
        {
            for (var corner = 0; corner < 3; corner++)
            {
                var key = EdgeKey(triangles[3 * t + corner], triangles[3 * t + (corner + 1) % 3]);
                if (!firstOnEdge.TryAdd(key, t))
                {
                    var other = firstOnEdge[key];
                    if (tileOf[other] != tileOf[t])
                    {
                        (rings[tileOf[t]] ??= new List<int>()).Add(other);
                        (rings[tileOf[other]] ??= new List<int>()).Add(t);
                    }
                }
            }
        }
        for (var i = 0; i < tiles.Count; i++)
        {
            tiles[i].ring = rings[i] is { } ring ? ring.Distinct().ToArray() : Array.Empty<int>();
        }
    }

    private static (int, int) EdgeKey(int a, int b) => a < b ? (a, b) : (b, a);

    /// <summary>Columns and rows near-square on the ground, about <see cref="TileTriangles"/> triangles a tile.</summary>
    private static (int Columns, int Rows) GridSize(int triangleCount, float width, float depth)
    {
        var wanted = Math.Max(1, triangleCount / TileTriangles);
        if (depth <= 0f || width <= 0f)
        {
            return (width > 0f ? wanted : 1, 1);
        }
        var columns = Math.Clamp((int)MathF.Round(MathF.Sqrt(wanted * width / depth)), 1, wanted);
        var rows = Math.Max(1, (int)MathF.Round((float)wanted / columns));
        return (columns, rows);
    }

    private static int Cell(float offset, float extent, int cells) =>
        extent <= 0f ? 0 : Math.Clamp((int)(offset / extent * cells), 0, cells - 1);

    private static (int U, int V) WidestAxes(JVector extent)
    {
        var smallest = extent.X <= extent.Y && extent.X <= extent.Z ? 0 : extent.Y <= extent.Z ? 1 : 2;
        return smallest switch
        {
            0 => (1, 2),
            1 => (0, 2),
            _ => (0, 1),
        };
    }

    private static float Axis(JVector v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };
}
