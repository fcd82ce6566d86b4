using Orevale.Engine;

namespace Orevale.Bonus.Bead;

/// <summary>The rope's far end: rides on its last particle.</summary>
public class RopeEnd : Component
{
    public RopeController? ropeController;

    protected override void OnUpdate()
    {
        if (ropeController != null)
        {
            transform.position = ropeController.getParticlePosition(10000);
        }
    }
}
