using Orevale.Engine;

namespace Orevale.Tests.Engine.Physics;

/// <summary>Destroys its target (now or at the end of the frame) from the first contact callback it hears.</summary>
public sealed class DestroyOnContact : Component, ICollisionListener, ITriggerListener
{
    public EngineObject? target;
    public bool immediately;

    public void OnCollisionEnter(Collision collision) => DestroyTarget();

    public void OnTriggerEnter(Collider other) => DestroyTarget();

    private void DestroyTarget()
    {
        if (target is null)
        {
            return;
        }
        if (immediately)
        {
            Objects.DestroyImmediate(target);
        }
        else
        {
            Objects.Destroy(target);
        }
        target = null;
    }
}
