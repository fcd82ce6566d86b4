namespace VeltoLib;

/// <summary>One effect of the effect factory: its type and its object template.</summary>
[Serializable]
public class VFXFactoryEntity
{
    public VFXType type;
    public VFXComponent? prefab;
}
