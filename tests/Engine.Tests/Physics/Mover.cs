using Orevale.Engine;

namespace Orevale.Tests.Engine.Physics;

/// <summary>Moves and turns its transform in updates, as a tween or animation would.</summary>
public sealed class Mover : Component
{
    public Vector3 velocity;
    public Vector3 spin;

    protected override void OnUpdate()
    {
        transform.position += velocity * Time.deltaTime;
        transform.Rotate(spin * Time.deltaTime, Space.World);
    }
}
