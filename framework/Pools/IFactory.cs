using Orevale.Engine;

namespace VeltoLib;

/// <summary>Makes or reuses scene objects of one category, by an integer type.</summary>
public interface IFactory
{
    SceneObject getEntity(int type);

    List<SceneObject> getEntities(int type, int count);

    void releaseEntity(object entity);
}
