using Jitter2.Dynamics;

namespace Orevale.Engine;

/// <summary>
/// Two colliders in solid contact, with the points of the latest step (first = the physics library's first body).
/// A pair that ended is reused for a later one.
/// </summary>
internal sealed class ContactPair
{
    public readonly List<(Vector3 Point, Vector3 Normal, float Separation)> points = new();
    public int seenStep = -1;
    public bool isNew;
    public ContactHooks hooks;

    public Collider first { get; private set; } = null!;

    public Collider second { get; private set; } = null!;

    /// <summary>Moves on each time the pair ends, so what was kept of it can tell.</summary>
    public int generation { get; private set; }

    public ContactPair Begin(Collider firstCollider, Collider secondCollider)
    {
        first = firstCollider;
        second = secondCollider;
        return this;
    }

    /// <summary>Lets go of the colliders; the points are cleared when the pair is next seen.</summary>
    public void End()
    {
        first = null!;
        second = null!;
        generation++;
    }

    public void AddPoints(ref ContactData data, BodyLink firstLink, BodyLink secondLink)
    {
        var mask = data.UsageMask;
        if ((mask & ContactData.MaskContact0) != 0) Add(data.Contact0, firstLink, secondLink);
        if ((mask & ContactData.MaskContact1) != 0) Add(data.Contact1, firstLink, secondLink);
        if ((mask & ContactData.MaskContact2) != 0) Add(data.Contact2, firstLink, secondLink);
        if ((mask & ContactData.MaskContact3) != 0) Add(data.Contact3, firstLink, secondLink);
    }

    /// <summary>The points as one side sees them: normals point from the other side toward it. Exits carry none.</summary>
    public ContactPoint[] ContactsFor(Collider self, ContactPhase phase)
    {
        if (phase == ContactPhase.Exit)
        {
            return Array.Empty<ContactPoint>();
        }
        var isSecond = ReferenceEquals(self, second);
        var other = isSecond ? first : second;
        var result = new ContactPoint[points.Count];
        for (var i = 0; i < result.Length; i++)
        {
            var (point, normal, separation) = points[i];
            result[i] = new ContactPoint(point, isSecond ? normal : -normal, separation, self, other);
        }
        return result;
    }

    /// <summary>The other side's velocity minus this side's: before the step for an enter, current otherwise.</summary>
    public Vector3 RelativeVelocity(Collider self, ContactPhase phase)
    {
        if (phase == ContactPhase.Exit)
        {
            return Vector3.zero;
        }
        var other = ReferenceEquals(self, first) ? second : first;
        return VelocityOf(other, phase) - VelocityOf(self, phase);
    }

    private static Vector3 VelocityOf(Collider collider, ContactPhase phase)
    {
        var link = collider._link;
        if (link is null || link.owner is null)
        {
            return Vector3.zero;
        }
        return phase == ContactPhase.Enter ? link.velocityBeforeStep : link.body.Velocity.ToVector3();
    }

    private void Add(in ContactData.Contact contact, BodyLink firstLink, BodyLink secondLink)
    {
        var onFirst = (contact.RelativePosition1 + firstLink.body.Position).ToVector3();
        var onSecond = (contact.RelativePosition2 + secondLink.body.Position).ToVector3();
        var normal = contact.Normal.ToVector3();
        points.Add(((onFirst + onSecond) * 0.5f, normal, Vector3.Dot(onSecond - onFirst, normal)));
    }
}
