/*
 * Builds the objects the pool tests share: a pool, a factory holding three effect templates, and a
 * producer that maps the VFX category to that factory's transform. Get then takes an effect
 * through the static producer, not from the factory property, so a scene must have been built
 * before it is called.
 */
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Tests.Framework.Pools;

/// <summary>A scene's pool, producer and effect factory with one template per effect type but the marker.</summary>
public sealed class PoolScene
{
    public PoolScene()
    {
        new SceneObject("Pool").AddComponent<ObjectPool>();
        var factoryObject = new SceneObject("VFX Factory");
        factory = factoryObject.AddComponent<VFXFactory>();
        var entries = new List<VFXFactoryEntity>();
        foreach (var type in new[] { VFXType.GrassCut, VFXType.GrassCutD, VFXType.GrassImpact })
        {
            var template = SceneObject.CreateTemplate(type.ToString());
            // Differs from the default placement, so a test can tell a restored position and scale
            // from ones that were reset.
            template.transform.position = new Vector3(1f, 2f, 3f);
            template.transform.localScale = Vector3.one * 2f;
            var vfx = template.AddComponent<CountingVFX>();
            vfx._entityType = type;
            entries.Add(new VFXFactoryEntity { type = type, prefab = vfx });
        }
        factory._vfxData = entries.ToArray();
        var producer = new SceneObject("Factories").AddComponent<FactoryProducer>();
        producer._factories = new[] { new FactoryItem { type = FactoryType.VFX, factory = factoryObject.transform } };
    }

    public VFXFactory factory { get; }

    public CountingVFX Get(VFXType type) => FactoryProducer.factory(FactoryType.VFX).getEntity((int)type).GetComponent<CountingVFX>()!;
}
