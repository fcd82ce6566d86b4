namespace VeltoLib;

/// <summary>The categories of factories a scene's <see cref="FactoryProducer"/> maps; also the pool category.</summary>
public enum FactoryType
{
    VFX = 0,
    Entity = 1,
}
