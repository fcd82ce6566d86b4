using Orevale.Engine;

namespace Orevale.Bonus.Bank;

/// <summary>
/// Drawing on the paper: each press on it starts a stroke that follows the pointer over the paper. Every touch of
/// the paper counts; more than ten make the signature enough.
/// </summary>
public class DrawSign : Component
{
    public const string SignAreaTag = "SignArea";
    private const float RayLength = 100f;
    private const float MinStep = 0.01f;
    private const float Lift = 0.007f;
    private const int EnoughTouches = 10;

    public LineRenderer? _lineRenderer;
    public List<LineHandler> _lineHandlerList = [];
    public LineHandler? _currentLineHandler;
    public bool _isReadyDoDraw;
    public int _drawPointCount;

    public bool drawEnough { get; private set; }

    protected override void OnStart() => _lineHandlerList = [];

    protected override void OnUpdate()
    {
        if (Input.GetMouseButtonDown(0) && hasPointOverThePaper() != Vector3.zero && _lineRenderer != null)
        {
            var line = Objects.Instantiate(_lineRenderer.sceneObject, transform).GetComponent<LineRenderer>()!;
            line.sceneObject.SetActive(true);
            _currentLineHandler = new LineHandler(line, transform);
            _lineHandlerList.Add(_currentLineHandler);
            _isReadyDoDraw = true;
        }
        if (Input.GetMouseButton(0) && _isReadyDoDraw)
        {
            _currentLineHandler?.AddPoint(hasPointOverThePaper());
        }
        if (Input.GetMouseButtonUp(0))
        {
            _isReadyDoDraw = false;
        }
        foreach (var handler in _lineHandlerList)
        {
            handler.Redraw();
        }
    }

    /// <summary>Empties every stroke.</summary>
    public void clearSign()
    {
        foreach (var handler in _lineHandlerList)
        {
            handler.Clear();
        }
    }

    /// <summary>The pointer's point on the paper in its own space, or zero off the paper; a touch of the paper counts.</summary>
    public Vector3 hasPointOverThePaper()
    {
        if (Camera.main is not { } camera || !Physics.Raycast(camera.ScreenPointToRay(Input.mousePosition), out var hit, RayLength)
            || hit.collider.sceneObject.tag != SignAreaTag)
        {
            return Vector3.zero;
        }
        _drawPointCount++;
        drawEnough = _drawPointCount > EnoughTouches;
        return transform.InverseTransformPoint(hit.point);
    }

    /// <summary>One stroke: its points in the paper's space, drawn a little above the paper.</summary>
    public sealed class LineHandler(LineRenderer lineRenderer, Transform paper)
    {
        public LineRenderer _lineRenderer = lineRenderer;
        public Transform _transform = paper;
        public List<Vector3> _points = [];

        public void AddPoint(Vector3 point)
        {
            if (_points.Count == 0 || (point != Vector3.zero && Vector3.Distance(point, _points[^1]) > MinStep))
            {
                _points.Add(point);
                _lineRenderer.positionCount = _points.Count;
            }
        }

        public void Redraw()
        {
            var lift = Lift * _transform.InverseTransformDirection(_transform.up);
            for (var i = 0; i < _points.Count; i++)
            {
                _lineRenderer.SetPosition(i, _transform.TransformPoint(_points[i]) + lift);
            }
        }

        public void Clear()
        {
            _points.Clear();
            _lineRenderer.positionCount = 0;
        }
    }
}
