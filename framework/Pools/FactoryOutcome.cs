using Orevale.Engine;

/// <summary>One template of a <see cref="BaseFactory{TFactoryClass, TType, TPrefab}"/> and the type it makes.</summary>
[Serializable]
public class FactoryOutcome<T>
{
    public SceneObject? prefab;
    public T type = default!;
}
