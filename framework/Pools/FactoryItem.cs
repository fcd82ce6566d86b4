using Orevale.Engine;

namespace VeltoLib;

/// <summary>One factory of a scene: its category and the object that carries its <see cref="IFactory"/>.</summary>
[Serializable]
public class FactoryItem
{
    public FactoryType type;
    public Transform? factory;
}
