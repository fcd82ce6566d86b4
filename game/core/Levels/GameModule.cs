using Orevale.Engine;

namespace Orevale.Core;

/// <summary>
/// What a land template offers the director: its phase tools (at most one per type), where the find may be buried,
/// and its reference area. The tools are hidden when the module is created, until the director picks them.
/// </summary>
public class GameModule : Component
{
    private OperativeTool[] _tools = [];
    private Transform[] _mineralSpawnPoints = [];

    public OperativeTool[] tools { get => _tools; set => _tools = value ?? []; }

    public Transform[] mineralSpawnPoints { get => _mineralSpawnPoints; set => _mineralSpawnPoints = value ?? []; }

    /// <summary>Draws a unit cube at every spawn point while developer lines are on.</summary>
    public bool showMineralPositions { get; set; }

    public LevelReferencePoint? referencePoint { get; set; }

    protected override void OnCreate()
    {
        foreach (var tool in _tools)
        {
            if (tool != null)
            {
                tool.sceneObject.SetActive(false);
            }
        }
    }

    protected override void OnUpdate()
    {
        if (!showMineralPositions || !DebugDraw.enabled)
        {
            return;
        }
        foreach (var point in _mineralSpawnPoints)
        {
            DebugDraw.WireCube(point.position, Vector3.one, Color.yellow);
        }
    }
}
