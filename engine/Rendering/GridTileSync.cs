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
                Sync(grid, tz * tilesX + tx, columns * tx / tilesX, columns * (tx + 1) / tilesX, rows * tz / tilesZ, rows * (tz + 1) / tilesZ);
            }
        }
    }

    private void Sync(Mesh grid, int index, int c0, int c1, int r0, int r1)
    {
        var filter = tiles[index];
        var tile = filter?.sharedMesh;
        var width = c1 - c0 + 1;
        var count = width * (r1 - r0 + 1);
        if (tile == null || tile.vertexCount != count)
        {
            return;
        }
        var gridPositions = grid.vertexSpan;
        var gridNormals = grid.normalSpan;
        var positions = _positions[index] ??= new Vector3[count];
        var normals = _normals[index] ??= new Vector3[count];
        var tilePositions = tile.vertexSpan;
        var tileNormals = tile.normalSpan;
        var changed = false;
        for (var r = r0; r <= r1; r++)
        {
            for (var c = c0; c <= c1; c++)
            {
                var (from, to) = (r * (columns + 1) + c, (r - r0) * width + c - c0);
                positions[to] = gridPositions[from];
                normals[to] = gridNormals[from];
                changed |= !positions[to].Equals(tilePositions[to]) || !normals[to].Equals(tileNormals[to]);
            }
        }
        if (changed)
        {
            var own = filter!.mesh!;
            own.SetVertices(positions);
            own.SetNormals(normals);
        }
    }
}
