using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>The pool, the effect factory with every pooled effect's template, and the factory producer, as a scene holds them.</summary>
public static class PooledEffectObjects
{
    public static void Place()
    {
        new SceneObject(nameof(ObjectPool)).AddComponent<ObjectPool>();
        var factoryObject = new SceneObject(nameof(VFXFactory));
        factoryObject.AddComponent<VFXFactory>()._vfxData = Enum.GetValues<VFXType>()
            .Select(type => new VFXFactoryEntity { type = type, prefab = PooledEffectTemplates.build(type) })
            .ToArray();
        new SceneObject(nameof(FactoryProducer)).AddComponent<FactoryProducer>()._factories =
            new[] { new FactoryItem { type = FactoryType.VFX, factory = factoryObject.transform } };
    }
}
