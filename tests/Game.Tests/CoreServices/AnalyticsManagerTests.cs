/*
 * Checks which analytics records AnalyticsManager sends for the game's events, and in what order.
 * The short tests place a level and the manager by hand, dispatch an event and compare the
 * recorder's text. The long one plays a level from the menu with a scripted player, notes the
 * phase events through its own listener, and compares them with the lines of the JSON file.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Meta;
using Orevale.Tests.Game.Scenes;
using VeltoLib;

namespace Orevale.Tests.Game.CoreServices;

public sealed class AnalyticsManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class EventProbe : Component
    {
    }

    private static IEnumerable<string> Sent() => ((AnalyticsRecorder)Services.analytics).records.Select(r => r.ToString());

    /// <summary>
    /// The level manager and its data are placed before the analytics manager, and the records sent
    /// later carry the level number set here.
    /// </summary>
    private static AnalyticsManager Place(int level)
    {
        var data = DataAssets.Load<DataSO>(DB.DataSO);
        data.level = level;
        var levels = new SceneObject(nameof(LevelManager)).AddComponent<LevelManager>();
        levels._dataSO = data;
        levels._gameStateSO = DataAssets.Load<GameStateSO>(GameStateSO.AssetName);
        return new SceneObject(nameof(AnalyticsManager)).AddComponent<AnalyticsManager>();
    }

    [Fact]
    public void ASearchStartSendsLevelStartedThenThePhaseStartOfTheActiveTool()
    {
        var analytics = Place(7);
        // Writes to the same asset instance that Place gave the level manager, so the record names
        // the tool set here.
        DataAssets.Load<GameStateSO>(GameStateSO.AssetName).activeTool = ToolType.Detector;
        analytics.dispatchEvent(Events.GAME_STATE_STARTED_KEY, ScriptedEventType.SearchPhase);
        Assert.Equal(["LevelStarted level 7", "Event PStartDetector level 7"], Sent());
    }

    /// <summary>
    /// A rating of 5 goes into the event name itself, while a map or invitation number goes into
    /// the brackets as a parameter.
    /// </summary>
    public static TheoryData<Action<Component>, string> Events_ => new()
    {
        { c => c.dispatchEvent(Events.ON_MAP_UNLOCK_KEY, new AnalyticsManager.Event_Map_Data { id = 7, eventType = AnalyticsManager.EventType_Map.map_unlocked }), "Event map_unlocked level 3 (land_id=7)" },
        { c => c.dispatchEvent(Events.RATE_US_RATED_KEY, 5), "Event rateus_rated_5 level 3" },
        { c => c.dispatchEvent(Events.RATE_US_NOT_RATED_KEY, 0), "Event rateus_not_rated level 3" },
        {
            c => c.dispatchEvent(Events.ON_SOCIAL_ACTION_KEY, new AnalyticsManager.Event_Social_Data { itemLevel = 12, eventType = AnalyticsManager.EventType_Social.social_rw_invitation }),
            "Event social_rw_invitation level 3 (invitation_id=12)"
        },
        { c => c.dispatchEvent(WorkshopEvents.ON_WORKSHOP_ITEM_UPGRADE_KEY, UpgradeType.DYNAMITE), "Event 7 level 3 (upgrade_level=0)" },
        { c => c.dispatchEvent(Events.ON_AD_REMOVED_KEY, true), "Event noads_success level 3" },
    };

    [Theory]
    [MemberData(nameof(Events_))]
    public void EachGameEventSendsItsNamedEventWithItsParameters(Action<Component> send, string expected)
    {
        var analytics = Place(3);
        InventoryObjects.Place();
        send(analytics);
        Assert.Equal([expected], Sent());
    }

    /// <summary>
    /// A scripted level's analytics file lists, in order, the level's start, each phase's start and end as the
    /// level announced them, and its completion.
    /// </summary>
    [Fact]
    public void TheJsonLinesOfAPlayedLevelFollowItsPhasesInOrder()
    {
        var path = Path.Combine(DataPaths.persistentDataPath, "analytics.jsonl");
        // Swapped in before the menu loads, so the records of the whole run go to the file.
        Services.analytics = new AnalyticsRecorder(path);
        var gameState = DataAssets.Load<GameStateSO>(GameStateSO.AssetName);
        var expected = new List<string>();
        MenuStart.LoadReturning(_host, 2);
        var listener = new SceneObject("Listener");
        // Without this the listener would go with the menu scene when Play switches scenes, and
        // would miss the level's events.
        Objects.MarkPersistent(listener);
        var probe = listener.AddComponent<EventProbe>();
        // A search phase adds LevelStarted before its PStart, and completion adds LevelCompleted
        // before its own. The tool is read while the event is handled, as the active tool can be
        // another one by the end of the run.
        probe.addListener(Events.GAME_STATE_STARTED_KEY, (_, e) =>
        {
            if (e.data == ScriptedEventType.SearchPhase)
            {
                expected.Add("LevelStarted:");
            }
            if (e.data == ScriptedEventType.LevelCompleted)
            {
                expected.Add("LevelCompleted:");
            }
            expected.Add("Event:PStart" + gameState.activeTool);
        });
        probe.addListener(Events.GAME_STATE_CHANGING_KEY, (_, _) => expected.Add("Event:PEnd" + gameState.activeTool));

        UIClicks.Click(_host, UIClicks.Named<Engine.UI.Button>("PlayButton"));
        Orevale.Scenes.ScriptedPlayer.Place();
        // The menu is also the active scene before Play takes effect, so the count keeps the wait
        // from ending there.
        Assert.True(_host.RunUntil(() => SceneLoader.activeScene.name == SceneNames.Menu && !SceneManager.instance.isSwitching && expected.Count > 0, 14000));

        // Drops records of other levels and other events, leaving the Level lines and the events
        // whose names begin with a capital P.
        var lines = File.ReadAllLines(path).Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("level").GetInt32() == 2)
            .Select(e => e.GetProperty("kind").GetString() + ":" + e.GetProperty("name").GetString())
            .Where(l => l.StartsWith("Level", StringComparison.Ordinal) || l.StartsWith("Event:P", StringComparison.Ordinal));
        Assert.Equal(expected, lines);
        Assert.Equal("LevelStarted:", expected[0]);
    }
}
