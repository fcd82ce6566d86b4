using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Core;

/// <summary>The authored definition of one phase tool; each tool's asset carries its type's name.</summary>
public class ToolSO : BaseScriptableObject
{
    public ToolType toolType;

    /// <summary>The localisation key of the name shown when the tool is unlocked.</summary>
    public string unlockName = "";

    /// <summary>The tool's icon in the level's phase bar.</summary>
    public Sprite uiProgressSprite => ToolIcons.icon(toolType);

    /// <summary>
    /// The shared asset of the tool type named <paramref name="typeName"/>. A name that is no tool type, or an
    /// asset of another type, gives none, with an error line.
    /// </summary>
    public static ToolSO? loadByTypeName(string typeName, string caller) =>
        TypedAssets.load<ToolSO, ToolType>(typeName, caller, asset => asset.toolType);
}
