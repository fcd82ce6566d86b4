using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>The dirt in the bucket and its local pose at each fill state (the lists are of equal length).</summary>
[Serializable]
public class BucketDirtInfo
{
    public const int MAX_FILL_STATE = 3;

    public Transform? dirt;
    public int currentFillState;
    public List<Vector3> fillStatePosition = new();
    public List<Vector3> fillStateScale = new();
}
