/*
 * Builds a row of icons from a level's tool list and passes progress events to the matching icon.
 * initialize clears the old row, turns the tools into _phaseInfos, creates icons and connectors
 * into two lists, and then places them with layout. Those lists are the record of what is on the
 * bar: destroy, layout and the progress lookup work from them, not from the transform's children.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>
/// The phase bar: one icon per played tool in play order, joined by connectors and centred on the bar's origin;
/// the running phase's icon fills with its progress.
/// </summary>
public class UILevelProgress : Component
{
    internal UIPhaseElement? _uiPhaseElementPrefab;
    internal UIPhaseConnector? _uiPhaseConnectorPrefab;
    private ToolSO[] _tools = [];
    private UIPhaseInfo[] _phaseInfos = [];
    private readonly List<UIPhaseElement> _generatedPhaseElements = new();
    private readonly List<UIPhaseConnector> _generatedPhaseConnectors = new();

    public IReadOnlyList<UIPhaseElement> phaseElements => _generatedPhaseElements;

    public IReadOnlyList<UIPhaseConnector> phaseConnectors => _generatedPhaseConnectors;

    protected override void OnEnabled() => this.addListener(Events.UI_LEVEL_PROGRESS_UPDATE_KEY, onProgressUpdate);

    protected override void OnDisabled() => this.removeListener(Events.UI_LEVEL_PROGRESS_UPDATE_KEY, onProgressUpdate);

    /// <summary>Rebuilds the bar for the level; the previous icons and connectors go first.</summary>
    public void initialize(LevelSO level)
    {
        _tools = level.playableToolList;
        destroy();
        // Must come before the loop, because bringInfo searches the _phaseInfos filled here.
        initializePhase(_tools);
        for (var i = 0; i < _tools.Length; i++)
        {
            if (generatePhaseElement(bringInfo(_tools[i].toolType)) is { } element)
            {
                _generatedPhaseElements.Add(element);
            }
            // The last tool gets no connector, so with both prefabs set four tools give four icons
            // and three connectors.
            if (i < _tools.Length - 1 && generateConnector() is { } connector)
            {
                _generatedPhaseConnectors.Add(connector);
            }
        }
        layout();
    }

    public void destroy()
    {
        foreach (var element in _generatedPhaseElements)
        {
            Objects.Destroy(element.sceneObject);
        }
        foreach (var connector in _generatedPhaseConnectors)
        {
            Objects.Destroy(connector.sceneObject);
        }
        // Cleared so that the next build, layout or lookup does not meet destroyed objects.
        _generatedPhaseElements.Clear();
        _generatedPhaseConnectors.Clear();
    }

    public void initializePhase(ToolSO[] tools) =>
        _phaseInfos = tools.Select(tool => new UIPhaseInfo(tool.toolType, tool.uiProgressSprite)).ToArray();

    /// <summary>
    /// Takes the first match, so a tool type listed twice would get the first entry's sprite both
    /// times; null when the type is absent.
    /// </summary>
    public UIPhaseInfo? bringInfo(ToolType type) => _phaseInfos.FirstOrDefault(info => info.toolType == type);

    public UIPhaseElement? generatePhaseElement(UIPhaseInfo? info)
    {
        if (_uiPhaseElementPrefab is null || info is null)
        {
            return null;
        }
        var element = Objects.Instantiate(_uiPhaseElementPrefab, transform);
        element.sceneObject.SetActive(true);
        element.initialize(info.toolType, info.sprite);
        return element;
    }

    public UIPhaseConnector? generateConnector()
    {
        if (_uiPhaseConnectorPrefab is null)
        {
            return null;
        }
        var connector = Objects.Instantiate(_uiPhaseConnectorPrefab, transform);
        connector.sceneObject.SetActive(true);
        return connector;
    }

    /// <summary>Icons a step of icon width plus connector width apart, connectors halfway between, centred.</summary>
    public void layout()
    {
        if (_generatedPhaseElements.Count == 0)
        {
            return;
        }
        // The first icon and first connector stand for all the others, so the spacing assumes
        // equal widths within each kind. Without connectors the icons sit edge to edge.
        var w = Width(_generatedPhaseElements[0]);
        var c = _generatedPhaseConnectors.Count > 0 ? Width(_generatedPhaseConnectors[0]) : 0f;
        var step = w + c;
        // Half the distance between the outer icons' centres, to the left. Three icons 100 wide
        // with two connectors 20 wide give a step of 120 and x0 = -(200 + 40) / 2 = -120: icons at
        // -120, 0 and 120, connectors at -60 and 60.
        var x0 = -(((_generatedPhaseElements.Count - 1) * w) + (_generatedPhaseConnectors.Count * c)) / 2f;
        for (var i = 0; i < _generatedPhaseElements.Count; i++)
        {
            var x = x0 + (i * step);
            _generatedPhaseElements[i].transform.localPosition = new Vector3(x, 0f, 0f);
            if (i < _generatedPhaseConnectors.Count)
            {
                _generatedPhaseConnectors[i].transform.localPosition = new Vector3(x + (step / 2f), 0f, 0f);
            }
        }
    }

    public UIPhaseElement? bringPhaseElement(ToolType type) => _generatedPhaseElements.FirstOrDefault(element => element.toolType == type);

    /// <summary>An update for a tool without an icon is ignored.</summary>
    private void onProgressUpdate(object sender, Event<GameStateSO?> e)
    {
        if (e.data is { } state)
        {
            // The icon is found by the state's active tool, so the other icons keep their fill.
            bringPhaseElement(state.activeTool)?.updateProgress(state.progress);
        }
    }

    /// <summary>
    /// A part without a RectTransform counts as zero wide.
    /// </summary>
    private static float Width(Component part) => part.GetComponent<RectTransform>()?.rect.width ?? 0f;
}
