using Orevale.Engine;

namespace VeltoLib;

/// <summary>
/// A trigger volume that announces what enters and leaves it: an event whose data is the other volume,
/// dispatched globally or propagated to the nearest listening object from its own upward. While developer
/// drawing is on it shows its volume.
/// </summary>
public class TriggerArea : Component, ITriggerListener
{
    public const string DefaultEnterEvent = "TriggerArea.DefaultEnterEvent";
    public const string DefaultExitEvent = "TriggerArea.DefaultExitEvent";

    /// <summary>The trigger volume; its own collider when not set.</summary>
    public Collider? triggerCollider;

    /// <summary>Shows the volume as a box a tenth larger with a small sphere at the area's position.</summary>
    public bool useWireframe;

    public Color color = Color.red;

    public string triggerEnterEventName = DefaultEnterEvent;

    public string triggerExitEventName = DefaultExitEvent;

    public bool useGlobalDispatch;

    /// <exception cref="InvalidOperationException">Neither a set volume nor one on its own object.</exception>
    protected override void OnStart()
    {
        if (triggerCollider == null)
        {
            triggerCollider = GetComponent<Collider>();
        }
        if (triggerCollider == null)
        {
            throw new InvalidOperationException("[TriggerArea::Start] TriggerArea MUST have a collider!");
        }
    }

    protected override void OnUpdate()
    {
        if (!DebugDraw.enabled || triggerCollider == null)
        {
            return;
        }
        var bounds = triggerCollider.bounds;
        if (useWireframe)
        {
            DebugDraw.WireCube(bounds.center, bounds.size * 1.1f, color);
            DebugDraw.WireSphere(transform.position, 0.25f, color);
        }
        else
        {
            DebugDraw.WireCube(bounds.center, bounds.size, color);
        }
    }

    public void OnTriggerEnter(Collider other) => Announce(new EventKey<Collider>(triggerEnterEventName), other);

    public void OnTriggerExit(Collider other) => Announce(new EventKey<Collider>(triggerExitEventName), other);

    private void Announce(EventKey<Collider> key, Collider other)
    {
        if (useGlobalDispatch)
        {
            this.dispatchEvent(key, other, false);
        }
        else
        {
            this.propagateEvent(key, other);
        }
    }
}
