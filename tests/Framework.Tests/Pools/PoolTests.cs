/*
 * Checks how effects travel from the factory through the object pool and back. A test starts a
 * HeadlessHost, builds a PoolScene on it, takes effects with Get, releases them and looks at which
 * instance comes back next. Released effects queue up and the one idle longest is reused first; a
 * new one is made when none is idle. Where warnings matter, a CaptureLogSink is added to the
 * shared Log and removed in a finally block, so a failed assertion does not leave it behind.
 */
using System.Globalization;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Tests.Framework.Pools;

/// <summary>
/// The pool, producer, dispatcher and log are reached through statics, so tests running beside
/// these could disturb them.
/// </summary>
[Collection(RunsAlone.Name)]
public class PoolTests
{
    [Fact]
    public void NewEffectsAreNumberedInTurn_AndReuseHandsBackTheOneReleasedFirst()
    {
        using var host = new HeadlessHost();
        var scene = new PoolScene();

        var made = Enumerable.Range(0, 3).Select(_ => scene.Get(VFXType.GrassCut)).ToArray();
        host.Step();
        // A name ends in an underscore and a number, so GrassCut(Clone)_7 yields 7. The starting
        // number is not assumed; the check below compares the others with the first.
        var numbers = made.Select(m => long.Parse(m.name.Split('_')[^1], CultureInfo.InvariantCulture)).ToArray();
        Assert.All(made, m => Assert.StartsWith("GrassCut(Clone)_", m.name, StringComparison.Ordinal));
        Assert.Equal(new[] { numbers[0], numbers[0] + 1, numbers[0] + 2 }, numbers);

        // The order 1, 0, 2 is neither the order of creation nor its reverse, and reusing the
        // latest release first would give 2, 0, 1. The gets below therefore match only a first-in,
        // first-out queue.
        foreach (var index in new[] { 1, 0, 2 })
        {
            made[index].release();
        }
        Assert.All(made, m => Assert.False(m.sceneObject.activeSelf));

        Assert.Same(made[1], scene.Get(VFXType.GrassCut));
        Assert.Same(made[0], scene.Get(VFXType.GrassCut));
        Assert.Same(made[2], scene.Get(VFXType.GrassCut));
        // The three idle effects are used up by now, so this get has to make a new one.
        Assert.NotSame(made[0], scene.Get(VFXType.GrassCut));
        Assert.Single(made.Select(m => m.name).Distinct(), n => n == made[1].name);
    }

    [Fact]
    public void AReleasedEffectReleasedAgain_IsRefusedOnce_AndAnnouncedOnce_AndNeverHandedOutTwice()
    {
        using var host = new HeadlessHost();
        var scene = new PoolScene();
        var announced = new List<SceneObject>();
        Dispatcher.instance!.add(VFXComponent.ReleasedKey, (_, e) => announced.Add(e.data));
        var capture = new CaptureLogSink();
        Log.AddSink(capture);
        try
        {
            var effect = scene.Get(VFXType.GrassImpact);
            host.Step();
            effect.release();
            effect.release();

            Assert.Equal(new[] { effect.sceneObject }, announced);
            Assert.Equal(new[] { $"[VFXComponent::release] GameObject({effect.sceneObject}) already released!" }, capture.MessagesAt(LogLevel.Warning));
            // Had the second release queued the effect again, these two gets would return the same
            // instance.
            var first = scene.Get(VFXType.GrassImpact);
            var second = scene.Get(VFXType.GrassImpact);
            Assert.Same(effect, first);
            Assert.NotSame(first, second);
        }
        finally
        {
            Log.RemoveSink(capture);
        }
    }

    [Fact]
    public void AReusedEffect_ComesBackWhereItWasFirstPlaced_AndIsNotReleased()
    {
        using var host = new HeadlessHost();
        var scene = new PoolScene();
        var effect = scene.Get(VFXType.GrassCutD);
        host.Step();
        Assert.Equal((new Vector3(1f, 2f, 3f), Vector3.one * 2f, false), (effect.transform.position, effect.transform.localScale, effect.isReleased));

        // Moves and rescales the effect before its release, so the final check passes only if
        // reuse puts back the template's position and scale.
        effect.transform.position = new Vector3(9f, 9f, 9f);
        effect.setScale(3f);
        effect.release();
        Assert.True(effect.isReleased);

        Assert.Same(effect, scene.Get(VFXType.GrassCutD));
        Assert.Equal((new Vector3(1f, 2f, 3f), Vector3.one * 2f, false, true), (effect.transform.position, effect.transform.localScale, effect.isReleased, effect.sceneObject.activeSelf));
    }

    [Fact]
    public void APoolWithADestroyedMember_ReportsIt_AndHandsOutALiveOne()
    {
        using var host = new HeadlessHost();
        var scene = new PoolScene();
        var doomed = scene.Get(VFXType.GrassCut);
        var kept = scene.Get(VFXType.GrassCut);
        host.Step();
        doomed.release();
        kept.release();
        // Destroyed while idle, and released before kept, so its dead entry is the first one the
        // pool comes to.
        Objects.Destroy(doomed.sceneObject);
        host.Step();
        var capture = new CaptureLogSink();
        Log.AddSink(capture);
        try
        {
            Assert.Same(kept, scene.Get(VFXType.GrassCut));
            // Nothing idle is left after kept, so this effect is newly made.
            var fresh = scene.Get(VFXType.GrassCut);

            Assert.True(fresh.IsAlive);
            Assert.NotSame(doomed, fresh);
            // One warning for two gets: the dead entry is dropped when it is found and is not met
            // again.
            Assert.Equal(new[] { "[ObjectPool::acquire] entity is null, something is really wrong here." }, capture.MessagesAt(LogLevel.Warning));
        }
        finally
        {
            Log.RemoveSink(capture);
        }
    }

