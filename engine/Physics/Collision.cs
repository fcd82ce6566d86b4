namespace Orevale.Engine;

/// <summary>A solid contact as one side of the pair sees it: the other collider, its body and the contact points.</summary>
public sealed class Collision
{
    private readonly ContactPoint[] _contacts;

    internal Collision(Collider other, ContactPoint[] contacts, Vector3 relativeVelocity)
    {
        collider = other;
        _contacts = contacts;
        this.relativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider collider { get; }

    public PhysicsBody? body => collider.attachedBody;

    public SceneObject sceneObject => collider.sceneObject;

    public Transform transform => collider.transform;

    public string tag => collider.tag;

    /// <summary>The other side's velocity minus this side's, before the step that made the contact (enter) or now (stay).</summary>
    public Vector3 relativeVelocity { get; }

    public int contactCount => _contacts.Length;

    public IReadOnlyList<ContactPoint> contacts => _contacts;

    public ContactPoint GetContact(int index) => _contacts[index];
}
