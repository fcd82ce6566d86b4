using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Meta;

/// <summary>
/// The main menu's timed jobs: the one-time skin offer every eighth level (it needs a video, so the internet), and the
/// edge buttons' reminders, one a visit, taking turns by level.
/// </summary>
public static class MenuJobObjects
{
    public const int OfferGroup = 1;
    public const int ReminderGroup = 2;

    /// <summary>The menu's popups, settings bar, edge buttons and the timed jobs that use them.</summary>
    public static TimeBasedActionManager PlaceInMenu(Transform canvas, UIMainMenu menu, DataSO dataSO, bool hasShop)
    {
        if (Objects.FindFirst<PopupManager>() is { } popups)
        {
            PopupObjects.Place(popups.transform, menu.oneTimeOfferPointHolder);
        }
        SettingsObjects.Place(canvas, dataSO);
        return Place(dataSO, menu, EdgeButtonObjects.Place(canvas, dataSO, hasShop));
    }

    public static TimeBasedActionManager Place(DataSO dataSO, UIMainMenu menu, IEnumerable<UIEdgeButton> edgeButtons)
    {
        var manager = new SceneObject(nameof(TimeBasedActionManager)).AddComponent<TimeBasedActionManager>();
        manager.dataSO = dataSO;
        manager.jobs.Add(Every("key_one_time", minLevel: 8, interval: 8, OfferGroup, menu.onOneTimeOfferAction, connectionNeeds: true));
        var start = 3;
        foreach (var button in edgeButtons)
        {
            manager.jobs.Add(Every("key_reminder_" + button.name, minLevel: start++, interval: 3, ReminderGroup, button.showNotify));
        }
        return manager;
    }

    private static TimeBasedActionManager.Job Every(string key, int minLevel, int interval, int group, Action<Action> handler, bool connectionNeeds = false) => new()
    {
        condition = new TimeBasedActionManager.Condition
        {
            conditionType = TimeBasedActionManager.Condition.Type.FREQUENCY,
            frequencyCondition = TimeBasedActionManager.Condition.FrequencyConditions.LEVEL_BASED,
        },
        jobScene = TimeBasedActionManager.JobScene.MENU,
        jobKey = key,
        minLevel = minLevel,
        levelInterval = interval,
        groupId = group,
        connectionNeeds = connectionNeeds,
        onJobComplete = handler,
    };
}
