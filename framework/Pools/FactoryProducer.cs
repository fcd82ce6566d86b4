using Orevale.Engine;

namespace VeltoLib;

/// <summary>The scene's factories by category; each is looked up once and then cached.</summary>
public class FactoryProducer : BaseSingleton<FactoryProducer>
{
    public FactoryItem[] _factories = Array.Empty<FactoryItem>();

    private readonly Dictionary<FactoryType, IFactory> _cacheDict = new();

    /// <summary>The scene's factory of that category.</summary>
    /// <exception cref="InvalidOperationException">No scene producer, no item of that category, or an item without a factory.</exception>
    public static IFactory factory(FactoryType type) =>
        (instance ?? throw new InvalidOperationException("[FactoryProducer::factory] There is no FactoryProducer in the scene.")).getFactory(type);

    /// <exception cref="InvalidOperationException">No item of that category, or its object carries no <see cref="IFactory"/>.</exception>
    public IFactory getFactory(FactoryType type)
    {
        if (_cacheDict.TryGetValue(type, out var cached))
        {
            return cached;
        }
        foreach (var item in _factories)
        {
            if (item.type != type)
            {
                continue;
            }
            var found = item.factory?.GetComponent<IFactory>()
                ?? throw new InvalidOperationException($"[FactoryProducer::getFactory] '{item.factory}' does not implement IFactroy interface.");
            _cacheDict[type] = found;
            return found;
        }
        throw new InvalidOperationException($"[FactoryProducer::getFactory] Type: {type} cannot be found!");
    }
}
