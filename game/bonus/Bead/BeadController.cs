using Orevale.Engine;
using VeltoLib;

namespace Orevale.Bonus.Bead;

/// <summary>
/// A bead: made for play or as a finished bead, thrown in an arc from its box to a throw point, flashed when judged,
/// and, once the rope has given it a socket, clinging to the rope where it touches until its socket reaches it.
/// </summary>
public class BeadController : Component
{
    private static readonly Color FlashGrey = new(0.5f, 0.5f, 0.5f, 1f);
    private static readonly Color FlashCorrect = new(0f, 0.5f, 0f, 1f);
    private static readonly Color FlashWrong = new(0.5f, 0f, 0f, 1f);

    /// <summary>Seconds of the throw's arc, half of it rising.</summary>
    public const float ThrowDuration = 0.6f;

    public const float ThrowApex = 5f;

    public int _socketSize = 2;
    public BeadColor _beadColor;
    public BeadSize _beadSize = BeadSize.MEDIUM;
    public SphereCollider? _collider;
    public PhysicsBody? _rigidBody;

    public RopeSocket? socket;
    public BeadState state;
    public BeadIndicator? indicator;
    public bool correct;
    public float speed;
    public bool completeBead;

    private ParticleSystem? _collectedParticle;
    private MeshRenderer? _renderer;
    private Color _initialColor;
    private Vector3 _throwPosition;

    public Vector3 throwPosition => _throwPosition;

    protected override void OnCreate()
    {
        completeBead = false;
        speed = BeadDataManager.instance?.beadSpeed ?? 0f;
        _rigidBody = GetComponent<PhysicsBody>();
    }

    protected override void OnUpdate()
    {
        if (socket == null || socket.ropeController is not { } rope)
        {
            return;
        }
        var closest = rope.getClosestPoint(transform.position, out var direction);
        var target = state == BeadState.LOCKED ? socket.transform.position : closest;
        transform.position = completeBead
            ? target
            : Vector3.MoveTowards(transform.position, target, speed * Time.deltaTime * (state == BeadState.LOCKED ? 100f : 1f));
        if (direction.sqrMagnitude > 0f)
        {
            transform.rotation = Quaternion.LookRotation(direction, Vector3.up);
        }
    }

    public void init(bool completeBead)
    {
        socket = null;
        state = BeadState.FREE;
        this.completeBead = completeBead;
        _renderer = GetComponent<MeshRenderer>();
        _initialColor = _renderer?.material?.GetColor("_Color") ?? Color.white;
        var data = BeadDataManager.instance;
        if (!completeBead)
        {
            transform.localScale = Vector3.one * (data?.beadScale ?? 1f);
            return;
        }
        if (_renderer != null && BeadMaterialManager.instance is { } materials)
        {
            _renderer.sharedMaterials = _renderer.sharedMaterials.Select(m => materials.getCompleteMaterial(this, m)).ToArray();
        }
        transform.localScale = Vector3.one * (data?.beadCompleteScale ?? 1f);
        if (_rigidBody != null)
        {
            _rigidBody.isKinematic = true;
        }
    }

    /// <summary>Flies in a 0.6-second arc to <paramref name="pos"/>, as a thrown bead from now on.</summary>
    public void throwToPosition(Vector3 pos)
    {
        _throwPosition = pos;
        arcTo(pos);
        this.dispatchEvent(BeadGameEvents.BEAD_THROW_EVENT_KEY, this);
    }

    /// <summary>Flies back to where it was last thrown and comes off the rope; sends nothing.</summary>
    public void rethrow()
    {
        arcTo(_throwPosition);
        state = BeadState.FREE;
        socket?.unassign();
        socket = null;
    }

    public void setSocket(RopeSocket newSocket)
    {
        if (socket != null)
        {
            return;
        }
        socket = newSocket;
        state = BeadState.ASSIGNED;
        if (_rigidBody != null)
        {
            _rigidBody.isKinematic = true;
        }
    }

    public void lockToSocket()
    {
        state = BeadState.LOCKED;
        sceneObject.layer = BeadLayers.LockedBead;
    }

    /// <summary>Attaches the collected effect, its scale cancelling the bead's own.</summary>
    public void initParticles(ParticleSystem template)
    {
        if (BeadFactory.instance is not { } factory)
        {
            return;
        }
        _collectedParticle = factory.createParticle(template);
        var effect = _collectedParticle.transform;
        effect.SetParent(transform, false);
        effect.localPosition = Vector3.zero;
        effect.localRotation = Quaternion.identity;
        var scale = transform.localScale;
        effect.localScale = new Vector3(1f / scale.x, 1f / scale.y, 1f / scale.z);
    }

    public void playCollectedParticles(bool correct)
    {
        this.correct = correct;
        if (_collectedParticle == null)
        {
            return;
        }
        if (correct)
        {
            _collectedParticle.Play(true);
        }
        playCollectedEmissive(correct);
    }

    public void playCollectedParticles()
    {
        _collectedParticle?.Play(true);
        playCollectedEmissive(true);
    }

    /// <summary>Greys the bead and lights it green or red for a quarter second, holds, then fades back.</summary>
    public void playCollectedEmissive(bool correct)
    {
        var material = _renderer?.material;
        if (material == null)
        {
            return;
        }
        var flash = Tweens.Sequence().SetTarget(material).SetOwner(this);
        flash.Append(material.TweenColor(FlashGrey, "_Color", 0.25f));
        flash.Join(material.TweenColor(correct ? FlashCorrect : FlashWrong, "_Emissive", 0.25f));
        flash.AppendInterval(0.25f);
        flash.Append(material.TweenColor(_initialColor, "_Color", 0.25f));
        flash.Join(material.TweenColor(Color.black, "_Emissive", 0.25f));
    }

    /// <summary>The arc: linear across, out-quad up to 5 units over the midpoint, in-quad down; kinematic on layer 13 at once.</summary>
    private void arcTo(Vector3 pos)
    {
        var start = transform.position;
        var apex = (start.y + pos.y) * 0.5f + ThrowApex;
        var half = ThrowDuration * 0.5f;
        transform.TweenBlendableMoveBy(new Vector3(pos.x - start.x, 0f, 0f), ThrowDuration).SetEase(Ease.Linear);
        transform.TweenBlendableMoveBy(new Vector3(0f, 0f, pos.z - start.z), ThrowDuration).SetEase(Ease.Linear);
        transform.TweenBlendableMoveBy(new Vector3(0f, apex - start.y, 0f), half).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            if (!IsAlive)
            {
                return;
            }
            transform.TweenBlendableMoveBy(new Vector3(0f, pos.y - transform.position.y, 0f), half).SetEase(Ease.InQuad);
            if (_rigidBody != null)
            {
                _rigidBody.velocity = Vector3.zero;
                _rigidBody.angularVelocity = Vector3.zero;
            }
        });
        sceneObject.layer = BeadLayers.ThrownBead;
        if (_rigidBody != null)
        {
            _rigidBody.isKinematic = true;
        }
    }
}
