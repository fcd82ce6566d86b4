namespace VeltoLib;

/// <summary>An object an <see cref="ObjectPool"/> hands out and takes back, by category and entity type.</summary>
public interface IPooledObject
{
    int categoryType { get; }

    int entityType { get; }

    void release();

    void prepareForReuse();
}
