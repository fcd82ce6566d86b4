namespace Orevale.Engine;

/// <summary>
/// Hands contact and trigger callbacks to the listener components of a collider's object and of its body's
/// object, disabled components included. An exception in one listener is logged and the next one still runs.
/// </summary>
internal static class ContactDelivery
{
    public static void Collision(ContactPhase phase, Collider self, Collider other, ContactPoint[] contacts, Vector3 relativeVelocity)
    {
        var receivers = Receivers(self);
        if (!HasAny<ICollisionListener>(receivers.Own) && !HasAny<ICollisionListener>(receivers.Body))
        {
            return;
        }
        var collision = new Collision(other, contacts, relativeVelocity);
        Send<ICollisionListener, Collision>(receivers.Own, phase, collision, Call, "OnCollision");
        Send<ICollisionListener, Collision>(receivers.Body, phase, collision, Call, "OnCollision");
    }

    public static void Trigger(ContactPhase phase, Collider self, Collider other)
    {
        var receivers = Receivers(self);
        Send<ITriggerListener, Collider>(receivers.Own, phase, other, Call, "OnTrigger");
        Send<ITriggerListener, Collider>(receivers.Body, phase, other, Call, "OnTrigger");
    }

    /// <summary>Whether the collider's object or its body's object has a collision listener; cached per step.</summary>
    public static bool HasCollisionListener(Collider collider, int step)
    {
        if (collider._listenerStep != step)
        {
            var receivers = Receivers(collider);
            collider._hasCollisionListener = HasAny<ICollisionListener>(receivers.Own) || HasAny<ICollisionListener>(receivers.Body);
            collider._listenerStep = step;
        }
        return collider._hasCollisionListener;
    }

    private static (SceneObject Own, SceneObject? Body) Receivers(Collider collider)
    {
        var own = collider._owner;
        var body = collider._link?.owner?._owner;
        return (own, ReferenceEquals(body, own) ? null : body);
    }

    private static bool HasAny<T>(SceneObject? obj)
    {
        if (obj is null)
        {
            return false;
        }
        foreach (var c in obj._components)
        {
            if (c is T)
            {
                return true;
            }
        }
        return false;
    }

    private static void Send<TListener, TArg>(SceneObject? obj, ContactPhase phase, TArg arg, Action<TListener, ContactPhase, TArg> call, string hook)
    {
        if (obj is null)
        {
            return;
        }
        var components = obj._components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not TListener listener || !components[i].IsAlive)
            {
                continue;
            }
            try
            {
                call(listener, phase, arg);
            }
            catch (Exception ex)
            {
                HookCaller.Isolate(ex, components[i], hook + phase);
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
