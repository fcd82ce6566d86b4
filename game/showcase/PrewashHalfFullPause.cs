using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Scenes;

namespace Orevale.Showcase;

/// <summary>Holds game time still from the frame the active prewash machine's bucket is half full.</summary>
public sealed class PrewashHalfFullPause : Component
{
    public const float ShownFill = 0.5f;

    protected override void OnUpdate()
    {
        if (ToolManager.instance?.activeTool is PrewashTool { waterFillRatio: >= ShownFill })
        {
            Time.timeScale = 0f;
        }
    }
}
