using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The level-completed scripted start, for now without the weighing stage: the level object and the tools go,
/// the end-of-game objects and view come, the level-complete menu is pushed, and the counters' end is announced
/// at once so that the menu opens its sell panel.
/// </summary>
public class LevelCompleteSE : ScriptedEvent
{
    public override void runScriptedEvent(Action? onComplete)
    {
        LevelGenerator.instance?.destroyLevel();
        ToolManager.instance?.destroyTools();
        ConfigManager.instance?.activate(ConfigType.EndGame);
        CameraManager.instance?.switchCamera(CameraType.EndGame, 0f, Ease.Linear, null);
        var menus = UIManager.instance;
        menus?.push(UIMenuType.EndGame, UIManager.kDefaultTransitionTime, TransitionType.Slide);
        menus?.dispatchEvent(new Event<object>(Events.END_GAME_SCALE_ENDED_COUNTER_TEXT, this));
        onComplete?.Invoke();
    }
}
