/*
 * Runs the database start-up for each relation between stored files and build: nothing saved yet,
 * first file missing, same or newer version, older version, and folders or files that refuse
 * writing. Seed() lays down the files, Start() runs the start-up and returns the progress and bag
 * records, and the tests then compare records, files and log lines. The first record carries the
 * version that decides whether a migration runs. RecordingMigrations notes the calls made to it
 * and can be told to fail on one record type.
 */
using Orevale.Engine;
using VeltoLib;
using static Orevale.Tests.Framework.Database.SaveFolder;

namespace Orevale.Tests.Framework.Database;

public class DatabaseStartUpTests
{
    [Fact]
    public void FreshInstall_ResetsEveryRecordAndWritesOneFilePerRecord()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        Assert.False(Directory.Exists(RecordFile.folderPath));

        var (progress, bag) = Start(host);

        Assert.True(log.sink.Contains(LogLevel.Info, "[Database::versionCheck] First Installation."));
        Assert.True(log.sink.Contains(LogLevel.Info, "[Database::Awake] Database is working on Device Mode."));
        Assert.Equal((1, "fresh", BuildVersion), (progress.level, progress.note, progress.version));
        Assert.Equal(10f, bag.money);
        Assert.Equal(
            new[] { "BagRecord_1.sdata", "ProgressRecord_0.sdata" },
            Directory.GetFiles(RecordFile.folderPath).Select(Path.GetFileName).Order());
        // The file must equal the encoded JSON byte for byte, and the next line pins the text
        // itself, including the order of the fields.
        Assert.Equal(NrbfStringRecord.Write(Json.Write(progress)), File.ReadAllBytes(ProgressPath));
        Assert.Equal("{\"level\":1,\"version\":120000,\"note\":\"fresh\"}", RecordFile.Read(ProgressPath));
    }

    /// <summary>
    /// A file is 22 bytes, the text length, the text and one closing byte: 22 + 1 + 5 + 1 = 29 and
    /// 22 + 2 + 200 + 1 = 225. The length is stored seven bits at a time, lowest first, with the
    /// high bit set while more follows. For 200 the low seven bits are 72, stored as 0xC8, and the
    /// rest is 0x01.
    /// </summary>
    [Theory]
    [InlineData(5, 29, new byte[] { 5 })]
    [InlineData(200, 225, new byte[] { 0xC8, 0x01 })]
    public void RecordFilesHoldOneStringRecord(int textLength, int fileLength, byte[] lengthBytes)
    {
        using var host = new HeadlessHost();
        var text = new string('7', textLength);

        Seed(ProgressPath, text);

        var bytes = File.ReadAllBytes(ProgressPath);
        Assert.Equal(fileLength, bytes.Length);
        Assert.Equal(lengthBytes, bytes[22..(22 + lengthBytes.Length)]);
        Assert.Equal(text, RecordFile.Read(ProgressPath));
    }

    [Fact]
    public void MissingFirstRecordFile_IsAFirstInstallation_TheOtherFilesLoad_AndOnlyTheMissingRecordIsResetAndSaved()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        Seed(BagPath, "{\"money\":2.5}");
        var migrations = new RecordingMigrations();

        var (progress, bag) = Start(host, migrations);

        Assert.True(log.sink.Contains(LogLevel.Info, "[Database::versionCheck] First Installation."));
        // Without the first file there is no stored version to migrate from, so the migrations
        // stay untouched even though another record file exists.
        Assert.Empty(migrations.calls);
        Assert.Equal(2.5f, bag.money);
        // An empty list proves that the bag was not reset, since its reset() would put a 1 there.
        Assert.Empty(bag.items);
        Assert.Equal((1, "fresh"), (progress.level, progress.note));
        Assert.Equal("fresh", ReadTree(ProgressPath)["note"]);
        Assert.Single(log.At(LogLevel.Warning), $"[Database::loadGame] '{ProgressPath}' is missing; the record is reset to its defaults.");
    }

    /// <summary>
    /// Covers the boundary, equal versions, and a file written by a newer build.
    /// </summary>
    [Theory]
    [InlineData(120000)]
    [InlineData(130000)]
    public void StoredVersionNotOlderThanTheBuild_LoadsWithoutMigration(int stored)
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        Seed(ProgressPath, $"{{\"level\":7,\"version\":{stored}}}");
        var migrations = new RecordingMigrations();

        var (progress, _) = Start(host, migrations);

        Assert.True(log.sink.Contains(LogLevel.Info, "[Database::versionCheck] Version: '120000' Version(Major 3 Digits): '120'"));
        Assert.Empty(migrations.calls);
        // The stored number is kept as it is: 130000 is not lowered to the build's 120000.
        Assert.Equal((7, stored), (progress.level, progress.version));
    }

    [Fact]
    public void OlderStoredVersion_MigratesEveryFile_ThenLoadsStampsTheBuildVersionAndSaves()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        Seed(ProgressPath, "{\"level\":7,\"version\":111000,\"note\":\"old\"}");
        Seed(BagPath, "{\"money\":2.5}");
        var migrations = new RecordingMigrations();

        var (progress, bag) = Start(host, migrations);

        // The manager is initialised once with the old version, called once per record in the
        // order of the save data, and released last.
        Assert.Equal(new[] { "initialize 111000", "migrate ProgressRecord", "migrate BagRecord", "release" }, migrations.calls);
        foreach (var line in new[]
        {
            "[Database::versionCheck] UPDATE NEEDED! From Version 'v111000' To Version: 'v120000' ",
            "[Database::migrateDB] Migration started.",
            "[Database::migrateDB] persistent data path: " + ProgressPath,
            "[Database::migrateDB] persistent data path: " + BagPath,
            "[Database::migrateDB] Total 2 files are updated!",
        })
        {
            Assert.True(log.sink.Contains(LogLevel.Info, line), line);
        }
        Assert.Equal((7, "migrated", BuildVersion), (progress.level, progress.note, progress.version));
        Assert.Equal(3.5f, bag.money);
        // Memory was checked above; these lines check the disk, so a migration that is loaded but
        // not saved would fail. Whole numbers come back from the tree as long, hence the suffix.
        Assert.Equal(120000L, ReadTree(ProgressPath)["version"]);
        Assert.Equal(3.5, ReadTree(BagPath)["money"]);
        Assert.Empty(log.At(LogLevel.Error));
    }

    /// <summary>The ways an update cannot stage every file: a text the migration refuses, a new text that cannot be
    /// written (a folder in its way, as a full disk refuses it), a commit mark that cannot be written.</summary>
    public static TheoryData<string> StagingFaults => new() { "migration", "staged text", "commit mark" };

    [Theory]
    [MemberData(nameof(StagingFaults))]
    public void AnUpdateThatCannotStageEveryFile_CommitsNothing_SavesNothing_AndRunsAgainNextStart(string fault)
    {
        const string OldProgress = "{\"level\":7,\"version\":111000,\"note\":\"old\"}";
        const string OldBag = "{\"money\":2.5}";
        // The two hosts below share this folder, which lets the second one start on exactly what
        // the first left behind.
        var folder = Directory.CreateTempSubdirectory("orevale-update-").FullName;
        try
        {
            using (var host = new HeadlessHost(dataRoot: folder))
            {
                using var log = new LogCapture();
                Seed(ProgressPath, OldProgress);
                Seed(BagPath, OldBag);
                var obstacle = fault switch
                {
                    "staged text" => RecordFile.StagedPathOf(BagPath),
                    "commit mark" => RecordFile.commitMarkPath,
                    _ => null,
                };
                if (obstacle is not null)
                {
                    // A folder at the path where a file must be written makes that write fail.
                    Directory.CreateDirectory(obstacle);
                }

                // The refusal hits the bag, the second record, so the progress record comes first
                // and its staged text must be cleaned up again.
                var (progress, bag) = Start(host, new RecordingMigrations { failOn = fault == "migration" ? nameof(BagRecord) : null });
                // Even an explicit save must change nothing. Writing now would mix records from a
                // failed update into files that still need migrating.
                VeltoLib.Database.instance.saveGame();

                var error = Assert.Single(log.At(LogLevel.Error));
                Assert.StartsWith("[Database::migrateDB] Error: ", error, StringComparison.Ordinal);
                Assert.EndsWith("Nothing is migrated: the records load as they are, are not saved this run, and the update runs again at the next start.", error, StringComparison.Ordinal);
                Assert.Equal(("old", 111000, 2.5f), (progress.note, progress.version, bag.money));
                Assert.Equal((OldProgress, OldBag), (RecordFile.Read(ProgressPath), RecordFile.Read(BagPath)));
                Assert.False(File.Exists(RecordFile.StagedPathOf(ProgressPath)));
                if (obstacle is not null)
                {
                    // The second start must find the obstacle gone, otherwise its update would
                    // fail in the same way.
                    Directory.Delete(obstacle);
                }
            }
            using (var host = new HeadlessHost(dataRoot: folder))
            {
                // The files still carry version 111000, so this start sees the update as due and
                // completes it.
                var (progress, bag) = Start(host, new RecordingMigrations());

                Assert.Equal(("migrated", BuildVersion, 3.5f), (progress.note, progress.version, bag.money));
                Assert.Equal(120000L, ReadTree(ProgressPath)["version"]);
            }
        }
        finally
        {
            // Runs even when an assertion fails, so no temporary folder stays behind.
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void OlderFilesWithoutAMigrationManager_AreLoadedUnmigratedAndNotStamped()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        Seed(ProgressPath, "{\"level\":7,\"version\":111000,\"note\":\"old\"}");

        var (progress, _) = Start(host);

        Assert.Single(log.At(LogLevel.Error), m => m.StartsWith("[Database::migrateDB] Error: No migration manager is set.", StringComparison.Ordinal));
        Assert.Equal((7, "old", 111000), (progress.level, progress.note, progress.version));
        // The old version stays in the file too. Stamping it with the build's number would make a
        // later start skip the migration that is still needed.
        Assert.Equal(111000L, ReadTree(ProgressPath)["version"]);
    }

    [Fact]
    public void AnUnwritableSaveFolder_SavesReturnNormallyAndLogNothing()
    {
        using var host = new HeadlessHost();
        // A plain file occupies the folder's path, so the folder can't be created. The trailing
        // slash is cut off because a path that ends in one can't name a file.
        File.WriteAllText(RecordFile.folderPath.TrimEnd('/'), "a file where the folder should be");
        using var log = new LogCapture();

        var (progress, _) = Start(host);
        SaveDatabase().saveGame();

        // The game still starts with a reset record; the failed writes show up neither as an
        // exception nor as a warning or error.
        Assert.Equal(1, progress.level);
        Assert.Empty(log.At(LogLevel.Warning));
        Assert.Empty(log.At(LogLevel.Error));
    }

    [Fact]
    public void AFirstRecordThatCarriesNoVersion_FailsTheVersionCheckWithATypeError()
    {
        using var host = new HeadlessHost();
        var database = new SceneObject("Database").AddComponent<VeltoLib.Database>();
        database._saveData.Add(new BagRecord());
        // The path is built for index 0 because the bag is the first record here, whereas BagPath
        // belongs to index 1. The bag has no version field, so the check ends in a cast error.
        Seed(RecordFile.PathOf(typeof(BagRecord), 0), "{\"money\":1.0}");

        Assert.Throws<InvalidCastException>(() => database.versionCheck());
    }

    private static VeltoLib.Database SaveDatabase() => VeltoLib.Database.instance;
}
