using System.Collections;
using Orevale.Engine;

namespace VeltoLib;

/// <summary>
/// Moves its owner along a chain of cubic Bézier segments in a given time, the timing curve mapping the elapsed
/// fraction of that time to progress along the whole path. Segment 0 runs from the start anchor to the end anchor
/// (normally anchors 0 and 1); segment k from 1 on from anchor k (leaving by its second handle) to anchor k + 1.
/// </summary>
public class MotionPath : Component
{
    public const float CONTROL_POINT_DISTANCE = 0.5f;
    public const float DISTANCE_BETWEEN_ANCHOR = 2.0f;

    private const float ReturnDelay = 0.5f;

    private string _pathName = "PathName";
    private Color _pathColor = Color.red;
    private Transform? _owner;
    private Transform? _target;
    private bool _orientedToPath;
    private bool _returnOriginalPos;
    private bool _drawPath;
    private bool _showRelativeControlPoints;
    private AnimationCurve _curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    private float _duration = 5f;

    private List<AnchorPoint>? _anchorPoints;
    private AnchorPoint? _startAnchorPoint;
    private AnchorPoint? _endAnchorPoint;
    private Routine? _play;

    // Authored values: scene builders set them where an editor would.
    public string pathName { get => _pathName; set => _pathName = value; }

    public Color pathColor { get => _pathColor; set => _pathColor = value; }

    /// <summary>The object <see cref="play"/> moves.</summary>
    public Transform? owner { get => _owner; set => _owner = value; }

    /// <summary>Where a default path ends.</summary>
    public Transform? target { get => _target; set => _target = value; }

    public bool orientedToPath { get => _orientedToPath; set => _orientedToPath = value; }

    /// <summary>Puts the owner back at its start pose half a second after a play ends.</summary>
    public bool returnOriginalPos { get => _returnOriginalPos; set => _returnOriginalPos = value; }

    /// <summary>Draws the path as developer lines while they are on.</summary>
    public bool drawPath { get => _drawPath; set => _drawPath = value; }

    public bool showRelativeControlPoints { get => _showRelativeControlPoints; set => _showRelativeControlPoints = value; }

    /// <summary>Elapsed fraction of the duration to progress along the whole path, 0 to 1.</summary>
    public AnimationCurve curve { get => _curve; set => _curve = value ?? throw new ArgumentNullException(nameof(value)); }

    public float duration { get => _duration; set => _duration = value; }

