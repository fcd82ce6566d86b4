using Orevale.Engine;

/// <summary>The marker of an object of the older pool, <see cref="ObjectPoolPelkor"/>: its kind and its reuse hook.</summary>
public class PooledObject : Component
{
    public Action? onBeforeReuse;

    public int categoryType { get; private set; }

    public int entityType { get; private set; }

    public PoolState state { get; } = PoolState.AVAILABLE;

    public void init(int category, int entity)
    {
        categoryType = category;
        entityType = entity;
    }

    public void prepareForReuse() => onBeforeReuse?.Invoke();
}
