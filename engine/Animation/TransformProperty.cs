namespace Orevale.Engine;

/// <summary>What a transform track of a clip drives.</summary>
public enum TransformProperty
{
    LocalPosition,

    /// <summary>Keyed as Euler angles in degrees.</summary>
    LocalRotation,

    LocalScale,
}
