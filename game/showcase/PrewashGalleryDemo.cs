using Orevale.Engine;
using Orevale.Mining;
using Orevale.Scenes;

namespace Orevale.Showcase;

/// <summary>Holds the prewash machine's button down from the start and washes until the bucket is half full.</summary>
public class PrewashGalleryDemo : Component
{
    public const float ShownFill = 0.5f;

    public PrewashTool? tool;

    protected override void OnStart()
    {
        if (tool == null)
        {
            return;
        }
        tool.sceneObject.SetActive(true);
        tool.initialize();
        tool.activate();
        tool.mineralClump?.sceneObject.SetActive(true);
        tool.input(true);
    }

    protected override void OnUpdate()
    {
        if (tool != null && tool.waterFillRatio < ShownFill)
        {
            tool.fillResultBucket();
        }
    }
}