    [Fact]
    public void ABatchAskingForMoreThanIsIdle_GrowsWithNewObjects_AllActive()
    {
        using var host = new HeadlessHost();
        var scene = new PoolScene();
        var pool = ObjectPool.instance!;
        var idle = new[] { scene.Get(VFXType.GrassCut), scene.Get(VFXType.GrassCut) };
        host.Step();
        foreach (var effect in idle)
        {
            effect.release();
        }

        // Two effects are idle and five are wanted, so the callback has to supply three. The idle
        // ones come first in the result, in the order they were released.
        var batch = pool.acquire((int)FactoryType.VFX, (int)VFXType.GrassCut, 5, () => scene.factory.instantiatePrefab(VFXType.GrassCut));

        Assert.Equal(5, batch.Length);
        Assert.Equal(idle.Select(e => e.sceneObject), batch.Take(2));
        Assert.All(batch, o => Assert.True(o.activeSelf));
        Assert.Equal(5, batch.Distinct().Count());

        pool.release(batch);
        // All five are idle again and three are enough, so a callback that throws proves that it
        // is not called.
        var enough = pool.acquire((int)FactoryType.VFX, (int)VFXType.GrassCut, 3, () => throw new InvalidOperationException("nothing is made"));
        Assert.Equal(batch.Take(3), enough);
        // Unlike the batch that had to grow, one served wholly from idle objects comes back
        // inactive, so a caller that needs them visible must activate them.
        Assert.All(enough, o => Assert.False(o.activeSelf));
    }

    [Fact]
    public void AnObjectThePoolNeverHandedOut_IsLeftAloneOnRelease()
    {
        using var host = new HeadlessHost();
        var scene = new PoolScene();
        // Made by the factory directly, so the pool has no record of it. Its release must neither
        // deactivate it nor queue it for a later get.
        var stranger = scene.factory.instantiatePrefab(VFXType.GrassCut);

        ObjectPool.instance!.release(stranger);

        Assert.True(stranger.activeSelf);
        Assert.NotSame(stranger, scene.Get(VFXType.GrassCut).sceneObject);
    }

    [Fact]
    public void GetAndReleaseCycles_AllocateNothing_OnceWarm()
    {
        using var host = new HeadlessHost();
        var scene = new PoolScene();
        var types = new[] { VFXType.GrassCut, VFXType.GrassCutD, VFXType.GrassImpact };
        // Makes one effect per type up front, so the measured cycles reuse idle objects and do not
        // instantiate any.
        var first = types.Select(scene.Get).ToArray();
        host.Step();
        foreach (var effect in first)
        {
            effect.release();
        }
        var factory = FactoryProducer.factory(FactoryType.VFX);
        // Returns the bytes this thread allocates over 300 cycles, 100 per type. The host steps
        // after the second reading, so what a frame allocates is not counted.
        long Block()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 300; i++)
            {
                var effect = factory.getEntity((int)types[i % 3]).GetComponent<CountingVFX>()!;
                effect.play();
                effect.release();
            }
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            host.Step();
            return bytes;
        }

        // Early blocks run code the runtime has not optimised yet, which may box; a warm block allocates nothing.
        var warm = Enumerable.Range(0, 200).Select(_ => Block()).SkipWhile(bytes => bytes > 0).Take(5).ToArray();

        // The blocks run lazily: those that allocate are skipped until the first zero, and then
        // five in a row are taken, which must all be zero. If no block of the 200 reaches zero,
        // the array is empty and the comparison fails.
        Assert.Equal(new long[5], warm);
        Assert.Equal(3, first.Distinct().Count());
    }

    /// <summary>
    /// Pairs a fault, which the test sets up by name, with the exact exception message. A renamed
    /// fault must be renamed in the test body too.
    /// </summary>
    public static TheoryData<string, string> FactoryFaults => new()
    {
        { "entity category", "[FactoryProducer::getFactory] Type: Entity cannot be found!" },
        { "no factory component", "[FactoryProducer::getFactory] 'Plain (Orevale.Engine.Transform)' does not implement IFactroy interface." },
        { "no template", "[VFXFactory::instantiatePrefab] Type: GuidelineMarker prefab cannot be found!" },
    };

    [Theory]
    [MemberData(nameof(FactoryFaults))]
    public void FactoryFaults_FailWithTheirMessages(string fault, string message)
    {
        using var host = new HeadlessHost();
        var scene = new PoolScene();
        var producer = FactoryProducer.instance!;
        // This fault alone needs setting up: an Entity entry whose object has nothing but a
        // transform. The entity category fault relies on Entity being unregistered, and the
        // missing template on PoolScene leaving out GuidelineMarker.
        if (fault == "no factory component")
        {
            producer._factories = producer._factories.Append(new FactoryItem { type = FactoryType.Entity, factory = new SceneObject("Plain").transform }).ToArray();
        }

        var error = Assert.Throws<InvalidOperationException>(() =>
        {
            // The cast gives both branches the common type object, so one lambda can serve either
            // call.
            _ = fault == "no template" ? scene.Get(VFXType.GuidelineMarker) : (object)FactoryProducer.factory(FactoryType.Entity);
        });

        Assert.Equal(message, error.Message);
        Assert.Empty(scene.factory.getEntities((int)VFXType.GrassCut, 3));
    }
}
