/*
 * Routes one side of a contact or trigger pair to its listeners. Collision and Trigger first test
 * the phase's flag against HooksOf, so a pair nobody listens to ends there. Otherwise Send walks
 * the components of the collider's own object, then those of its body's object. The flags are
 * cached on the collider and checked against component list versions, so code that changes a
 * component list must change its version too.
 */
namespace Orevale.Engine;

/// <summary>
/// Hands contact and trigger callbacks to the listener components of a collider's object and of its body's
/// object, disabled components included, and only to those that implement the callback. An exception in one
/// listener is logged and the next one still runs.
/// </summary>
internal static class ContactDelivery
{
    public static void Collision(ContactPhase phase, Collider self, Collider other, ContactPair pair)
    {
        var hook = ContactHookTable.Collision(phase);
        if ((HooksOf(self) & hook) == 0)
        {
            return;
        }
        // One Collision, seen from self's side, is shared by the listeners on both objects; the
        // other collider's listeners need a call with the two swapped.
        var collision = new Collision(other, pair.ContactsFor(self, phase), pair.RelativeVelocity(self, phase));
        var (own, body) = Receivers(self);
        Send<ICollisionListener, Collision>(own, hook, phase, collision, Call);
        Send<ICollisionListener, Collision>(body, hook, phase, collision, Call);
    }

    public static void Trigger(ContactPhase phase, Collider self, Collider other)
    {
        var hook = ContactHookTable.Trigger(phase);
        if ((HooksOf(self) & hook) == 0)
        {
            return;
        }
        var (own, body) = Receivers(self);
        Send<ITriggerListener, Collider>(own, hook, phase, other, Call);
        Send<ITriggerListener, Collider>(body, hook, phase, other, Call);
    }

    /// <summary>
    /// The callbacks implemented on the collider's object and its body's object; kept until a component is added
    /// to or removed from either, or the collider moves to another body.
    /// </summary>
    public static ContactHooks HooksOf(Collider collider)
    {
        var (own, body) = Receivers(collider);
        // The body is compared by reference as well as by version, since two different objects can
        // have equal version numbers.
        if (collider._hooksOwnVersion != own._componentsVersion || !ReferenceEquals(collider._hooksBody, body)
            || (body is not null && collider._hooksBodyVersion != body._componentsVersion))
        {
            collider._hooks = HooksOn(own) | HooksOn(body);
            collider._hooksOwnVersion = own._componentsVersion;
            collider._hooksBody = body;
            // The 0 stored without a body is not compared: a null body skips the version check,
            // and gaining one fails the reference check.
            collider._hooksBodyVersion = body?._componentsVersion ?? 0;
        }
        return collider._hooks;
    }

    private static (SceneObject Own, SceneObject? Body) Receivers(Collider collider)
    {
        var own = collider._owner;
        var body = collider._link?.owner?._owner;
        // A body on the collider's own object gives null here, so the listeners there are not
        // called twice.
        return (own, ReferenceEquals(body, own) ? null : body);
    }

    private static ContactHooks HooksOn(SceneObject? obj)
    {
        var hooks = ContactHooks.None;
        if (obj is not null)
        {
            foreach (var c in obj._components)
            {
                if (c is ICollisionListener or ITriggerListener)
                {
                    hooks |= ContactHookTable.Of(c);
                }
            }
        }
        return hooks;
    }

    private static void Send<TListener, TArg>(SceneObject? obj, ContactHooks hook, ContactPhase phase, TArg arg, Action<TListener, ContactPhase, TArg> call)
    {
        if (obj is null)
        {
            return;
        }
        var components = obj._components;
        // Count is read again on each turn, so a component that a listener appends to this list is
        // reached in the same delivery.
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // The caller's check covered both objects together, so each component is tested for
            // itself; IsAlive is read just before the call because an earlier listener may have
            // destroyed this one.
            if ((ContactHookTable.Of(component) & hook) == 0 || !component.IsAlive || component is not TListener listener)
            {
                continue;
            }
            try
            {
                call(listener, phase, arg);
            }
            catch (Exception ex)
            {
                // The catch sits inside the loop, so a failure ends only this listener's call.
                HookCaller.Isolate(ex, component, hook.ToString());
            }
        }
    }

    private static void Call(ICollisionListener listener, ContactPhase phase, Collision collision)
    {
        switch (phase)
        {
            case ContactPhase.Enter: listener.OnCollisionEnter(collision); break;
            case ContactPhase.Stay: listener.OnCollisionStay(collision); break;
            case ContactPhase.Exit: listener.OnCollisionExit(collision); break;
        }
    }

    private static void Call(ITriggerListener listener, ContactPhase phase, Collider other)
    {
        switch (phase)
        {
            case ContactPhase.Enter: listener.OnTriggerEnter(other); break;
            case ContactPhase.Stay: listener.OnTriggerStay(other); break;
            case ContactPhase.Exit: listener.OnTriggerExit(other); break;
        }
    }
}
