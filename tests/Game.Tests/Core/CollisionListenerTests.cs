/*
 * Checks that CollisionListener passes physics contacts on as events, to the right object and with
 * the other side's collider. Each test builds boxes that touch, lets a few steps run, moves one
 * box far away and steps again, so that one enter and one exit should follow. Hearers write what
 * they receive into one journal shared by the test, whose exact content is then compared, so an
 * extra, missing or misplaced event fails.
 */
using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Tests.Game.Core;

public class CollisionListenerTests
{
    /// <summary>Writes what it hears, with the other side's name, into a shared journal.</summary>
    private sealed class Hearer : Component
    {
        /// <summary>
        /// Replaced by the test's own list, so that lines from several hearers keep their common
        /// order.
        /// </summary>
        public List<string> journal = new();

        public void Listen()
        {
            // The handlers read the journal field when an event arrives, not when they are added.
            this.addListener(Events.ON_COLLISION_ENTER_KEY, (_, e) => journal.Add($"{name} enter {e.data.sceneObject.name}"));
            this.addListener(Events.ON_COLLISION_EXIT_KEY, (_, e) => journal.Add($"{name} exit {e.data.sceneObject.name}"));
            this.addListener(Events.ON_TRIGGER_ENTER_KEY, (_, e) => journal.Add($"{name} trigger enter {e.data.sceneObject.name}"));
            this.addListener(Events.ON_TRIGGER_EXIT_KEY, (_, e) => journal.Add($"{name} trigger exit {e.data.sceneObject.name}"));
        }
    }

    private static Hearer Listening(SceneObject obj, List<string> journal)
    {
        var hearer = obj.AddComponent<Hearer>();
        hearer.journal = journal;
        hearer.Listen();
        return hearer;
    }

    /// <summary>
    /// A dynamic box gets a physics body and can be moved by the simulation; the others have only a
    /// collider.
    /// </summary>
    private static SceneObject Box(string name, Vector3 position, bool dynamic, bool trigger = false, Transform? parent = null)
    {
        var obj = parent is null ? new SceneObject(name) : new SceneObject(name, parent);
        obj.transform.position = position;
        obj.AddComponent<BoxCollider>().isTrigger = trigger;
        if (dynamic)
        {
            obj.AddComponent<PhysicsBody>();
        }
        return obj;
    }

    [Fact]
    public void ContactsGoToTheNearestListeningParentOnly_EnterThenExit()
    {
        using var host = new HeadlessHost(0.02f);
        // Without gravity the dynamic box does not fall away, so the contact is not ended by a
        // drop.
        Orevale.Engine.Physics.gravity = Vector3.zero;
        var journal = new List<string>();
        var root = new SceneObject("root");
        var holder = new SceneObject("holder", root.transform);
        var piece = Box("piece", Vector3.zero, dynamic: true, parent: holder.transform);
        // The listener sits on the piece, which has no hearer itself. Both holder and root could
        // hear it, but a line from root would mean that events climb past the nearest one.
        piece.AddComponent<CollisionListener>();
        Listening(root, journal);
        Listening(holder, journal);
        var wall = Box("wall", new Vector3(0.2f, 0.9f, 0f), dynamic: false);

        host.Step(3);
        wall.transform.position = new Vector3(0f, 20f, 0f);
        host.Step(3);

        Assert.Equal(new[] { "holder enter wall", "holder exit wall" }, journal);
    }

    [Fact]
    public void TriggerContactsArePropagatedWithTheOtherCollider()
    {
        using var host = new HeadlessHost(0.02f);
        Orevale.Engine.Physics.gravity = Vector3.zero;
        var journal = new List<string>();
        var cup = Box("cup", Vector3.zero, dynamic: false, trigger: true);
        // Here the listener and the hearer share one object, so the search for a hearer starts at
        // the object itself. The trigger must give trigger events and no collision events.
        cup.AddComponent<CollisionListener>();
        Listening(cup, journal);
        var nugget = Box("nugget", new Vector3(0.2f, 0.5f, 0f), dynamic: true);

        host.Step(3);
        nugget.transform.position = new Vector3(0f, 20f, 0f);
        host.Step(3);

        Assert.Equal(new[] { "cup trigger enter nugget", "cup trigger exit nugget" }, journal);
    }
}
