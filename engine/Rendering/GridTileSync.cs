namespace Orevale.Engine;

/// <summary>
/// Keeps the tiles drawn in place of a grid mesh (cut by <see cref="MeshKit.GridTiles"/> with the same counts) in
/// step with it: once a frame after the updates, when the grid's vertices or normals changed, each tile whose own
/// changed takes them, so an edit rebuilds only the tiles it touched. A tile takes its own copy of its mesh before
/// its first change.
/// </summary>
public sealed class GridTileSync : Component
{
    public MeshFilter? source;

    /// <summary>The tiles, row by row, as <see cref="MeshKit.GridTiles"/> returns them.</summary>
    public MeshFilter[] tiles = [];

    public int columns;
    public int rows;
    public int tilesX;
    public int tilesZ;

    private Mesh? _seen;
    private int _positionVersion;
    private int _normalVersion;
    private Vector3[][] _positions = [];
    private Vector3[][] _normals = [];

    protected override void OnLateUpdate()
    {
        var grid = source?.sharedMesh;
        if (grid == null || grid.vertexCount != (columns + 1) * (rows + 1) || tiles.Length != tilesX * tilesZ
            || (ReferenceEquals(grid, _seen) && grid.positionVersion == _positionVersion && grid.normalVersion == _normalVersion))
        {
            return;
        }
        (_seen, _positionVersion, _normalVersion) = (grid, grid.positionVersion, grid.normalVersion);
        if (_positions.Length != tiles.Length)
        {
            (_positions, _normals) = (new Vector3[tiles.Length][], new Vector3[tiles.Length][]);
        }
        for (var tz = 0; tz < tilesZ; tz++)
        {
            for (var tx = 0; tx < tilesX; tx++)
            {
                Sync(grid, tz * tilesX + tx, MeshKit.GridTileCells(columns, rows, tilesX, tilesZ, tx, tz));
            }
        }
    }

    private void Sync(Mesh grid, int index, GridCells cells)
    {
        var filter = tiles[index];
        var tile = filter?.sharedMesh;
        var count = cells.vertexCount;
        if (tile == null || tile.vertexCount != count)
        {
            return;
        }
        var positions = _positions[index] ??= new Vector3[count];
        var normals = _normals[index] ??= new Vector3[count];
        MeshKit.CopyGridTile(grid.vertexSpan, positions, columns, cells);
        MeshKit.CopyGridTile(grid.normalSpan, normals, columns, cells);
        if (!positions.AsSpan().SequenceEqual(tile.vertexSpan) || !normals.AsSpan().SequenceEqual(tile.normalSpan))
        {
            var own = filter!.mesh!;
            own.SetVertices(positions);
            own.SetNormals(normals);
        }
    }
}
