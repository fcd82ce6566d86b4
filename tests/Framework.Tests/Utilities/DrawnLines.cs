using Orevale.Engine;

namespace Orevale.Tests.Framework.Utilities;

/// <summary>Copies the developer lines of each frame after the updates, before the frame's end drops them.</summary>
public sealed class DrawnLines : Component
{
    public List<DebugLine> lastFrame { get; } = new();

    public static DrawnLines Watch() => new SceneObject("drawn lines").AddComponent<DrawnLines>();

    protected override void OnLateUpdate()
    {
        lastFrame.Clear();
        lastFrame.AddRange(DebugDraw.lines);
    }
}
