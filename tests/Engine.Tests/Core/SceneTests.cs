/*
 * Exercises scene loading, activation, unloading and object queries through the static SceneLoader
 * and Objects. Each test creates a host, registers builder callbacks under scene names, requests a
 * load and steps frames until it has taken effect. A fresh host begins in a scene named
 * "Untitled", which is why that name turns up in the expected values. Names must be registered
 * before they are loaded.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Core;

public class SceneTests
{
    private sealed class Marker : Component
    {
    }

    [Fact]
    public void HeldActivationKeepsProgressBelowOne_ThenTheSceneSwitchesInOneFrame()
    {
        using var host = new HeadlessHost();
        SceneLoader.Register("A", _ => new SceneObject("a").AddComponent<Marker>());
        SceneLoader.Register("B", _ => new SceneObject("b").AddComponent<Marker>());
        SceneLoader.LoadAsync("A");
        host.Step(5);
        var op = SceneLoader.LoadAsync("B");
        // Set before any frame runs, so the load cannot finish first. Twenty steps are far more
        // than the five that sufficed for A, which shows that progress is held at 0.9 and not
        // merely slow.
        op.allowSceneActivation = false;
        host.Step(20);
        Assert.Equal(0.9f, op.progress, 3);
        Assert.False(op.isDone);
        Assert.Equal("A", SceneLoader.activeScene.name);
        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal("B", SceneLoader.activeScene.name);
        Assert.Equal("b", Objects.FindFirst<Marker>()!.name);
    }

    [Fact]
    public void PersistentObjectsSurviveSingleLoads_OthersAreDestroyed()
    {
        using var host = new HeadlessHost();
        SceneLoader.Register("A", _ => { });
        SceneLoader.Register("B", _ => { });
        var unloaded = new List<string>();
        var loaded = new List<string>();
        // Subscribed before the first load, so the unloading of the starting "Untitled" scene is
        // recorded too.
        SceneLoader.SceneUnloaded += s => unloaded.Add(s.name);
        SceneLoader.SceneLoaded += (s, mode) => loaded.Add($"{s.name}:{mode}");
        SceneLoader.LoadAsync("A");
        host.Step(5);
        var keeper = new SceneObject("keeper");
        var child = new SceneObject("child", keeper.transform).AddComponent<Marker>();
        // Only the child is marked, yet keeper is expected to survive as well: the mark has to
        // cover the parent, or the child would go down with it.
        Objects.MarkPersistent(child.sceneObject);
        var temporary = new SceneObject("temporary");
        SceneLoader.LoadAsync("B");
        host.Step(5);
        Assert.True(keeper != null);
        Assert.True(child != null);
        // The local still holds its reference, so this passes only because == on engine objects
        // reports a destroyed one as null. Assert.Null would look at the bare reference and fail.
        Assert.True(temporary == null);
        Assert.Same(child, Objects.FindFirst<Marker>());
        Assert.Equal(new[] { "A:Single", "B:Single" }, loaded);
        Assert.Equal(new[] { "Untitled", "A" }, unloaded);
    }

    [Fact]
    public void QueriesSeeActiveObjectsOfEveryLoadedScene_NotTemplatesOrInactiveOnes()
    {
        using var host = new HeadlessHost();
        SceneLoader.Register("Extra", _ => new SceneObject("extra") { tag = "T" }.AddComponent<Marker>());
        new SceneObject("here") { tag = "T" }.AddComponent<Marker>();
        var hidden = new SceneObject("hidden") { tag = "T" };
        hidden.AddComponent<Marker>();
        // Four objects carry a Marker, but the inactive one and the template are left out, so the
        // count is 2. The hidden object has the tag as well, which puts the tag query to the same
        // test.
        hidden.SetActive(false);
        SceneObject.CreateTemplate("template").AddComponent<Marker>();
        SceneLoader.LoadAsync("Extra", LoadMode.Additive);
        host.Step(5);
        Assert.Equal(2, Objects.Count<Marker>());
        Assert.Equal(new[] { "here", "extra" }, Objects.FindAllWithTag("T").Select(o => o.name));
    }

    [Fact]
    public void ADirectLoadHappensAtTheEndOfTheFrame()
    {
        using var host = new HeadlessHost();
        SceneLoader.Register("A", _ => new SceneObject("a"));
        SceneLoader.Load("A");
        // The request alone changes nothing; the switch happens within the next step.
        Assert.Equal("Untitled", SceneLoader.activeScene.name);
        host.Step();
        Assert.Equal("A", SceneLoader.activeScene.name);
    }
    [Fact]
    public void AnAdditiveSceneUnloads_ItsAwakeObjectsDisableThenDestroy_AndTheActiveSceneMovesOn()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        SceneLoader.Register("Base", _ => { });
        SceneLoader.Register("Extra", _ =>
        {
            new SceneObject("awake").AddComponent(new Recorder { journal = journal, label = "awake" });
            var sleeping = new SceneObject("sleeping");
            // Deactivated before the recorder is added, so that component never wakes and must
            // write neither Disabled nor Destroyed when the scene goes.
            sleeping.SetActive(false);
            sleeping.AddComponent(new Recorder { journal = journal, label = "sleeping" });
        });
        var events = new List<string>();
        SceneLoader.SceneUnloaded += s => events.Add($"unloaded {s.name}");
        SceneLoader.ActiveSceneChanged += (from, to) => events.Add($"active {from.name} -> {to.name}");
        SceneLoader.LoadAsync("Base");
        host.Step(5);
        SceneLoader.LoadAsync("Extra", LoadMode.Additive);
        host.Step(5);
        // Extra is made the active scene so that unloading it forces the engine to choose another,
        // here Base.
        SceneLoader.SetActiveScene(SceneLoader.GetSceneByName("Extra")!);
        // Drops what the setup recorded, such as the Create and Enabled entries of "awake",
        // leaving only the effects of the unload.
        events.Clear();
        journal.Clear();

        SceneLoader.UnloadAsync("Extra");
        host.Step();

        Assert.Equal(new[] { "awake:Disabled", "awake:Destroyed" }, journal);
        // The order matters: the unload is announced before the active scene moves on.
        Assert.Equal(new[] { "unloaded Extra", "active Extra -> Base" }, events);
        Assert.Equal("Base", SceneLoader.activeScene.name);
        Assert.Null(SceneLoader.GetSceneByName("Extra"));
    }
}
