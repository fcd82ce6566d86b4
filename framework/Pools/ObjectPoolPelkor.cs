using System.Globalization;
using Orevale.Engine;
using VeltoLib;

/// <summary>
/// The older pool: as <see cref="ObjectPool"/>'s single acquire and release, but marking new objects with their
/// kind through <see cref="PooledObject"/>, parking returned ones under <see cref="unusedObjectParent"/>, and
/// destroying an object it never handed out.
/// </summary>
public class ObjectPoolPelkor : BaseSingleton<ObjectPoolPelkor>
{
    /// <summary>Counts the objects made by every pool of the run; appended to their names.</summary>
    private static readonly RunKey<uint> s_entityCount = new(() => 0);

    public Transform? unusedObjectParent;

    private Dictionary<(int, int), List<SceneObject>> _availableDict = new();
    private Dictionary<(int, int), List<SceneObject>> _inUseDict = new();

    public SceneObject acquire(int categoryType, int entityType, Func<SceneObject> generatorFunction)
    {
        var available = List(_availableDict, categoryType, entityType);
        var inUse = List(_inUseDict, categoryType, entityType);
        while (available.Count > 0)
        {
            var entity = available[0];
            available.RemoveAt(0);
            if (entity == null)
            {
                Log.Error("[ObjectPool::acquire] entity is null, something is really wrong here.");
                continue;
            }
            inUse.Add(entity);
            entity.SetActive(true);
            entity.GetComponentInChildren<PooledObject>(includeInactive: true)?.onBeforeReuse?.Invoke();
            return entity;
        }
        var made = generatorFunction();
        made.name = made.name + "_" + s_entityCount.Value.ToString(CultureInfo.InvariantCulture);
        s_entityCount.Value++;
        made.GetComponentInChildren<PooledObject>(includeInactive: true)?.init(categoryType, entityType);
        inUse.Add(made);
        made.SetActive(true);
        return made;
    }

    /// <summary>Parks a handed-out object; one the pool never handed out is destroyed with a warning.</summary>
    public void release(SceneObject entity)
    {
        var pooled = entity.GetComponentInChildren<PooledObject>(includeInactive: true);
        if (pooled is null || !List(_inUseDict, pooled.categoryType, pooled.entityType).Remove(entity))
        {
            Log.Warning($"GameObject {entity} is not a member of ObjectPool system. Destroyed");
            Objects.Destroy(entity);
            return;
        }
        entity.SetActive(false);
        List(_availableDict, pooled.categoryType, pooled.entityType).Add(entity);
        entity.transform.SetParent(unusedObjectParent);
    }

    protected override void OnDisabled()
    {
        _availableDict = new();
        _inUseDict = new();
    }

    private static List<SceneObject> List(Dictionary<(int, int), List<SceneObject>> map, int category, int entity)
    {
        if (!map.TryGetValue((category, entity), out var list))
        {
            list = new List<SceneObject>();
            map[(category, entity)] = list;
        }
        return list;
    }
}
