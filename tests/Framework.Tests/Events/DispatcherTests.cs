/*
 * Pins down how events travel from a sender to listeners: globally, only on the sender's own
 * object, or upwards to the nearest listening object. Listener components write labels into a
 * shared journal, so one string or list shows who was called and in what order. The tests also
 * cover what happens when listeners leave, throw, are destroyed or expect another payload type,
 * and when the dispatcher itself is gone. A host has to exist before scene objects are made, so
 * the tests that use them open one first.
 */
using Orevale.Engine;
using VeltoLib;
using VeltoLib.GenericEvents;

namespace Orevale.Tests.Framework.Events;

public class DispatcherTests
{
    private const string Name = "GAME_STATE_STARTED";
    /// <summary>
    /// Built from the same text as Name, so tests can add through one form and fire or remove
    /// through the other.
    /// </summary>
    private static readonly EventKey<int> Key = new(Name);

    /// <summary>A listener on its own object that writes its label when called.</summary>
    private sealed class Listener : Component
    {
        public List<string> journal = new();
        public string label = "";
        public object? lastSender;
        /// <summary>
        /// Runs inside the dispatch, which lets a test change the listener table while it is being
        /// walked.
        /// </summary>
        public Action? onCalled;

        public void Handle(object sender, Event<int> e)
        {
            lastSender = sender;
            // The label is written before the callback runs, so changes made by the callback come
            // after this listener's own entry.
            journal.Add(label);
            onCalled?.Invoke();
        }

        /// <summary>
        /// Writes nothing to the journal, so a failed call shows only as missing labels and a
        /// logged error.
        /// </summary>
        public void Throw(object sender, Event<int> e) => throw new InvalidOperationException("listener failed");
    }

    private static Listener Make(string label, List<string> journal, Transform? parent = null)
    {
        var obj = parent is null ? new SceneObject(label) : new SceneObject(label, parent);
        var listener = obj.AddComponent<Listener>();
        listener.label = label;
        listener.journal = journal;
        return listener;
    }

    /// <summary>
    /// The false asks for a global dispatch: listeners on other objects are reached too, and the
    /// sender need not be listening itself.
    /// </summary>
    private static void Fire(Component sender) => sender.dispatchEvent(new Event<int>(Name, 0), false);

    /// <summary>
    /// Puts label, payload and sender into one entry, such as k1@C for handler k, data 1 and an
    /// object named C. The sender must be a component, which also holds for the transform passed on
    /// propagation.
    /// </summary>
    private static void Record(List<string> journal, string label, object sender, Event<int> e) =>
        journal.Add($"{label}{e.data}@{((Component)sender).sceneObject.name}");

