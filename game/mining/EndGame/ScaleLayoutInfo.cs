using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>One authored layout of the weighing stage: its children, in order, are the places of the scales.</summary>
[Serializable]
public struct ScaleLayoutInfo
{
    public ScaleLayoutType type;
    public Transform? layout;

    public ScaleLayoutInfo(ScaleLayoutType type, Transform? layout)
    {
        this.type = type;
        this.layout = layout;
    }
}
