using Orevale.Engine;

namespace Orevale.Bonus.Bead;

/// <summary>
/// A clip that can sit on a rope's end or middle: it rests on its tray spot, flies onto the rope when connected and
/// keeps itself there, turned along the rope. The game's code places none; a scene may.
/// </summary>
public abstract class ClipBase : Component
{
    public const float MoveDuration = 0.5f;

    public ClipPosition clipPosition;
    public ClipState state;
    public MeshRenderer? _meshRenderer;
    public float _ropeOffset;

    private RopeController? _rope;
    private Transform? _startPosition;
    private Vector3 _ropeRotation;

    public RopeController? rope => _rope;

    /// <summary>START 0, MID 0.5, END 1 along the rope.</summary>
    public float percent => clipPosition switch
    {
        ClipPosition.START => 0f,
        ClipPosition.MID => 0.5f,
        _ => 1f,
    };

    protected override void OnUpdate()
    {
        if (_rope != null && state is ClipState.LOCKED or ClipState.FILLED)
        {
            transform.position = calculatePosition();
            transform.eulerAngles = calculateEuler();
        }
    }

    /// <summary>Rests on the start spot at the given scale, its drawn middle on the spot, which moves to where the clip now is.</summary>
    public void init(Transform startPosition, float startScale, Vector3 ropeRotation)
    {
        state = ClipState.IDLE;
        _startPosition = startPosition;
        _ropeRotation = ropeRotation;
        transform.SetPositionAndRotation(startPosition.position, startPosition.rotation);
        transform.localScale = Vector3.one * startScale;
        if (_meshRenderer != null)
        {
            transform.position += startPosition.position - _meshRenderer.bounds.center;
        }
        startPosition.position = transform.position;
    }

    public void connectToRope(RopeController rope, ClipPosition position, float finalScale)
    {
        (_rope, clipPosition, state) = (rope, position, ClipState.ANIMATING);
        transform.TweenPosition(calculatePosition(), MoveDuration);
        transform.TweenRotation(Quaternion.Euler(calculateEuler()), MoveDuration).OnComplete(() => state = ClipState.LOCKED);
        transform.TweenScale(finalScale, MoveDuration);
        transform.SetParent(rope.transform);
    }

    public void selected()
    {
        if (state == ClipState.IDLE)
        {
            state = ClipState.SELECTED;
        }
    }

    public void deselected()
    {
        state = ClipState.IDLE;
        if (_startPosition != null)
        {
            transform.TweenPosition(_startPosition.position, MoveDuration);
            transform.TweenRotation(_startPosition.rotation, MoveDuration);
        }
    }

    /// <summary>The rope point at the clip's share, pushed outward by the offset, away from the point at 0.1 (START) or 0.9.</summary>
    public virtual Vector3 calculatePosition()
    {
        if (_rope == null)
        {
            return transform.position;
        }
        var point = _rope.getPosition(percent);
        return point + (point - inner()).normalized * _ropeOffset;
    }

    /// <summary>Looking from the clip toward the rope point at 0.1 or 0.9, plus the clip's own turn.</summary>
    public virtual Vector3 calculateEuler()
    {
        var toward = inner() - calculatePosition();
        var look = toward.sqrMagnitude > 0f ? Quaternion.LookRotation(toward, Vector3.up).eulerAngles : Vector3.zero;
        return look + _ropeRotation;
    }

    private Vector3 inner() => _rope?.getPosition(clipPosition == ClipPosition.START ? 0.1f : 0.9f) ?? transform.position;
}
