using Orevale.Core;
using Orevale.Engine;
using Orevale.Scenes;
using VeltoLib;

namespace Orevale.Showcase;

/// <summary>Plays the HUD gallery: the level's first phase runs to its end, then the second reaches 60 %.</summary>
public class HudGalleryStage : Component
{
    public GameStateSO gameStateSO = null!;

    protected override void OnStart()
    {
        var tools = LevelManager.instance!.level.playableToolList;
        if (tools.Length == 0)
        {
            return;
        }
        Send(tools[0].toolType, 1f);
        if (tools.Length > 1)
        {
            Tweens.DelayedCall(0.6f, () => Send(tools[1].toolType, 0.6f), owner: this);
        }
    }

    private void Send(ToolType tool, float progress)
    {
        gameStateSO.changeTool(tool);
        gameStateSO.updateProgress(progress);
        this.dispatchEvent(Events.UI_LEVEL_PROGRESS_UPDATE_KEY, gameStateSO);
    }
}
