using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>The dirt heap in the bucket and its empty and full local poses.</summary>
[Serializable]
public class PrewashResultBucketDirtInfo
{
    public Transform? dirt;
    public Vector3 initialPosition;
    public Vector3 targetPosition;
    public Vector3 initialScale;
    public Vector3 targetScale;
}
