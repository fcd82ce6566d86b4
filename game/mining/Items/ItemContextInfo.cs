using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>One pose of a tool model, local to its parent; the Euler angles are in degrees.</summary>
public struct ItemContextInfo
{
    public Vector3 position;
    public Vector3 euler;
    public Vector3 scale;

    public ItemContextInfo(Vector3 position, Vector3 euler, Vector3 scale)
    {
        this.position = position;
        this.euler = euler;
        this.scale = scale;
    }

    /// <summary>Gives <paramref name="transform"/> this pose.</summary>
    public readonly void applyTo(Transform transform)
    {
        transform.localPosition = position;
        transform.localEulerAngles = euler;
        transform.localScale = scale;
    }
}
