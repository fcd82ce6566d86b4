using Orevale.Engine;
using VeltoLib;

namespace Orevale.Core;

/// <summary>Pooled effects by type from the scene's effect factory, for the phases that place them.</summary>
public class VFXController : Component
{
    private IFactory? _factory;

    /// <summary>Plays an effect of the type where its pool left it.</summary>
    public void play(VFXType type) => vfx(type).play();

    /// <summary>An effect of the type, for the caller to place and play.</summary>
    /// <exception cref="InvalidOperationException">The effect the factory gave has no <see cref="VFXComponent"/>.</exception>
    public VFXComponent vfx(VFXType type)
    {
        var effect = factory.getEntity((int)type);
        return effect.GetComponent<VFXComponent>()
            ?? throw new InvalidOperationException("[VFXController::particleSytem] There is no particle: " + type);
    }

    protected override void OnCreate() => _factory = FactoryProducer.factory(FactoryType.VFX);

    private IFactory factory => _factory ??= FactoryProducer.factory(FactoryType.VFX);
}