    /// <summary>
    /// Each step adds (+) or removes (-) the handler of one labelled object. Freed places are
    /// reused, the latest freed first: with A, B, C in places 0, 1, 2, removing A and then B gives
    /// D place 1 and E place 0, hence EDC. Once the table is empty, filling starts from the front
    /// again, hence CD. A repeated add joins the object's existing place, hence AAB, and one
    /// removal takes away one of the two. Removing a handler that was not added changes nothing.
    /// </summary>
    [Theory]
    [InlineData("+A +B +C", "ABC")]
    [InlineData("+A +B +C -B +D", "ADC")]
    [InlineData("+A +B +C -A -B +D +E", "EDC")]
    [InlineData("+A +B -A -B +C +D", "CD")]
    [InlineData("+A +B +A", "AAB")]
    [InlineData("+A +A -A", "A")]
    [InlineData("+A -B", "A")]
    public void GlobalOrderFollowsTheTablesPlaces(string script, string expected)
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var listeners = new Dictionary<char, Listener>();
        foreach (var step in script.Split(' '))
        {
            var label = step[1];
            if (!listeners.TryGetValue(label, out var listener))
            {
                listener = listeners[label] = Make(label.ToString(), journal);
            }
            if (step[0] == '+')
            {
                listener.addListener<int>(Name, listener.Handle);
            }
            else
            {
                listener.removeListener<int>(Name, listener.Handle);
            }
        }
        Fire(listeners.Values.First());
        Assert.Equal(expected, string.Concat(journal));
    }

    [Fact]
    public void SetListener_AddsWhenOnAndRemovesWhenOff()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var listener = Make("A", journal);
        listener.setListener(true, Key, listener.Handle);
        Fire(listener);
        listener.setListener(false, Key, listener.Handle);
        Fire(listener);
        Assert.Equal("A", string.Concat(journal));
    }

    /// <summary>
    /// Components on one object share a single entry, and their handlers form its chain. An
    /// exception ends that chain, while the entries of other objects are still served.
    /// </summary>
    [Fact]
    public void OneObjectIsOneEntry_AThrowingHandlerSkipsTheRestOfItsChainOnly()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var journal = new List<string>();
        var first = Make("first", journal);
        var second = first.sceneObject.AddComponent<Listener>();
        second.label = "second";
        second.journal = journal;
        var other = Make("other", journal);
        first.addListener<int>(Name, first.Handle);
        second.addListener<int>(Name, second.Handle);
        other.addListener<int>(Name, other.Handle);

        Fire(other);
        Assert.Equal(new[] { "first", "second", "other" }, journal);

        journal.Clear();
        first.removeListener<int>(Name, first.Handle);
        // Removes the second component's handler through the first one. This works because the
        // entry belongs to the object, not to the component that added the handler.
        first.removeListener<int>(Name, second.Handle);
        // The throwing handler is added ahead of second.Handle, so the missing "second" below
        // proves that the rest of the chain was skipped.
        first.addListener<int>(Name, first.Throw);
        second.addListener<int>(Name, second.Handle);
        Fire(other);
        Assert.Equal(new[] { "other" }, journal);
        Assert.Equal(1, log.Count(LogLevel.Error, "listener failed"));
        Assert.Single(host.isolatedExceptions);
        host.ClearIsolatedExceptions();
    }

    /// <summary>
    /// Delegates are equal when target and method match, so removal must compare by equality and
    /// not by reference. Callers depend on this, since passing a.Handle can create a new delegate
    /// each time.
    /// </summary>
    [Fact]
    public void AHandlerBuiltAgainFromTheSameMethodRemovesTheOneAdded()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var a = Make("a", journal);
        a.addListener(Name, new VeltoLib.EventHandler<int>(a.Handle));
        a.removeListener(Name, new VeltoLib.EventHandler<int>(a.Handle));
        Fire(a);
        Assert.Empty(journal);
    }

    [Fact]
    public void DuringADispatch_ARemovedLaterListenerIsSkippedWithAnError_AnAddedOneWaitsForTheNext()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var journal = new List<string>();
        var a = Make("A", journal);
        var b = Make("B", journal);
        var late = Make("L", journal);
        a.addListener<int>(Name, a.Handle);
        b.addListener<int>(Name, b.Handle);
        a.onCalled = () =>
        {
            b.removeListener<int>(Name, b.Handle);
            late.addListener<int>(Name, late.Handle);
            // Clearing the callback keeps the second dispatch from changing the table again.
            a.onCalled = null;
        };

        Fire(a);
        Assert.Equal("A", string.Concat(journal));
        Assert.Single(log.At(LogLevel.Error));

        Fire(a);
        Assert.Equal("AAL", string.Concat(journal));
        // The count is still one: the skipped listener was reported in the first dispatch only,
        // and the second adds the labels A and L without an error.
        Assert.Single(log.At(LogLevel.Error));
    }

    [Fact]
    public void ALocalDispatchReachesOnlyTheSendersOwnObject()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var a = Make("A", journal);
        var b = Make("B", journal);
        var silent = Make("S", journal);
        a.addListener<int>(Name, a.Handle);
        b.addListener<int>(Name, b.Handle);

        a.dispatchEvent(new Event<int>(Name, 0), true);
        // This sender's object has no listener, so nothing is delivered even though other objects
        // listen to the same name.
        silent.dispatchEvent(new Event<int>(Name, 0), true);

        Assert.Equal("A", string.Concat(journal));
        Assert.Same(a, a.lastSender);
    }

    /// <summary>
    /// The search stops at the first object that listens, so the grandparent is not called while
    /// the parent listens. The handler receives the transform of the object where the event was
    /// delivered, not the child that sent it.
    /// </summary>
    [Fact]
    public void APropagatedEventReachesTheNearestListeningAncestorOnly_WithItsTransformAsSender()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var grandparent = Make("G", journal);
        var parent = Make("P", journal, grandparent.transform);
        var child = Make("C", journal, parent.transform);
        grandparent.addListener<int>(Name, grandparent.Handle);
        parent.addListener<int>(Name, parent.Handle);

        child.propagateEvent(new Event<int>(Name, 0));
        Assert.Equal("P", string.Concat(journal));
        Assert.Same(parent.transform, parent.lastSender);

        parent.removeListener<int>(Name, parent.Handle);
        grandparent.removeListener<int>(Name, grandparent.Handle);
        child.propagateEvent(new Event<int>(Name, 0));
        // With no listener left on the way up, the event passes the topmost object without effect
        // and the journal keeps its single entry.
        Assert.Equal("P", string.Concat(journal));
    }

    [Fact]
    public void ANameWithoutListenersDeliversNothingAndLogsNothing()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var a = Make("A", journal);
        // Registers under a different name, so the dispatcher is in use but has nothing for the
        // name being fired.
        a.addListener<int>("OTHER", a.Handle);
        // Capture starts after the setup, so only the four operations below can add lines.
        using var log = new LogCapture();

        Fire(a);
        a.dispatchEvent(new Event<int>(Name, 0), true);
        a.propagateEvent(new Event<int>(Name, 0));
        a.removeListener<int>(Name, a.Handle);

        Assert.Empty(journal);
        Assert.Empty(log.sink.Lines);
    }

    [Fact]
    public void AListenerWhoseObjectWasDestroyedIsNeverCalled_AndItsPlaceIsFreed()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var a = Make("A", journal);
        var b = Make("B", journal);
        var c = Make("C", journal);
        foreach (var l in new[] { a, b, c })
        {
            l.addListener<int>(Name, l.Handle);
        }
        // The object goes away without a call to removeListener, so the dispatcher has to cope
        // with the stale entry itself.
        Objects.DestroyImmediate(b.sceneObject);

        Fire(a);
        Assert.Equal("AC", string.Concat(journal));

        var d = Make("D", journal);
        d.addListener<int>(Name, d.Handle);
        journal.Clear();
        Fire(a);
        // D comes between A and C because it took the place B had held.
        Assert.Equal("ADC", string.Concat(journal));
    }

    /// <summary>
    /// Objects may still add, remove or fire while a scene is being torn down. None of these calls
    /// may throw or bring a new dispatcher to life, which the final count of zero confirms.
    /// </summary>
    [Fact]
    public void OnceTheHubIsDestroyedTheOperationsDoNothing_AndNoNewHubIsMade()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var a = Make("A", journal);
        a.addListener<int>(Name, a.Handle);
        var hub = Dispatcher.instance;
        Objects.DestroyImmediate(hub.sceneObject);

        a.addListener<int>(Name, a.Handle);
        Fire(a);
        a.propagateEvent(new Event<int>(Name, 0));
        a.removeListener<int>(Name, a.Handle);

        Assert.Empty(journal);
        Assert.True(Dispatcher.instance == null);
        Assert.Equal(0, Objects.Count<Dispatcher>());
    }

    [Fact]
    public void AChainOfAnotherPayloadTypeIsRefusedOnAdd_AndAMismatchInADispatchIsLogged()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var journal = new List<string>();
        var a = Make("A", journal);
        a.addListener<int>(Name, a.Handle);
        // The first add fixed the payload type for this name as int, so a string handler is
        // rejected at once instead of failing at a later dispatch.
        Assert.Throws<ArgumentException>(() => a.addListener<string>(Name, (_, _) => { }));

        // Sending is not refused in the same way: the mismatch reaches the log as one error, and
        // the int handler is not called.
        a.dispatchEvent(new Event<string>(Name, "x"), false);
        Assert.Empty(journal);
        Assert.Single(log.At(LogLevel.Error));
        host.ClearIsolatedExceptions();
    }

    [Fact]
    public void AKeyAndItsStoredNameShareOneTable_InEveryWayOfDelivering()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new SceneObject("P").AddComponent<Listener>();
        var child = new SceneObject("C", parent.transform).AddComponent<Listener>();
        VeltoLib.EventHandler<int> byKey = (sender, e) => Record(journal, "k", sender, e);
        VeltoLib.EventHandler<int> byName = (sender, e) => Record(journal, "n", sender, e);
        VeltoLib.EventHandler<int> global = (sender, e) => Record(journal, "g", sender, e);
        parent.addListener(Key, byKey);
        child.addListener<int>(Name, byName);
        // The dispatcher can hold a handler of its own. It was added last, so it is called after
        // those of the two objects.
        Dispatcher.instance!.add(Key, global);

        child.dispatchEvent(Key, 1);
        child.dispatchEvent(Key, 2, localPropagation: true);
        // The child listens itself, so propagation already ends there and the parent receives
        // nothing.
        child.propagateEvent(Key, 3);
        Fire(parent);
        parent.removeListener(Key, byKey);
        // Takes away by key a handler that was added by name; if the two had separate tables,
        // payload 4 would still appear in the journal.
        child.removeListener(Key, byName);
        Dispatcher.instance.remove(Key, global);
        child.dispatchEvent(Key, 4);

        Assert.Equal(["k1@C", "n1@C", "g1@C", "n2@C", "n3@C", "k0@P", "n0@P", "g0@P"], journal);
    }

    [Fact]
    public void LibraryEventsAreNamedByTheirClass()
    {
        Assert.Equal("GoldGainedEvent", GoldGainedEvent.EventName);
        Assert.Equal("MusicVolumeChanged", new MusicVolumeChanged(3).eventName);
        Assert.Equal("EffectsVolumeChanged", EffectsVolumeChanged.EventName);
        Assert.Equal(0, new LoadCompleteEvent().data);
        Assert.Equal(42, new GoldGainedEvent(42).data);
        // Single is the runtime's name for float, so the text shows the payload's type and not its
        // value.
        Assert.Equal("Event with type of data Single", new VeltoLib.GenericEvents.LevelProgressEvent(0.5f).ToString());
    }
}
