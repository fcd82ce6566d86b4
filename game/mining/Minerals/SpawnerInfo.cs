using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// An area where pieces appear: the point, and the offset ranges along its local right and forward axes.
/// </summary>
[Serializable]
public class SpawnerInfo
{
    public Transform? spawnPoint;
    public Vector2 spawnRangeX = new(-1f, 1f);
    public Vector2 spawnRangeZ = new(-1f, 1f);
}
