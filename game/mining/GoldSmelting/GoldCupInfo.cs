using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>The crucible's molten surface before and after the melting: local position and local scale.</summary>
[Serializable]
public sealed class GoldCupInfo
{
    public float goldMovementSpeed = 1f;
    public Vector3 liquidStartPos;
    public Vector3 liquidEndPos;
    public Vector3 liquidStartScale = Vector3.one;
    public Vector3 liquidEndScale = Vector3.one;
}
