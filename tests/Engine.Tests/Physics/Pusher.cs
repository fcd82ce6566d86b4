using Orevale.Engine;

namespace Orevale.Tests.Engine.Physics;

/// <summary>Pushes its body by 1 m/s along x in each of its first few updates.</summary>
public sealed class Pusher : Component
{
    public int frames;

    protected override void OnUpdate()
    {
        if (frames > 0)
        {
            frames--;
            GetComponent<PhysicsBody>()!.AddForce(Vector3.right, ForceMode.VelocityChange);
        }
    }
}
