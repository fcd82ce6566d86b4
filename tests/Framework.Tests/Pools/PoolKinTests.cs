/*
 * Covers the parts around pooling: scaling of UI effects, visual effect assets, the template
 * lookup of a type factory, and ObjectPoolPelkor. Each test builds the few objects it needs under
 * its own HeadlessHost. Where exact log lines are compared, a CaptureLogSink is attached just
 * around the call under test and removed in a finally block, so messages from the set-up do not
 * count and the shared log is left without the sink.
 */
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;
using VeltoLib.UI;

namespace Orevale.Tests.Framework.Pools;

public class PoolKinTests
{
    /// <summary>
    /// The y scale follows the height: 2340 / 1.7541 and 1920 / 1.4393 both come to about 1334.
    /// Without the custom ratio x follows the width, 1080 / 750 = 1.44. With it both sides take the
    /// height's factor, even in the second row, where 1.4393 is the smaller of the two.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, true, 1.7541f, 1.7541f)]
    [InlineData(1080, 1920, true, 1.4393f, 1.4393f)]
    [InlineData(1080, 2340, false, 1.44f, 1.7541f)]
    public void AUIEffect_IsScaledToTheScreen_TheCustomRatioTakingOneOfTheTwo(int width, int height, bool custom, float x, float y)
    {
        using var host = new HeadlessHost();
        InputSimulator.SetScreenSize(width, height);
        host.Step();
        var rect = RectTransform.Create("Effect");
        var scaler = rect.sceneObject.AddComponent<UIVFXComponent>();
        scaler._useCustomRatio = custom;
        scaler._initialScale = Vector3.one;

        // The scale is applied during this step, after the fields are set.
        host.Step();

        Assert.Equal(x, rect.transform.localScale.x, 3);
        Assert.Equal(y, rect.transform.localScale.y, 3);
    }

    [Fact]
    public void AVisualEffectAsset_PlaysEachStatusEffectAtTheUIPoint_AndATextEffectWritesItsText()
    {
        using var host = new HeadlessHost();
        var scene = new PoolScene();
        // The template itself gets the canvas and label before anything is played, so the copy
        // made from it carries them.
        var template = scene.factory._vfxData[0].prefab!.sceneObject;
        var canvas = new SceneObject("Canvas", template.transform).AddComponent<RectTransform>();
        var label = new SceneObject("Label", canvas.transform).AddComponent<RectTransform>();
        label.sceneObject.AddComponent<Text>();
        // The first effect has no VFXComponent and accounts for the one expected error; the second
        // must still play after it.
        var asset = new TextVisualEffectSO { _factoryType = FactoryType.VFX, statusEffects = new[] { SceneObject.CreateTemplate("No effect"), template } };
        var capture = new CaptureLogSink();
        Log.AddSink(capture);
        try
        {
            asset.selfPlay("+25", new Vector3(40f, -60f, 9f));
        }
        finally
        {
            Log.RemoveSink(capture);
        }

        var played = Objects.FindAll<CountingVFX>().Single(v => v.plays == 1);
        // Only x and y of the point reach the anchored position; the z of 9 is dropped.
        Assert.Equal(new Vector2(40f, -60f), played.GetComponentsInChildren<RectTransform>()[1].anchoredPosition);
        Assert.Equal("+25", played.GetComponentInChildren<Text>()!.text);
        Assert.Equal(new[] { "[SOVisualEffect::selfPlay] VFX does not have VFXComponent! Add one." }, capture.MessagesAt(LogLevel.Error));
    }

    private enum Shape
    {
        Round,
        Square,
    }

    /// <summary>
    /// Creates and destroys directly, without a pool, so that the tests reach the base class's
    /// template lookup with nothing else in the way.
    /// </summary>
    private sealed class ShapeFactory : BaseFactory<ShapeFactory, Shape, FactoryOutcome<Shape>>
    {
        public override SceneObject getEntity(Shape type) => Objects.Instantiate(getFromDictionary(type));

        public override void releaseEntity(SceneObject entity) => Objects.Destroy(entity);

        public override int getCategory() => (int)FactoryType.Entity;
    }

    [Fact]
    public void ATypeFactory_TakesTheLastTemplateOfAType_AndFailsForAMissingOne()
    {
        using var host = new HeadlessHost();
        var (first, second) = (SceneObject.CreateTemplate("first"), SceneObject.CreateTemplate("second"));
        var factoryObject = new SceneObject("Shapes");
        // Kept inactive until prefabs is filled, because the lookup is built from that list when
        // the factory starts.
        factoryObject.SetActive(false);
        var factory = factoryObject.AddComponent<ShapeFactory>();
        // Both entries are Round, so the later one replaces the earlier, and Square is left out to
        // provoke the failure.
        factory.prefabs = new() { new() { type = Shape.Round, prefab = first }, new() { type = Shape.Round, prefab = second } };
        factoryObject.SetActive(true);

        Assert.Same(second, factory.getFromDictionary(Shape.Round));
        var error = Assert.Throws<InvalidOperationException>(() => factory.getFromDictionary(Shape.Square));
        Assert.Equal("Factory does not have prefab coupled with enum: Square", error.Message);
    }

    [Fact]
    public void TheOlderPool_MarksNewObjects_ParksReturnedOnes_AndDestroysStrangers()
    {
        using var host = new HeadlessHost();
        var pool = new SceneObject("Pool").AddComponent<ObjectPoolPelkor>();
        pool.unusedObjectParent = new SceneObject("Unused").transform;
        var template = SceneObject.CreateTemplate("Coin");
        template.AddComponent<PooledObject>();
        var made = pool.acquire(4, 2, () => Objects.Instantiate(template));
        var marker = made.GetComponent<PooledObject>()!;
        var reused = 0;
        // Attached after the first acquire, so the count of 1 below belongs to the second one
        // alone.
        marker.onBeforeReuse = () => reused++;

        pool.release(made);
        Assert.Equal((4, 2, PoolState.AVAILABLE, false), (marker.categoryType, marker.entityType, marker.state, made.activeSelf));
        Assert.Same(pool.unusedObjectParent, made.transform.parent);
        // The maker throws, so this passes only if the parked object itself is handed out again.
        Assert.Same(made, pool.acquire(4, 2, () => throw new InvalidOperationException("nothing is made")));
        Assert.Equal((1, true), (reused, made.activeSelf));

        // Made from the same template, it carries a PooledObject too, but it never went through
        // acquire. The component alone therefore does not make an object a member of the pool.
        var stranger = Objects.Instantiate(template);
        var capture = new CaptureLogSink();
        Log.AddSink(capture);
        try
        {
            pool.release(stranger);
        }
        finally
        {
            Log.RemoveSink(capture);
        }
        host.Step();
        Assert.False(stranger.IsAlive);
        Assert.Equal(new[] { $"GameObject {stranger} is not a member of ObjectPool system. Destroyed" }, capture.MessagesAt(LogLevel.Warning));
    }
}
