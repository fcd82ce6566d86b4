/*
 * Checks how VFXController gets effects by type from the factory registered for FactoryType.VFX,
 * and what becomes of them. Load builds a scene from the given placement step plus a controller,
 * so a test chooses between the real pooled effects and a factory whose objects carry no effect
 * component.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Tests.Game.Effects;

public class VFXControllerTests
{
    /// <summary>A factory that makes bare objects, as a mis-authored effect template would give.</summary>
    private sealed class BareFactory : Component, IFactory
    {
        /// <summary>
        /// Returns an object without any effect component, which is the case the controller has to
        /// refuse.
        /// </summary>
        public SceneObject getEntity(int type) => new("Bare " + type);

        public List<SceneObject> getEntities(int type, int count) => new();

        public void releaseEntity(object entity)
        {
        }
    }

    private static VFXController Load(HeadlessHost host, Action place)
    {
        SceneLoader.Register("Effects", _ =>
        {
            // The placement runs before the controller is added, so the factories already exist
            // when the controller comes up.
            place();
            new SceneObject(nameof(VFXController)).AddComponent<VFXController>();
        });
        var load = SceneLoader.LoadAsync("Effects");
        Assert.True(host.RunUntil(() => load.isDone, 20));
        host.Step();
        return Objects.FindFirst<VFXController>()!;
    }

    [Fact]
    public void EffectsComeFromTheFactoryByType_AndPlayGoesBackToThePoolWhenDone()
    {
        using var host = new HeadlessHost(frameDelta: 0.05f);
        var controller = Load(host, PooledEffectObjects.Place);

        var marker = controller.vfx(VFXType.GuidelineMarker);
        Assert.IsType<GuidelineMarkerVFX>(marker);
        // Asking for an effect only hands it over; unlike play, vfx does not start it.
        Assert.False(marker.isPlaying());

        controller.play(VFXType.GrassImpact);
        host.Step();
        var impact = Objects.FindAll<GrassImpactVFX>().Single();
        Assert.False(impact.isReleased);
        // 5 s is enough for the impact to finish, and only then may it be released.
        host.StepSeconds(5f);
        Assert.True(impact.isReleased);
        controller.play(VFXType.GrassImpact);
        // Still one instance in the scene after a second play, so the released effect was reused
        // rather than a new one made.
        Assert.Single(Objects.FindAll<GrassImpactVFX>());
    }

    [Fact]
    public void AnEffectWithoutItsComponentFails()
    {
        using var host = new HeadlessHost();
        var controller = Load(host, () =>
        {
            var factory = new SceneObject("Bare").AddComponent<BareFactory>();
            // The producer is given the factory's transform, not the component, so BareFactory has
            // to sit on that same object to be found.
            new SceneObject(nameof(FactoryProducer)).AddComponent<FactoryProducer>()._factories =
                new[] { new FactoryItem { type = FactoryType.VFX, factory = factory.transform } };
        });

        var error = Assert.Throws<InvalidOperationException>(() => controller.vfx(VFXType.GrassCut));
        Assert.Equal("[VFXController::particleSytem] There is no particle: GrassCut", error.Message);
    }
}