    /// <summary>Setting a list also makes its first two anchors the start and end, as an authored path has them.</summary>
    public List<AnchorPoint> anchorPoints
    {
        get => _anchorPoints ??= DefaultAnchors();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _anchorPoints = value;
            if (value.Count >= 2)
            {
                _startAnchorPoint = value[0];
                _endAnchorPoint = value[1];
            }
        }
    }

    protected override void OnCreate()
    {
        var anchors = anchorPoints;
        if (anchors.Count < 2)
        {
            throw new InvalidOperationException($"[MotionPath::Awake] '{this}' needs at least two anchor points, not {anchors.Count}.");
        }
        _startAnchorPoint = anchors[0];
        _endAnchorPoint = anchors[1];
    }

    protected override void OnUpdate()
    {
        if (_drawPath && DebugDraw.enabled)
        {
            DrawSegments();
        }
    }

    /// <summary>Plays the path on its owner; -1 keeps the stored duration, any other value becomes it.</summary>
    public void play(float duration, Action? onComplete)
    {
        if (duration != -1f)
        {
            _duration = duration;
        }
        StopRoutine(_play);
        _play = StartRoutine(C_Play(onComplete));
    }

    /// <summary>Takes over another path's shape and timing (sharing its anchor list) and moves this path's own object.</summary>
    public void copy(MotionPath path)
    {
        _pathColor = path._pathColor;
        _target = path._target;
        _orientedToPath = path._orientedToPath;
        _drawPath = path._drawPath;
        _curve = path._curve;
        _duration = path._duration;
        anchorPoints = path.anchorPoints;
        _showRelativeControlPoints = path._showRelativeControlPoints;
        _owner = transform;
    }

    public void reset() => initializeAnchorPoints();

    public void initializeAnchorPoints()
    {
        if (_anchorPoints is null || _anchorPoints.Count == 0)
        {
            updateAnchors();
        }
    }

    /// <summary>A default two-anchor path from the owner to the target, or two units to the right without one.</summary>
    public void updateAnchors()
    {
        var start = OwnerPosition();
        var end = _target != null ? _target.position : start + Vector3.right * DISTANCE_BETWEEN_ANCHOR;
        updateAnchorsWithTarget(end, new Vector3(CONTROL_POINT_DISTANCE, CONTROL_POINT_DISTANCE, 0f),
            new Vector3(-CONTROL_POINT_DISTANCE, CONTROL_POINT_DISTANCE, 0f));
    }

    public void updateAnchorsWithTarget(Vector3 target) =>
        updateAnchorsWithTarget(target, new Vector3(CONTROL_POINT_DISTANCE, CONTROL_POINT_DISTANCE, 0f),
            new Vector3(-CONTROL_POINT_DISTANCE, CONTROL_POINT_DISTANCE, 0f));

    public void updateAnchorsWithTarget(Vector3 target, Vector3 control0, Vector3 control1)
    {
        var start = OwnerPosition();
        anchorPoints = new List<AnchorPoint>
        {
            new(start, Quaternion.identity, start + control0),
            new(target, Quaternion.identity, target + control1),
        };
    }

    /// <summary>Appends an anchor two units forward of the last, its handles mirroring the last anchor's entry.</summary>
    public void addNode()
    {
        var anchors = anchorPoints;
        var last = anchors[^1];
        var v = last.position - last.controlPoint0;
        last.controlPoint1 = last.position + v;
        var position = last.position + Vector3.forward * DISTANCE_BETWEEN_ANCHOR;
        var node = new AnchorPoint(position, Quaternion.identity, position + new Vector3(v.x, v.y, -v.z));
        anchors.Add(node);
        _endAnchorPoint = node;
    }

    public void removeNode()
    {
        var anchors = anchorPoints;
        if (anchors.Count == 0)
        {
            throw new InvalidOperationException($"[MotionPath::removeNode] '{this}' has no anchor to remove.");
        }
        anchors.RemoveAt(anchors.Count - 1);
        if (anchors.Count > 0)
        {
            var last = anchors[^1];
            last.controlPoint1 = Vector3.zero;
            _endAnchorPoint = last;
        }
    }

    public static Vector3 getPoint(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var u = 1f - t;
        return p0 * (u * u * u) + p1 * (3f * u * u * t) + p2 * (3f * u * t * t) + p3 * (t * t * t);
    }

    public static Vector3 getTangent(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var u = 1f - t;
        var d = p0 * (-u * u) + p1 * (3f * u * u - 2f * u) + p2 * (2f * t - 3f * t * t) + p3 * (t * t);
        return d.normalized;
    }

    public static Vector3 getNormal3D(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var tangent = getTangent(p0, p1, p2, p3, t);
        return Vector3.Cross(tangent, Vector3.Cross(Vector3.up, tangent));
    }

    public static Quaternion getOrientation3D(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t) =>
        Quaternion.LookRotation(getTangent(p0, p1, p2, p3, t), getNormal3D(p0, p1, p2, p3, t));

    public static Vector3 getNormal2D(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var tangent = getTangent(p0, p1, p2, p3, t);
        return new Vector3(-tangent.y, tangent.x, 0f);
    }

    public static Quaternion getOrientation2D(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t) =>
        Quaternion.LookRotation(getTangent(p0, p1, p2, p3, t), getNormal2D(p0, p1, p2, p3, t));

    /// <summary>The four points of segment k: segment 0 between the start and end anchors, later ones between anchors k and k + 1.</summary>
    public (Vector3 P0, Vector3 P1, Vector3 P2, Vector3 P3) segment(int k)
    {
        var anchors = anchorPoints;
        if (k == 0)
        {
            var start = _startAnchorPoint ?? anchors[0];
            var end = _endAnchorPoint ?? anchors[1];
            return (start.position, start.controlPoint0, end.controlPoint0, end.position);
        }
        return (anchors[k].position, anchors[k].controlPoint1, anchors[k + 1].controlPoint0, anchors[k + 1].position);
    }

    /// <summary>
    /// One step a frame. A segment is done when the owner reaches its end point; the next segment's first step then
    /// runs in the same frame, adding the frame time once more.
    /// </summary>
    private IEnumerator C_Play(Action? onComplete)
    {
        var mover = _owner;
        if (mover == null)
        {
            Log.Info("");
            yield break;
        }
        var startPosition = mover.position;
        var startRotation = mover.rotation;
        var segments = anchorPoints.Count - 1;
        var share = 1f / segments;
        var elapsed = 0f;
        for (var k = 0; k < segments; k++)
        {
            var (p0, p1, p2, p3) = segment(k);
            var offset = k * share;
            while (true)
            {
                elapsed += Time.deltaTime;
                var progress = _curve.Evaluate(elapsed / _duration);
                var t = MathUtil.Clamp01(MathUtil.InverseLerp(offset, offset + share, progress));
                var point = getPoint(p0, p1, p2, p3, t);
                mover.position = point;
                if (_orientedToPath)
                {
                    mover.rotation = getOrientation3D(p0, p1, p2, p3, t);
                }
                if ((point - p3).magnitude <= MathUtil.Epsilon)
                {
                    break;
                }
                yield return null;
            }
        }
        onComplete?.Invoke();
        if (_returnOriginalPos)
        {
            yield return new WaitSeconds(ReturnDelay);
            mover.SetPositionAndRotation(startPosition, startRotation);
        }
    }

    private Vector3 OwnerPosition() => _owner != null ? _owner.position : Vector3.zero;

    private static List<AnchorPoint> DefaultAnchors() =>
        new() { new AnchorPoint(Vector3.zero), new AnchorPoint(new Vector3(DISTANCE_BETWEEN_ANCHOR, 0f, 0f)) };

    private void DrawSegments()
    {
        for (var k = 0; k < anchorPoints.Count - 1; k++)
        {
            var (p0, p1, p2, p3) = segment(k);
            var from = p0;
            for (var i = 1; i <= 20; i++)
            {
                var to = getPoint(p0, p1, p2, p3, i / 20f);
                DebugDraw.Line(from, to, _pathColor);
                from = to;
            }
        }
    }
}
