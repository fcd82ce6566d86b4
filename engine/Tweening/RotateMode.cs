namespace Orevale.Engine;

/// <summary>How a rotation tween turns toward its end.</summary>
public enum RotateMode
{
    /// <summary>The shortest way; an exact half turn goes the positive way about its axis.</summary>
    Fast,

    /// <summary>Euler angles interpolated as numbers, so (0, 1260, 0) is three and a half turns.</summary>
    FastBeyond360,

    /// <summary>The given Euler angles are added about the world axes.</summary>
    WorldAxisAdd,

    /// <summary>The given Euler angles are added about the object's own axes.</summary>
    LocalAxisAdd,
}
