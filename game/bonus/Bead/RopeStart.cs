using Orevale.Engine;
using VeltoLib;

namespace Orevale.Bonus.Bead;

/// <summary>The rope's tip: rides on its first particle and takes the thrown beads it touches.</summary>
public class RopeStart : Component, ITriggerListener
{
    public RopeController? ropeController;

    protected override void OnUpdate()
    {
        if (ropeController != null)
        {
            transform.position = ropeController.getParticlePosition(0);
        }
    }

    /// <summary>
    /// A thrown bead without a socket is taken: the rope gives it one and the tip announces it. A bead the rope has
    /// no room for is still announced once; it is put out of the tip's reach until an undo throws it back.
    /// </summary>
    public void OnTriggerEnter(Collider other)
    {
        Log.Debug($"[RopeStart::OnTriggerEnter] Start trigger: {other.sceneObject.layer}");
        if (ropeController == null || other.sceneObject.layer != BeadLayers.ThrownBead
            || other.GetComponent<BeadController>() is not { socket: null } bead)
        {
            return;
        }
        if (ropeController.createSocket(bead) == null)
        {
            bead.sceneObject.layer = BeadLayers.LockedBead;
        }
        this.dispatchEvent(BeadGameEvents.BEAD_COLLECT_EVENT_KEY, bead);
    }
}
