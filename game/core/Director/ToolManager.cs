using Orevale.Engine;
using VeltoLib;

namespace Orevale.Core;

/// <summary>
/// Lines up the level's phase tools in play order from the tools its land offers, and tracks the active one.
/// All played tools are set up, switched on and locked when the level is built; the land's other tools go, with their cameras.
/// </summary>
public class ToolManager : BaseSingleton<ToolManager>
{
    private OperativeTool? _activeTool;
    private ToolSO[] _tools = [];
    private OperativeTool[] _toolEntities = [];
    private readonly List<OperativeTool> _selectedTools = new();
    // The field keeps its established name.
#pragma warning disable IDE1006
    private Transform? _PARENT;
#pragma warning restore IDE1006
    private int _index = -1;

    /// <summary>Authored; not used here.</summary>
    public UpgradeToolManager? upgradeToolManager { get; set; }

    /// <summary>Where the tools are moved; found by its tag when not authored.</summary>
    public Transform? parent { get => _PARENT; set => _PARENT = value; }

    public OperativeTool? activeTool => _activeTool;

    public IReadOnlyList<OperativeTool> selectedTools => _selectedTools;

    protected override void OnCreate()
    {
        _selectedTools.Clear();
        if (_PARENT == null)
        {
            _PARENT = Objects.FindWithTag(Tags.Tool)?.transform;
        }
    }

    /// <summary>Sets up the played tools and returns all their cameras in play order.</summary>
    /// <exception cref="InvalidOperationException">A tool type of the play list has no tool on the land, or a tool no camera.</exception>
    public List<BaseCamera> initialize(ToolSO[] tools, OperativeTool[] toolEntities)
    {
        _tools = tools;
        _toolEntities = toolEntities;
        _index = -1;
        _activeTool = null;
        _selectedTools.Clear();
        foreach (var toolSO in tools)
        {
            var entity = bringToolEntity(toolSO.toolType)
                ?? throw new InvalidOperationException($"[ToolManager::initialize] The land offers no '{toolSO.toolType}' tool.");
            entity.transform.SetParent(_PARENT, true);
            entity.initialize();
            entity.setInitialOrientation();
            entity.sceneObject.SetActive(true);
            _selectedTools.Add(entity);
        }
        foreach (var entity in toolEntities)
        {
            if (entity != null && !_selectedTools.Contains(entity))
            {
                // Its cameras go too: one left behind would still be tagged as a main camera.
                foreach (var camera in entity.cameraList.Where(camera => camera != null))
                {
                    Objects.Destroy(camera.sceneObject);
                }
                Objects.Destroy(entity.sceneObject);
            }
        }
        return pickCamerasFromTools();
    }

    /// <summary>The next tool in play order, or none after the last (asking again gives none again).</summary>
    public OperativeTool? nextTool()
    {
        _index = Math.Min(_index + 1, _selectedTools.Count);
        return _index < _selectedTools.Count ? _selectedTools[_index] : null;
    }

    public OperativeTool? prevTool()
    {
        var at = _activeTool is null ? -1 : _selectedTools.IndexOf(_activeTool);
        return at > 0 ? _selectedTools[at - 1] : null;
    }

    public OperativeTool? firstTool()
    {
        _index = 0;
        return _selectedTools.Count > 0 ? _selectedTools[0] : null;
    }

    public void activateTool(OperativeTool tool, bool disableActiveTool)
    {
        if (disableActiveTool)
        {
            deactivateActiveTool();
        }
        _activeTool = tool;
        tool.activate();
        _index = _selectedTools.IndexOf(tool);
        Log.Info($"[ToolManager::activateTool] Tool: {tool.name}");
    }

    public void activateTool(ToolType type, bool disableActiveTool)
    {
        if (this.tool(type) is { } found)
        {
            activateTool(found, disableActiveTool);
        }
    }

    /// <summary>The active tool leaves its phase and is switched off.</summary>
    public void deactivateActiveTool()
    {
        if (_activeTool == null)
        {
            return;
        }
        _activeTool.deactivate();
        _activeTool.sceneObject.SetActive(false);
        Log.Info($"[ToolManager::deactivateActiveTool] Tool: {_activeTool.name}");
    }

    public void deactiveTool(ToolType type)
    {
        if (tool(type) is not { } found)
        {
            return;
        }
        _activeTool = found;
        found.deactivate();
        found.sceneObject.SetActive(false);
        Log.Info($"[ToolManager::deactiveTool] Tool: {found.name}");
    }

    public void deactivateTools()
    {
        foreach (var selected in _selectedTools)
        {
            selected.deactivate();
            Log.Info($"[ToolManager::deactivateActiveTool] Tool: {selected.name}");
        }
    }

    public void destroyTools()
    {
        foreach (var selected in _selectedTools)
        {
            if (selected != null)
            {
                Objects.Destroy(selected.sceneObject);
            }
        }
        _selectedTools.Clear();
        _activeTool = null;
    }

    public OperativeTool? tool(ToolType type) => _selectedTools.Find(t => t.type == type);

    public OperativeTool? debug_tool(ToolType type) => tool(type);

    public int indexOfTool(OperativeTool tool) => _selectedTools.IndexOf(tool);

    public int indexOfTool(ToolType type) => _selectedTools.FindIndex(t => t.type == type);

    private OperativeTool? bringToolEntity(ToolType type) => Array.Find(_toolEntities, t => t != null && t.type == type);

    private List<BaseCamera> pickCamerasFromTools() => _selectedTools.SelectMany(t => t.bringCamera).ToList();
}
