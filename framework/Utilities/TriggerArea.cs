using Orevale.Engine;

namespace VeltoLib;

/// <summary>
/// A trigger volume that announces what enters and leaves it: an event whose data is the other volume,
/// dispatched globally or propagated to the nearest listening object from its own upward.
/// </summary>
public class TriggerArea : Component, ITriggerListener
{
    public const string DefaultEnterEvent = "TriggerArea.DefaultEnterEvent";
    public const string DefaultExitEvent = "TriggerArea.DefaultExitEvent";

    /// <summary>The trigger volume; its own collider when not set.</summary>
    public Collider? triggerCollider;

    public string triggerEnterEventName = DefaultEnterEvent;

    public string triggerExitEventName = DefaultExitEvent;

    public bool useGlobalDispatch;

    public void OnTriggerEnter(Collider other) => Announce(triggerEnterEventName, other);

    public void OnTriggerExit(Collider other) => Announce(triggerExitEventName, other);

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

    private void Announce(string eventName, Collider other)
    {
        var e = new Event<Collider>(eventName, other);
        if (useGlobalDispatch)
        {
            this.dispatchEvent(e, false);
        }
        else
        {
            this.propagateEvent(e);
        }
    }
}
