/*
 * Exercises how the record database brings old save files up to the build's version when an update
 * is interrupted. Each test seeds the files an interruption would leave, starts a database over
 * them through Start, then checks the loaded records and the files on disk. Migrated texts wait in
 * staged files until a commit mark exists, so the mark decides whether the next start migrates
 * again or only finishes the moves. Seeding has to follow the creation of the host and come before
 * Start, because the database recovers, migrates and loads during that call.
 */
using Orevale.Engine;
using VeltoLib;
using static Orevale.Tests.Framework.Database.SaveFolder;

namespace Orevale.Tests.Framework.Database;

public class InterruptedMigrationTests
{
    private const string OldProgress = "{\"level\":7,\"version\":111000,\"note\":\"old\"}";
    private const string OldBag = "{\"money\":2.5}";

    /// <summary>A migration step as the game's are: it also writes the new version into the first record's text.</summary>
    private sealed class StampingMigrations : IMigrationManager
    {
        public RecordingMigrations inner { get; } = new();

        public List<long> storedVersionWhileMigrating { get; } = new();

        public void initialize(int currentDBVersion) => inner.initialize(currentDBVersion);

        public string migrate(string json, string fileName)
        {
            // Reads the file on disk, not the text passed in, so it shows what a crash at this
            // moment would leave behind. The cast unboxes a long, so the stored version must be
            // parsed as a whole number.
            storedVersionWhileMigrating.Add((long)ReadTree(ProgressPath)["version"]!);
            // Only the progress text contains 111000; the bag text passes through this replacement
            // unchanged.
            return inner.migrate(json, fileName).Replace("111000", "120000");
        }

        public void release() => inner.release();
    }

    [Fact]
    public void WhileFilesAreMigrated_TheStoredVersionStaysOld_UntilEveryFileIsDone()
    {
        using var host = new HeadlessHost();
        Seed(ProgressPath, OldProgress);
        Seed(BagPath, OldBag);
        var migrations = new StampingMigrations();

        var (progress, bag) = Start(host, migrations);

        // One entry per migrated file. A second entry of 120000 would mean that the progress file
        // was replaced before the bag was migrated, and a crash there would leave an old bag under
        // a new version.
        Assert.Equal(new[] { 111000L, 111000L }, migrations.storedVersionWhileMigrating);
        Assert.Equal(("migrated", BuildVersion, 3.5f), (progress.note, progress.version, bag.money));
        // The full listing also proves that no staged file and no commit mark is left over.
        Assert.Equal(new[] { "BagRecord_1.sdata", "ProgressRecord_0.sdata" }, Directory.GetFiles(RecordFile.folderPath).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void AnUpdateCutShortBeforeItsCommit_RunsAgainFromTheOldFiles()
    {
        using var host = new HeadlessHost();
        Seed(ProgressPath, OldProgress);
        Seed(BagPath, OldBag);
        // Staged text without a commit mark must not count as finished work, although it already
        // carries version 120000.
        Seed(RecordFile.StagedPathOf(ProgressPath), "{\"level\":7,\"version\":120000,\"note\":\"migrated\"}");
        var migrations = new RecordingMigrations();

        var (progress, bag) = Start(host, migrations);

        // Starting from 111000 shows that the version came from the old file, not from the staged
        // one.
        Assert.Equal(new[] { "initialize 111000", "migrate ProgressRecord", "migrate BagRecord", "release" }, migrations.calls);
        Assert.Equal(("migrated", BuildVersion, 3.5f), (progress.note, progress.version, bag.money));
        Assert.False(File.Exists(RecordFile.StagedPathOf(ProgressPath)));
    }

    [Fact]
    public void AnUpdateCutShortBetweenFilesAfterItsCommit_IsFinishedOnTheNextStart()
    {
        // The first file already carries the new version; the second's migrated text still waits beside it.
        using var host = new HeadlessHost();
        Seed(ProgressPath, "{\"level\":7,\"version\":120000,\"note\":\"migrated\"}");
        Seed(BagPath, OldBag);
        Seed(RecordFile.StagedPathOf(BagPath), "{\"money\":3.5}");
        FileStore.WriteAtomic(RecordFile.commitMarkPath, Array.Empty<byte>());
        using var log = new LogCapture();
        var migrations = new RecordingMigrations();

        var (progress, bag) = Start(host, migrations);

        // The stored version is already current and the mark is present, so the bag can reach 3.5
        // only through its staged text.
        Assert.Empty(migrations.calls);
        Assert.Equal(("migrated", 3.5f), (progress.note, bag.money));
        Assert.Equal(3.5, ReadTree(BagPath)["money"]);
        Assert.False(File.Exists(RecordFile.StagedPathOf(BagPath)) || File.Exists(RecordFile.commitMarkPath));
        Assert.True(log.sink.Contains(LogLevel.Info, "[Database::recover] Finishing a change of the records that was interrupted after its commit."));
    }
}
