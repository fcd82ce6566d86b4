namespace Orevale.Engine.UI;

/// <summary>
/// The UI of one engine runtime: the enabled canvases, the font metrics text
/// is laid out with, and in the Layout stage (after the destroy flush) the layout of every canvas and the draw list
/// the window backend draws. Headless runs build the same list, so tests can read positions and draw order.
/// </summary>
public sealed class UISystem : EngineSystem
{
    private static readonly FrameStage[] _stages = { FrameStage.Layout };
    private readonly List<Canvas> _canvases = new();
    private readonly List<UIElement> _elements = new();
    private int _registrations;
    private IFontMetrics _fontMetrics = new ApproximateFontMetrics();

    public static UISystem instance => EngineRuntime.Current.GetSystem<UISystem>();

    public override IReadOnlyList<FrameStage> Stages => _stages;

    public IFontMetrics fontMetrics
    {
        get => _fontMetrics;
        set
        {
            _fontMetrics = value ?? throw new ArgumentNullException(nameof(value));
            fontVersion++;
        }
    }

    /// <summary>Changes when the font metrics change, so cached text layouts know to redo themselves.</summary>
    public int fontVersion { get; private set; }

    /// <summary>What the last layout pass produced for drawing.</summary>
    public UIDrawList drawList { get; } = new();

    public IReadOnlyList<Canvas> canvases => _canvases;

    public override void Run(FrameStage stage)
    {
        Layout();
        BuildDrawList();
    }

    /// <summary>Sizes root canvases to the screen and runs fitters and layout groups; tests may call it between frames.</summary>
    public void Layout()
    {
        var screen = new Vector2(Screen.width, Screen.height);
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsAlive || !canvas.isDrawRoot)
            {
                continue;
            }
            if (canvas.renderMode != CanvasRenderMode.WorldSpace && canvas.isRootCanvas)
            {
                canvas.FitToScreen(screen);
            }
            var rt = canvas.rectTransform;
            rt.PlaceTree();
            LayoutPass.Run(rt.transform);
        }
    }

    /// <summary>Every drawable element in draw order, bottom first, with its inherited alpha, switches and clip.</summary>
    public IReadOnlyList<UIElement> CollectElements()
    {
        UITraversal.Collect(_canvases, _elements);
        return _elements;
    }

    internal void Register(Canvas canvas)
    {
        if (canvas.registrationIndex < 0)
        {
            canvas.registrationIndex = _registrations++;
        }
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    private void BuildDrawList()
    {
        drawList.Clear();
        var elements = CollectElements();
        for (var i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            drawList.Begin(element);
            if (element.graphic is not null)
            {
                element.graphic.Populate(drawList);
            }
            else if (element.model is not null)
            {
                drawList.Model(element.model, element.canvas.rootCanvas.worldCamera!);
            }
        }
    }
}
