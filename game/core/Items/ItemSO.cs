using Orevale.Mining;
using VeltoLib;

namespace Orevale.Core;

/// <summary>One skin of a tool: 0 is the tool's default. Its model template is built on first use.</summary>
public class ItemSO : BaseScriptableObject
{
    public ToolType type;
    public int ID;

    private ItemComponent? _prefab;

    /// <summary>The skin's model template, made once per asset.</summary>
    public ItemComponent prefab => _prefab ??= ToolSkins.build(type, ID);
}
