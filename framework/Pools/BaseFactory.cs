using Orevale.Engine;
using VeltoLib;

/// <summary>
/// Base of a scene factory that maps a type to an object template; the map is filled from the authored list when
/// the factory is created, a later entry of a type replacing an earlier one.
/// </summary>
public abstract class BaseFactory<TFactoryClass, TType, TPrefab> : BaseSingleton<TFactoryClass>
    where TFactoryClass : BaseFactory<TFactoryClass, TType, TPrefab>
    where TType : notnull
    where TPrefab : FactoryOutcome<TType>
{
    public List<TPrefab> prefabs = new();

    public Dictionary<TType, SceneObject> prefabDictionary = new();

    public abstract SceneObject getEntity(TType type);

    public abstract void releaseEntity(SceneObject entity);

    public abstract int getCategory();

    /// <exception cref="InvalidOperationException">No template of that type.</exception>
    public SceneObject getFromDictionary(TType type) =>
        prefabDictionary.TryGetValue(type, out var prefab)
            ? prefab
            : throw new InvalidOperationException("Factory does not have prefab coupled with enum: " + type);

    protected override void OnCreate()
    {
        foreach (var outcome in prefabs)
        {
            if (outcome.prefab is { } prefab)
            {
                prefabDictionary[outcome.type] = prefab;
            }
        }
    }
}
