using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>Spins its object about its own z axis, <see cref="speed"/> degrees a second.</summary>
public class InfinityRotate : Component
{
    public float speed;

    protected override void OnUpdate() => transform.Rotate(Vector3.forward, speed * Time.deltaTime, Space.Self);
}
