using Orevale.Engine;

namespace Orevale.Tests.Engine.Physics;

/// <summary>A collision listener whose enter callback fails.</summary>
public sealed class ThrowingListener : Component, ICollisionListener
{
    public void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("boom");
}
