/*
 * Starts the bead scene in a headless host from a save written for the test, then gives tests its
 * phases and a log of its events. The constructor's order matters: the host comes first, the save
 * is on disk before the scene loads, and the listeners are added only once a phase is current, so
 * anything dispatched earlier is not logged. The helper methods move play on by direct calls or
 * dispatched events instead of touches.
 */
using Orevale.Bonus.Bead;
using Orevale.Engine;
using Orevale.Tests.Game.Scenes;
using VeltoLib;

namespace Orevale.Tests.Game.Bead;

/// <summary>The bead scene started on its own for a returning player at a saved bead level, and what it records of its events.</summary>
public sealed class BeadScene : IDisposable
{
    public BeadScene(int bonusLevelBead = 0, float frameDelta = 1f / 60f)
    {
        host = new HeadlessHost(frameDelta);
        GameScenes.RegisterAll();
        var folder = Path.Combine(DataPaths.persistentDataPath, "savedata");
        Directory.CreateDirectory(folder);
        // In this raw string single braces are plain JSON and double braces insert a value.
        var json = $$"""{"level":3,"version":{{SavedPlayer.BuildVersion}},"firstLaunchTime":1700000000,"bonusLevelBead":{{bonusLevelBead}},"sound":true}""";
        File.WriteAllBytes(Path.Combine(folder, "DataSO_0.sdata"), NrbfStringRecord.Write(json));
        SceneLoader.LoadAsync(SceneNames.BonusBead);
        Assert.True(host.RunUntil(() => BeadLevelManager.instance?.currentPhase != null, 120), "the bead level did not start");
        level = BeadLevelManager.instance!;
        foreach (var key in new[] { BeadGameEvents.BEAD_COLLECT_CORRECT_EVENT_KEY, BeadGameEvents.BEAD_COLLECT_WRONG_EVENT_KEY, BeadGameEvents.BEAD_UNDO_EVENT_KEY, BeadGameEvents.BEAD_THROW_EVENT_KEY })
        {
            // The colour is written into the text when the event arrives, so later changes to the
            // bead do not alter the log.
            Dispatcher.instance.add(key, (_, e) => events.Add($"{key.name}:{e.data._beadColor}"));
        }
        Dispatcher.instance.add(BeadGameEvents.BEAD_SORT_COMPLETE_EVENT_KEY, (_, _) => events.Add(BeadGameEvents.BEAD_SORT_COMPLETE_EVENT));
        Dispatcher.instance.add(BeadGameEvents.PHASE_START_EVENT_KEY, (_, e) => events.Add($"START:{e.data}"));
        Dispatcher.instance.add(BeadGameEvents.PHASE_COMPLETE_EVENT_KEY, (_, e) => events.Add($"COMPLETE:{e.data}"));
    }

    public HeadlessHost host { get; }

    public BeadLevelManager level { get; }

    public List<string> events { get; } = [];

    public BeadThrowPhase throwPhase => level._beadThrowPhase!;

    public BeadSortPhase sortPhase => level._beadSortPhase!;

    /// <summary>Ends the throw at once and waits until the sort's drag works.</summary>
    public void toSort()
    {
        // No bead needs to be thrown. The sort starts only after the manager's delay, so frames
        // have to run before a test may call take or undo.
        throwPhase.completePhase();
        Assert.True(host.RunUntil(() => sortPhase.state == BeadSortState.PLAYING, 200), "the sort did not start");
    }

    /// <summary>The rope tip's announcement that it took the bead.</summary>
    public void take(BeadController bead) => Dispatcher.instance.dispatch(sortPhase, BeadGameEvents.BEAD_COLLECT_EVENT_KEY, bead, false);

    /// <summary>The undo button's press.</summary>
    public void undo() => Dispatcher.instance.dispatch(sortPhase, BeadGameEvents.BEAD_UNDO_CLICKED_EVENT_KEY, NoPayload.value, false);

    public void Dispose() => host.Dispose();
}
