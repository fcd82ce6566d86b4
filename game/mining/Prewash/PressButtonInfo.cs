using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>The start button's idle and lit materials.</summary>
[Serializable]
public class PressButtonInfo
{
    public Material? deactived;
    public Material? actived;
}
