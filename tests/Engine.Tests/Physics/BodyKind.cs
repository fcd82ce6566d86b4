/*
 * Tells the scene builders whether an object gets no PhysicsBody, a kinematic one or a dynamic
 * one.
 */
namespace Orevale.Tests.Engine.Physics;

public enum BodyKind
{
    Static,
    Kinematic,
    Dynamic,
}
