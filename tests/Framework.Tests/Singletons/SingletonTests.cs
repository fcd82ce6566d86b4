/*
 * Exercises two kinds of singleton component through a headless engine host: GameDirector, which
 * lives and dies with its scene, and Keeper, which moves to the Persistent scene and outlives
 * scene switches. Scenes are registered as builder callbacks and brought in through Load; the
 * tests then read the static instance property and compare objects, log lines and Keeper.journal.
 * That journal is static state shared by Keeper and Sibling, so the test constructor replaces it
 * before a test body runs. EarlyCaller reads Keeper.instance ahead of the keeper's own wake-up, to
 * cover the order in which lookup and waking can meet.
 */
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Tests.Framework.Singletons;

public class GameDirector : BaseSingleton<GameDirector>
{
}

public class Keeper : SingletonDontDestroy<Keeper>
{
    /// <summary>
    /// Static so that entries outlive the component that wrote them, including a copy that is
    /// destroyed while waking.
    /// </summary>
    public static List<string> journal = new();

    /// <summary>
    /// The default of 1 tells a keeper made by code from a placed one, to which a test gives 12.
    /// </summary>
    public int capacity = 1;

    /// <summary>
    /// Records the scene at the moment the hook runs; the expected "in Persistent" entries
    /// therefore also prove that the move happens before onAwake.
    /// </summary>
    protected override void onAwake() => journal.Add($"onAwake {name} in {sceneObject.scene!.name}");
}

/// <summary>Sits next to a keeper copy; records whether it ever woke or started.</summary>
public class Sibling : Component
{
    protected override void OnCreate() => Keeper.journal.Add("sibling created");

    protected override void OnStart() => Keeper.journal.Add("sibling started");
}

/// <summary>Wakes before every other component and asks for the keeper from its creation hook.</summary>
[ExecutionOrder(-100)]
public class EarlyCaller : Component
{
    /// <summary>
    /// Not reset by the test constructor, so a test that uses it must clear it first.
    /// </summary>
    public static Keeper? seen;

    protected override void OnCreate() => seen = Keeper.instance;
}

public class SingletonTests
{
    public SingletonTests()
    {
        // xUnit builds a new instance of the class for each test, so no entries leak from one test
        // into the next.
        Keeper.journal = new List<string>();
    }

    private static void Load(HeadlessHost host, string scene)
    {
        // The limit of 20 turns a load that doesn't finish into a failed assertion instead of a
        // hang. The extra step afterwards gives the loaded objects a frame in which start hooks
        // can run.
        var op = SceneLoader.LoadAsync(scene);
        Assert.True(host.RunUntil(() => op.isDone, 20));
        host.Step();
    }

    [Fact]
    public void AScopedManagerIsFoundAndCached_GoneWithItsScene_FoundAgainInTheNext()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        SceneLoader.Register("Game", _ => new SceneObject("director").AddComponent<GameDirector>());
        SceneLoader.Register("Menu", _ => { });
        Load(host, "Game");

        var first = GameDirector.instance;
        Assert.NotNull(first);
        Assert.Same(first, GameDirector.instance);

        Load(host, "Menu");
        // Compared with == because a destroyed component can equal null while the reference itself
        // is not null, which Assert.Null would reject. Reading twice yields two log lines below: a
        // failed lookup is not remembered, so the next read searches again.
        Assert.True(GameDirector.instance == null);
        Assert.True(GameDirector.instance == null);
        Assert.Equal(2, log.Count(LogLevel.Info, $"{typeof(GameDirector).FullName} singleton object is not instantiated yet."));

