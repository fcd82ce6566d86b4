using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// One physical mineral piece: its type, weight in grams and size. It keeps its body from flying off too fast,
/// rides in collector cups and goes back to its old parent after them, and leaves its destruction to its owner
/// when the owner asks for that.
/// </summary>
public class BaseMineral : Component, ICollisionListener
{
    /// <summary>The tag of a weighing scale's pan, compared exactly.</summary>
    public const string ScaleTag = "scale";

    /// <summary>The vibration of a piece landing on a scale; repeats are throttled by its frequency.</summary>
    public const string WeighingHaptic = "weighing";

    public PhysicsBody? rb;

    /// <summary>The largest speed along each world axis, units per second, as a symmetric bound.</summary>
    public Vector3 maxVelocity;

    /// <summary>When it holds a handler, destroying the piece is left to the handlers.</summary>
    public List<Action<BaseMineral>> onDestroy = new();

    public Transform? parentBeforePickup;

    private MineralType _type;
    private float _gram;
    private float _size;

    public MineralType type
    {
        get => _type;
        set => _type = value;
    }

    public float gram
    {
        get => _gram;
        set => _gram = value;
    }

    /// <summary>The uniform scale factor of the piece; the caller scales the piece itself.</summary>
    public float size
    {
        get => _size;
        set => _size = value;
    }

    public void initialize(MineralType type, float gram, float size)
    {
        _type = type;
        _gram = gram;
        _size = size;
    }

    public void destroy()
    {
        if (onDestroy.Count == 0)
        {
            Objects.Destroy(sceneObject);
            return;
        }
        foreach (var handler in onDestroy.ToArray())
        {
            handler(this);
        }
    }

    /// <summary>Rides in the collector; the parent before the first collector is kept for the way back.</summary>
    public void pickedByCollector(Transform collector)
    {
        parentBeforePickup ??= transform.parent;
        transform.SetParent(collector, keepWorldPose: true);
    }

    /// <summary>Back under the parent it had before the first collector (the scene root when it had none).</summary>
    public void droppedByCollector() => transform.SetParent(parentBeforePickup, keepWorldPose: true);

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.tag != ScaleTag || PhaseBasedHapticManager.instance is not { } haptics)
        {
            return;
        }
        var delay = haptics.GetPhaseConfig(GamePhase.Weighing, WeighingHaptic)?.frequency ?? 0f;
        haptics.DoHaptic(GamePhase.Weighing, WeighingHaptic, delay);
    }

    protected override void OnCreate() => parentBeforePickup = null;

    protected override void OnUpdate()
    {
        if (rb == null)
        {
            return;
        }
        var v = rb.velocity;
        var clamped = new Vector3(
            Math.Clamp(v.x, -maxVelocity.x, maxVelocity.x),
            Math.Clamp(v.y, -maxVelocity.y, maxVelocity.y),
            Math.Clamp(v.z, -maxVelocity.z, maxVelocity.z));
        if (clamped != v)
        {
            rb.velocity = clamped;
        }
    }
}
