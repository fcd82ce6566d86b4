using Orevale.Engine;

namespace VeltoLib;

/// <summary>A named point placed in a scene; shows as a sphere while developer drawing is on.</summary>
public class TargetPoint : Component
{
    /// <summary>Authored with the point; no code reads it.</summary>
    public Transform? ancestor;

    /// <summary>Authored with the point; no code reads it.</summary>
    public string targetName = "";

    public Color gizmoColor = Color.magenta;

    public float gizmoRadius = 1f;

    public Vector3 worldPosition => transform.position;

    protected override void OnUpdate()
    {
        if (DebugDraw.enabled)
        {
            DebugDraw.WireSphere(worldPosition, gizmoRadius, gizmoColor);
        }
    }
}