        Load(host, "Game");
        var second = GameDirector.instance;
        Assert.NotNull(second);
        // The reloaded scene builds a new director, so the cached reference to the dead one must
        // have been given up.
        Assert.NotSame(first, second);
    }

    [Fact]
    public void TwoScopedManagersLogTheErrorAndTheFirstIsUsed()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var first = new SceneObject("one").AddComponent<GameDirector>();
        new SceneObject("two").AddComponent<GameDirector>();

        // Two reads but a single error: the first read finds both managers, logs and caches "one",
        // and the second is answered from the cache.
        Assert.Same(first, GameDirector.instance);
        Assert.Same(first, GameDirector.instance);
        var error = Assert.Single(log.At(LogLevel.Error));
        Assert.StartsWith("[Singleton] Something went really wrong - there should never be more then 1 singletion! Reopening the scene might fix it. Thread: ", error);
    }

    [Fact]
    public void APersistentManagerNobodyPlacedIsCreatedRegisteredAndSurvivesSwitches()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        SceneLoader.Register("Next", _ => { });

        var made = Keeper.instance;

        Assert.Equal("(singleton) " + typeof(Keeper).FullName, made.name);
        // No step has run yet, so the object was created, moved to Persistent and woken inside the
        // getter, exactly once.
        Assert.Equal(new[] { $"onAwake {made.name} in Persistent" }, Keeper.journal);
        Assert.Contains($"[SingletonDontDestroy::Awake] Creating '{made}'", log.At(LogLevel.Info));
        Assert.Contains(log.At(LogLevel.Info), l => l.StartsWith($"[Singleton] An instance of '{typeof(Keeper)}' is initialized via code. Thread: ", StringComparison.Ordinal));
        Load(host, "Next");
        Assert.True(made != null);
        Assert.Same(made, Keeper.instance);
    }

    [Fact]
    public void ACopyInAReloadedSceneDestroysItselfAtOnce_ItsSiblingsNeverStart()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        SceneLoader.Register("Menu", _ =>
        {
            var obj = new SceneObject("keeper");
            obj.AddComponent<Keeper>();
            obj.AddComponent<Sibling>();
        });
        SceneLoader.Register("Game", _ => { });
        Load(host, "Menu");
        var first = Keeper.instance;
        // The first load has legitimately written entries by now. Clearing them means that
        // anything found later comes from the copy built by the second "Menu" load.
        Keeper.journal.Clear();

        Load(host, "Game");
        Load(host, "Menu");

        // The keeper is added before its sibling, and the copy destroys itself while waking. An
        // empty journal shows that neither the copy's onAwake nor the sibling's create and start
        // hooks ran.
        Assert.Empty(Keeper.journal);
        Assert.Single(Objects.FindAll<Keeper>());
        Assert.Same(first, Keeper.instance);
        Assert.Contains("[SingletonDontDestroy::Awake] 'keeper (Orevale.Tests.Framework.Singletons.Keeper)' already created! Destroying newly created one", log.At(LogLevel.Info));
    }

    [Fact]
    public void AskedBeforeThePlacedInstanceWakes_ThatInstanceStaysRegisteredAndWakesOnce()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        EarlyCaller.seen = null;
        SceneLoader.Register("Menu", _ =>
        {
            // The keeper is placed first, yet EarlyCaller wakes first through its execution order
            // of -100, so the getter meets a keeper that has not woken.
            new SceneObject("keeper").AddComponent<Keeper>();
            new SceneObject("early").AddComponent<EarlyCaller>();
        });
        Load(host, "Menu");

        var placed = Keeper.instance;
        Assert.Same(placed, EarlyCaller.seen);
        Assert.Equal("keeper", placed.name);
        // A single entry shows that the keeper, already registered by the getter, does not take
        // itself for a duplicate when its own wake-up comes.
        Assert.Equal(new[] { "onAwake keeper in Persistent" }, Keeper.journal);
        Assert.Contains("[Singleton] Using instance already created: keeper", log.At(LogLevel.Info));
    }

    [Fact]
    public void AskedWhileItsSceneIsStillBeingBuilt_ThePlacedCopyIsFoundAndKeepsItsAuthoredValues()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        Keeper? placed = null;
        Keeper? seen = null;
        GameDirector? director = null;
        SceneLoader.Register("Menu", _ =>
        {
            placed = new SceneObject("keeper").AddComponent<Keeper>();
            placed.capacity = 12;
            new SceneObject("director").AddComponent<GameDirector>();
            // Read inside the builder, before the scene has finished loading. The getter has to
            // find the object placed a few lines above rather than create a second one.
            seen = Keeper.instance;
            director = GameDirector.instance;
        });
        Load(host, "Menu");

        Assert.Same(placed, seen);
        Assert.NotNull(director);
        var kept = Assert.Single(Objects.FindAll<Keeper>());
        Assert.Same(placed, kept);
        Assert.Same(kept, Keeper.instance);
        // A keeper created by the getter would hold the default capacity of 1, so 12 identifies
        // the authored object.
        Assert.Equal(12, kept.capacity);
        Assert.Equal(new[] { "onAwake keeper in Persistent" }, Keeper.journal);
        Assert.DoesNotContain(log.At(LogLevel.Info), l => l.Contains("is initialized via code", StringComparison.Ordinal));
        Assert.Empty(log.At(LogLevel.Error));
    }

    [Fact]
    public void TwoPlacedCopiesAskedForEarly_LogTheError_TheFirstRegisters_AndNoneIsMadeOnceItIsGone()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        SceneLoader.Register("Menu", _ =>
        {
            new SceneObject("keeper").AddComponent<Keeper>();
            new SceneObject("copy").AddComponent<Keeper>();
            new SceneObject("early").AddComponent<EarlyCaller>();
        });
        Load(host, "Menu");

        var error = Assert.Single(log.At(LogLevel.Error));
        // This text has two spaces before the dash, unlike the scoped singleton's message, and the
        // prefix is compared literally.
        Assert.StartsWith("[Singleton] Something went really wrong  - there should never be more then 1 singletion! Reopening the scene might fix it. Thread: ", error);
        var kept = Assert.Single(Objects.FindAll<Keeper>());
        Assert.Same(kept, Keeper.instance);
        // "copy" wrote no entry, so it was removed before its onAwake; the survivor is the one
        // placed first.
        Assert.Equal(new[] { "onAwake keeper in Persistent" }, Keeper.journal);

        // Takes effect without a step, so the next read already faces a registered instance that
        // is gone. It must give null and leave the keeper count at zero, not build a replacement.
        Objects.DestroyImmediate(kept.sceneObject);
        Assert.True(Keeper.instance == null);
        Assert.Equal(0, Objects.Count<Keeper>());
    }

    [Fact]
    public void OnceTheRegisteredInstanceIsDestroyed_InstanceReadsAsNullAndCreatesNothing()
    {
        using var host = new HeadlessHost();
        var made = Keeper.instance;
        Objects.Destroy(made.sceneObject);
        // Destroy is given a step to take effect, unlike DestroyImmediate.
        host.Step();

        Assert.True(Keeper.instance == null);
        Assert.Equal(0, Objects.Count<Keeper>());
    }
}
