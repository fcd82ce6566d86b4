using Orevale.Engine;

namespace VeltoLib;

/// <summary>A named point placed in a scene.</summary>
public class TargetPoint : Component
{
    /// <summary>Authored with the point; no code reads it.</summary>
    public Transform? ancestor;

    /// <summary>Authored with the point; no code reads it.</summary>
    public string targetName = "";

    public Vector3 worldPosition => transform.position;
}
