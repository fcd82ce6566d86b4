using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Scenes;

namespace Orevale.Showcase;

/// <summary>
/// Runs the wash phase at a slow-motion time scale (a slow window then still steps the physics finely) and stops the
/// game a short while after the running wash tool first shows the moment.
/// </summary>
public sealed class WashGalleryMoment : Component
{
    /// <summary>Game time from the moment to the stop, so the view settles.</summary>
    public const float Settle = 0.3f;

    public Func<WashTool, bool>? moment;

    /// <summary>The cups then want one piece more than there is, so that the phase does not end under the shot.</summary>
    public bool holdPhase;
    public float timeScale = 0.2f;

    private float _seen = -1f;

    protected override void OnUpdate()
    {
        var washing = ToolManager.instance?.activeTool is WashTool;
        Time.timeScale = _seen >= 0f && Time.time - _seen >= Settle ? 0f : washing ? timeScale : 1f;
        if (_seen < 0f)
        {
            if (holdPhase && ToolManager.instance?.activeTool is WashTool { collectorSystem: { } cups })
            {
                cups.completeMissCount = -1;
            }
            if (ToolManager.instance?.activeTool is WashTool tool && moment?.Invoke(tool) == true)
            {
                _seen = Time.time;
                Log.Info($"[WashGalleryMoment::Update] The moment came at {Time.time:0.00} s, frame {Time.frameCount}");
            }
        }
    }
}
