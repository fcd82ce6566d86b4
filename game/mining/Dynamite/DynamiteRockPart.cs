using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// One chunk of the dynamite rock: still until a blast reaches it, then thrown by the blast, falling through the
/// ground, shrinking after a while and gone.
/// </summary>
public class DynamiteRockPart : Component
{
    public const float ShrinkScale = 0.1f;
    public const float ShrinkDuration = 2f;

    internal float _disableDuration = 5f;

    private int _index;
    private bool _destroyed;
    private PhysicsBody? _rigidbody;
    private Collider? _collider;
    private TargetPoint? _targetPoint;
    private Tween? _callbackTween;

    /// <summary>Heard by the rock: the piece's index and the piece, once, when a blast reaches it.</summary>
    public Action<int, DynamiteRockPart>? onExploded;

    public int index { get => _index; set => _index = value; }

    public bool destroyed => _destroyed;

    /// <summary>Where a homing throw aims at this piece.</summary>
    public Vector3 targetPoint => _targetPoint != null ? _targetPoint.transform.position : transform.position;

    protected override void OnDisabled()
    {
        _callbackTween?.Kill();
        _callbackTween = null;
    }

    /// <summary>Blows the piece away from the blast at <paramref name="position"/>; a piece already blown away only logs.</summary>
    public void addExplosionForce(float force, Vector3 position, float radius, float upwardsModifier)
    {
        if (_destroyed)
        {
            Log.Info($"[DynamitePart::addExplosionForce] '{name}' already destroyed.");
            return;
        }
        takeParts();
        if (_rigidbody != null)
        {
            _rigidbody.isKinematic = false;
            _rigidbody.useGravity = true;
            _rigidbody.AddExplosionForce(force, position, radius, upwardsModifier, ForceMode.Impulse);
        }
        if (_collider != null)
        {
            _collider.enabled = false;
        }
        _destroyed = true;
        onExploded?.Invoke(_index, this);
        _callbackTween = Tweens.DelayedCall(_disableDuration, shrink, owner: sceneObject);
    }

    private void shrink() =>
        _callbackTween = transform.TweenScale(ShrinkScale, ShrinkDuration).OnComplete(() => Objects.Destroy(sceneObject));

    private void takeParts()
    {
        _rigidbody ??= GetComponent<PhysicsBody>();
        _collider ??= GetComponent<Collider>();
        _targetPoint ??= GetComponentInChildren<TargetPoint>();
    }
}
