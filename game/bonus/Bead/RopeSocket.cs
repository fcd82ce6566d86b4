using Orevale.Engine;

namespace Orevale.Bonus.Bead;

/// <summary>
/// A place on the rope, in socket units, that rides along it and locks its bead when the bead reaches it; a bead
/// already locked (a finished one, placed on another layer by its owner) is left as it is.
/// </summary>
public class RopeSocket : Component, ITriggerListener
{
    public SphereCollider? collider;
    public int index;
    public RopeController? ropeController;
    public RopeSocketState state;
    public BeadController? assignedBead;

    protected override void OnUpdate()
    {
        if (ropeController != null)
        {
            transform.position = ropeController.getSocketPosition(index);
        }
    }

    public void init(RopeController rope, int socketIndex)
    {
        ropeController = rope;
        index = socketIndex;
        sceneObject.name = "Socket" + socketIndex;
        transform.SetParent(rope.transform);
        transform.position = rope.getSocketPosition(socketIndex);
        if (collider != null)
        {
            collider.enabled = true;
        }
        state = RopeSocketState.EMPTY;
    }

    public void assignToBead(BeadController bead)
    {
        assignedBead = bead;
        state = RopeSocketState.ASSIGNED;
        bead.setSocket(this);
    }

    public void unassign()
    {
        assignedBead = null;
        state = RopeSocketState.EMPTY;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (assignedBead != null && other.GetComponent<BeadController>() is { state: not BeadState.LOCKED } bead && bead == assignedBead)
        {
            bead.lockToSocket();
        }
    }
}
