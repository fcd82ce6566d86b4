using VeltoLib;

namespace Orevale.Core;

/// <summary>The authored definition of one phase tool.</summary>
public class ToolSO : BaseScriptableObject
{
    public ToolType toolType;
}
