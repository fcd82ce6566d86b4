using Orevale.Engine;

namespace VeltoLib;

/// <summary>
/// Makes the scene's pooled effects from their templates, under one container object, and keeps them in the
/// scene's <see cref="ObjectPool"/> under the <see cref="FactoryType.VFX"/> category.
/// </summary>
public class VFXFactory : Component, IFactory
{
    public VFXFactoryEntity[] _vfxData = Array.Empty<VFXFactoryEntity>();

    private readonly Dictionary<int, Func<SceneObject>> _generators = new();
    private Transform? _container;
    private FactoryType _factoryType;

    public SceneObject getEntity(int type)
    {
        if (!_generators.TryGetValue(type, out var generator))
        {
            generator = Generator((VFXType)type);
            _generators[type] = generator;
        }
        return Pool().acquire((int)_factoryType, type, generator);
    }

    /// <summary>Makes nothing: effects are taken one at a time.</summary>
    public List<SceneObject> getEntities(int type, int count) => new();

    public void releaseEntity(object entity) => Pool().release(entity);

    /// <summary>A copy of the effect's template under the container, keeping its world placement.</summary>
    /// <exception cref="InvalidOperationException">No template of that type.</exception>
    public SceneObject instantiatePrefab(VFXType type)
    {
        foreach (var entry in _vfxData)
        {
            if (entry.type == type && entry.prefab is { } prefab)
            {
                return Objects.Instantiate(prefab.sceneObject, _container, worldPositionStays: true);
            }
        }
        throw new InvalidOperationException($"[VFXFactory::instantiatePrefab] Type: {type} prefab cannot be found!");
    }

    protected override void OnCreate()
    {
        _container = new SceneObject("__VFXContainer").transform;
        _factoryType = FactoryType.VFX;
    }

    /// <summary>Made apart from <see cref="getEntity"/>, so its captured type costs nothing on the way through the pool.</summary>
    private Func<SceneObject> Generator(VFXType type) => () => instantiatePrefab(type);

    private static ObjectPool Pool() =>
        ObjectPool.instance ?? throw new InvalidOperationException("[VFXFactory::getEntity] There is no ObjectPool in the scene.");
}
