using System.Globalization;
using Orevale.Engine;

namespace VeltoLib;

/// <summary>
/// The scene's pool of reusable objects by category and entity type. An idle object is handed out before a new
/// one is made, the one returned longest ago first; the pool never destroys an object (they die with the scene).
/// </summary>
public class ObjectPool : BaseSingleton<ObjectPool>
{
    /// <summary>Counts the objects made by every pool of the run; appended to their names.</summary>
    private static readonly RunKey<uint> s_entityCount = new(() => 0);

    private Dictionary<int, Dictionary<int, List<SceneObject>>> _availableDict = new();
    private Dictionary<int, Dictionary<int, List<SceneObject>>> _inUseDict = new();

    /// <summary>
    /// An idle object of that kind, activated and prepared for reuse, or a new one from the generator. A destroyed
    /// object found idle is reported and dropped, and the next one (or a new one) is taken instead.
    /// </summary>
    public SceneObject acquire(int categoryType, int entityType, Func<SceneObject> generatorFunction)
    {
        var available = getEntityList(getCategory(categoryType), entityType);
        var inUse = getEntityList(getCategoryInUse(categoryType), entityType);
        while (available.Count > 0)
        {
            var entity = available[0];
            available.RemoveAt(0);
            if (entity == null)
            {
                Log.Warning("[ObjectPool::acquire] entity is null, something is really wrong here.");
                continue;
            }
            inUse.Add(entity);
            entity.SetActive(true);
            PooledOf(entity)?.prepareForReuse();
            return entity;
        }
        var made = generatorFunction();
        made.name = made.name + "_" + s_entityCount.Value.ToString(CultureInfo.InvariantCulture);
        s_entityCount.Value++;
        inUse.Add(made);
        made.SetActive(true);
        return made;
    }

    /// <summary>
    /// <paramref name="count"/> objects of that kind. When enough are idle they are returned as they are (neither
    /// activated nor prepared); otherwise every idle one is activated and the rest are made new.
    /// </summary>
    public SceneObject[] acquire(int categoryType, int entityType, int count, Func<SceneObject> generatorFunction)
    {
        var available = getEntityList(getCategory(categoryType), entityType);
        var inUse = getEntityList(getCategoryInUse(categoryType), entityType);
        var result = new SceneObject[count];
        if (available.Count >= count)
        {
            available.CopyTo(0, result, 0, count);
            available.RemoveRange(0, count);
            inUse.AddRange(result);
            return result;
        }
        var reused = available.Count;
        available.CopyTo(result);
        available.Clear();
        for (var i = 0; i < count; i++)
        {
            if (i >= reused)
            {
                result[i] = generatorFunction();
            }
            result[i].SetActive(true);
        }
        inUse.AddRange(result);
        return result;
    }

    /// <summary>Takes an object back; one the pool did not hand out is left alone.</summary>
    public void release(object entity)
    {
        if (entity is not SceneObject sceneObject || PooledOf(sceneObject) is not { } pooled)
        {
            return;
        }
        if (getEntityList(getCategoryInUse(pooled.categoryType), pooled.entityType).Remove(sceneObject))
        {
            sceneObject.SetActive(false);
            getEntityList(getCategory(pooled.categoryType), pooled.entityType).Add(sceneObject);
        }
    }

    /// <summary>Takes every object back under the first one's kind, whether or not it was handed out.</summary>
    public void release(SceneObject[] entities)
    {
        if (entities.Length == 0 || PooledOf(entities[0]) is not { } pooled)
        {
            return;
        }
        var inUse = getEntityList(getCategoryInUse(pooled.categoryType), pooled.entityType);
        var available = getEntityList(getCategory(pooled.categoryType), pooled.entityType);
        foreach (var entity in entities)
        {
            inUse.Remove(entity);
            entity.SetActive(false);
            available.Add(entity);
        }
    }

    public Dictionary<int, List<SceneObject>> getCategory(int category) => Inner(_availableDict, category);

    public Dictionary<int, List<SceneObject>> getCategoryInUse(int category) => Inner(_inUseDict, category);

    public List<SceneObject> getEntityList(Dictionary<int, List<SceneObject>> category, int entityType)
    {
        if (!category.TryGetValue(entityType, out var list))
        {
            list = new List<SceneObject>();
            category[entityType] = list;
        }
        return list;
    }

    /// <summary>The pool's scene is ending: both maps are dropped.</summary>
    protected override void OnDisabled()
    {
        _availableDict = new();
        _inUseDict = new();
    }

    private static IPooledObject? PooledOf(SceneObject entity) => entity.GetComponentInChildren<IPooledObject>(includeInactive: true);

    private static Dictionary<int, List<SceneObject>> Inner(Dictionary<int, Dictionary<int, List<SceneObject>>> map, int category)
    {
        if (!map.TryGetValue(category, out var inner))
        {
            inner = new Dictionary<int, List<SceneObject>>();
            map[category] = inner;
        }
        return inner;
    }
}
