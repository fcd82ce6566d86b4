using Orevale.Engine;

namespace Orevale.Core;

/// <summary>An authored pairing of a tool type with a tool template; nothing reads it.</summary>
public class ToolSpawner : Component
{
    public ToolType toolType { get; set; }

    public OperativeTool? template { get; set; }
}
