using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>Drives its object along a path, <see cref="speed"/> path lengths a second, and starts over at the finish.</summary>
public class CarLoop : Component
{
    public PathCreator? pathCreator;
    public float speed;
    public float distanceToWalk;

    protected override void OnUpdate()
    {
        if (pathCreator == null)
        {
            return;
        }
        distanceToWalk += Time.deltaTime * speed;
        transform.position = pathCreator.GetPositionAt(distanceToWalk);
        if (pathCreator.AtFinishPoint(distanceToWalk))
        {
            distanceToWalk = 0f;
        }
    }
}
