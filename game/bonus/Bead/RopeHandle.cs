using Orevale.Engine;

namespace Orevale.Bonus.Bead;

/// <summary>
/// A point that pins one particle group of the rope. Each handle leaves a trail, one point per minimum change of
/// its movement, which its follower walks, so the handles follow the head like a snake's body.
/// </summary>
public class RopeHandle : Component
{
    public float minChange = 0.05f;
    public RopeHandle? nextHandle;
    public Vector3 lastPosition;
    public List<Vector3> positions = [];
    public float distanceFromNextHandle;
    public RopeController? ropeController;

    protected override void OnUpdate()
    {
        if (nextHandle == null || minChange <= 0f)
        {
            return;
        }
        var position = transform.position;
        while (Vector3.Distance(position, lastPosition) > minChange)
        {
            lastPosition = Vector3.MoveTowards(lastPosition, position, minChange);
            positions.Add(lastPosition);
        }
        while (positions.Count > 0 && distanceFromNextHandle < minChange * positions.Count)
        {
            nextHandle.transform.position = positions[0];
            positions.RemoveAt(0);
        }
    }

    /// <summary>Links the handle to its follower, laying a straight trail from the follower to it, under the rope.</summary>
    public void init(RopeController rope, RopeHandle? next)
    {
        ropeController = rope;
        nextHandle = next;
        lastPosition = transform.position;
        positions.Clear();
        if (next != null && minChange > 0f)
        {
            distanceFromNextHandle = Vector3.Distance(next.transform.position, transform.position);
            var count = (int)(distanceFromNextHandle / minChange);
            for (var c = 0; c < count; c++)
            {
                positions.Add(Vector3.Lerp(next.transform.position, transform.position, (float)c / count));
            }
        }
        transform.SetParent(rope.transform);
    }

    /// <summary>Puts the handle at a point and forgets its trail.</summary>
    public void setPosition(Vector3 position)
    {
        transform.position = position;
        lastPosition = position;
        positions.Clear();
    }
}
