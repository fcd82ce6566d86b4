/*
 * Runs SaveLoadManager against a real save.dat in the host's data folder and reads the bytes back
 * with SaveGameData. A test first puts the file in place, or leaves it out, and then calls Start,
 * because the manager loads while its scene comes up. The constructor subscribes to the load event
 * before that, so the count covers the first load. Afterwards the tests send events through the
 * shared Dispatcher and compare the file with the values the manager reports.
 */
using System.Globalization;
using Orevale.Core;
using Orevale.Engine;
using VeltoLib;
using VeltoLib.GenericEvents;

namespace Orevale.Tests.Game.Records;

/// <summary>The old single-file save, with a "save.dat" of an older build (Fixtures/legacy) or none.</summary>
public sealed class SaveLoadManagerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time the
    /// handler is added to the Dispatcher. Dispose removes the sink first and the host last.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly CaptureLogSink _log = new();
    private int _loadsCompleted;

    public SaveLoadManagerTests()
    {
        Log.AddSink(_log);
        Dispatcher.instance.add(LoadCompleteEvent.Key, (_, _) => _loadsCompleted++);
    }

    /// <summary>
    /// Worked out at each use, so it follows the data path in force at that moment.
    /// </summary>
    private static string SavePath => DataPaths.persistentDataPath + "/save.dat";

    public void Dispose()
    {
        Log.RemoveSink(_log);
        _host.Dispose();
    }

    [Fact]
    public void WithoutAFile_ANewRecordIsMadeAndSaved()
    {
        var manager = Start();

        // The list is compared in order: the new record is written to disk before the load is
        // reported complete.
        Assert.Equal(
            new[]
            {
                "     -----     Generating new save file     -----     ",
                "     -----     Saving     -----     ",
                "     -----     Load complete     -----     ",
                "Last level: 1, totalGameCount: 0",
            },
            _log.MessagesAt(LogLevel.Warning));
        Assert.Equal(1, _loadsCompleted);
        var saved = SaveGameData.Read(File.ReadAllBytes(SavePath));
        // The language is stored by its English name, not its code: a device set to "en" gives
        // "English".
        Assert.Equal(CultureInfo.GetCultureInfo(Device.locale.languageCode).EnglishName, saved.selectedLanguage);
        Assert.Equal((1, 100f, 100f, 100f), (manager.getCurrentLevel(), manager.getMasterVolume(), manager.getMusicVolume(), manager.getEffectsVolume()));
    }

    [Fact]
    public void AnOldFile_IsReadAndCorrected_ItsStaleTailIgnored()
    {
        File.Copy(RecordFixtures.Fixture("legacy/save.dat"), SavePath);

        var manager = Start();

        Assert.Equal((1, 12.5f, 3.25f, "gold"), (manager.getCurrentLevel(), manager.getGold(), manager.getMaxScore(), manager.getSelectedSkin()));
        Assert.Equal((80f, 60f, 40f), (manager.getMasterVolume(), manager.getMusicVolume(), manager.getEffectsVolume()));
        Assert.Empty(manager.getCollection());
        // The exact list holds neither the generating nor the saving message, so reading an old
        // file logs no new record and no save.
        Assert.Equal(
            new[] { "     -----     Load complete     -----     ", "Last level: 1, totalGameCount: 9" },
            _log.MessagesAt(LogLevel.Warning));
        Assert.Equal(1, _loadsCompleted);
    }

    [Fact]
    public void LevelAndVolumeEventsSave_GoldWaitsForTheNextSave_AndEverySaveReplacesTheWholeFile()
    {
        File.Copy(RecordFixtures.Fixture("legacy/save.dat"), SavePath);
        var manager = Start();
        var hub = Dispatcher.instance;

        // Completing level 4 stores level 5 and raises the game count from the file's 9 to 10.
        hub.dispatch(manager, new LevelCompleteEvent(4), false);
        hub.dispatch(manager, new GoldGainedEvent(3), false);
        // Read between the two saves: the 3 gold is already added in memory, but the file still
        // says 12.5. The failed level then saves again, which writes 15.5 and a count of 11.
        var afterGold = SaveGameData.Read(File.ReadAllBytes(SavePath));
        hub.dispatch(manager, new LevelFailedEvent(5), false);
        hub.dispatch(manager, new MusicVolumeChanged(20), false);

        var bytes = File.ReadAllBytes(SavePath);
        var saved = SaveGameData.Read(bytes);
        Assert.Equal((5, 10, 12.5f), (afterGold.currentLevel, afterGold.totalGameCount, afterGold.goldCount));
        Assert.Equal((5, 11, 15.5f, 20), (saved.currentLevel, saved.totalGameCount, saved.goldCount, saved.musicVolume));
        // Writing the parsed record again must give the same bytes, so nothing of an earlier,
        // longer file may remain behind the new one.
        Assert.Equal(saved.Write(), bytes);
    }

    [Theory]
    [InlineData("random")]
    [InlineData("record")]
    public void AnUnreadableFile_IsReplacedByANewRecord(string kind)
    {
        // The first kind is a fixed byte pattern, the same on every run; the second is a string
        // record around an empty JSON object, not the save layout.
        var bytes = kind == "random" ? Enumerable.Range(0, 50).Select(i => (byte)(i * 37)).ToArray() : NrbfStringRecord.Write("{}");
        File.WriteAllBytes(SavePath, bytes);

        var manager = Start();

        // Only the start of the warning is compared, as the rest of its text is not fixed by this
        // test.
        Assert.StartsWith($"[SaveLoadManager::load] '{SavePath}' cannot be read", _log.MessagesAt(LogLevel.Warning).First(), StringComparison.Ordinal);
        Assert.Contains("     -----     Generating new save file     -----     ", _log.MessagesAt(LogLevel.Warning));
        Assert.Equal(1, SaveGameData.Read(File.ReadAllBytes(SavePath)).currentLevel);
        Assert.Equal(1, manager.getCurrentLevel());
    }

    /// <summary>
    /// Brings the manager up through a scene load, as in play, and returns it once the load is
    /// done. Files must be in place before this call. The assertion stops a load that never
    /// finishes here, rather than at a later null.
    /// </summary>
    private SaveLoadManager Start()
    {
        SceneLoader.Register("Legacy", _ => new SceneObject(nameof(SaveLoadManager)).AddComponent<SaveLoadManager>());
        var load = SceneLoader.LoadAsync("Legacy");
        Assert.True(_host.RunUntil(() => load.isDone, 20));
        return SaveLoadManager.instance;
    }
}
