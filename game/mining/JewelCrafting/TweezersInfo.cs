using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>The jar tweezers' parts, set in the scene, and the local positions of both parts shown and hidden.</summary>
public class TweezersInfo
{
    public Transform? tweezers;
    public Transform? jar;

    /// <summary>The point at the tip that looks for a nugget, and where a picked one is held.</summary>
    public Transform? selectionArea;

    /// <summary>Where the tweezers let a nugget fall into the jar.</summary>
    public Transform? dropLocation;

    public Vector3 tweezersActivePosition;
    public Vector3 tweezersDeactivePosition;
    public Vector3 jarActivePosition;
    public Vector3 jarDeactivePosition;
}
