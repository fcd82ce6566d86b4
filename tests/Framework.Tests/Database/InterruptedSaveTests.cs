/*
 * Checks that a save interrupted at a bad moment leaves whole, matching records. One test runs the
 * save loop in a child process, kills it during a write and loads what remains. The other counts
 * the file changes of one complete save, then repeats that save with a cut at each possible point.
 * Both work in a temporary folder and open a new host over it to play the next start, so the
 * earlier writer must be finished before that host loads.
 */
using System.Diagnostics;
using System.Globalization;
using Orevale.Engine;
using VeltoLib;
using static Orevale.Tests.Framework.Database.SaveFolder;

namespace Orevale.Tests.Framework.Database;

public class InterruptedSaveTests
{
    [Fact]
    public void AProcessKilledWhileWritingARecord_LeavesTheLastWholeRecord()
    {
        var folder = Directory.CreateTempSubdirectory("orevale-kill-").FullName;
        try
        {
            // The attempts share one folder, so the later ones run over whatever the previous kill
            // left.
            for (var attempt = 0; attempt < 3; attempt++)
            {
                var (lastSaved, interrupted) = KillDuringAWrite(folder);

                using var host = new HeadlessHost(dataRoot: folder);
                var record = new ProgressRecord { version = SaveFolder.BuildVersion };
                SaveFolder.Start(host, null, record);

                Assert.True(interrupted, "the save loop was not caught writing");
                // The child can finish further rounds between its printed mark and the kill, so
                // the level may be higher than the reported round but not lower.
                Assert.True(record.level >= lastSaved, $"level {record.level} after round {lastSaved}");
                // Level and note must come from the same round: level 3, for example, requires a
                // note made only of the letter d.
                Assert.Equal(SaveLoopProgram.NoteFor(record.level), record.note);
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void ASaveCutAfterAnyOfItsFileChanges_LeavesEveryRecordOldOrEveryRecordNew_EvenOverAnUnfinishedCommit()
    {
        var changes = CutSave(null);
        // Guards the loop below: a count near zero would leave hardly any cuts to try.
        Assert.InRange(changes, 8, 40);
        // Both ends are included: cut 0 lets none of the save's changes through, and the last
        // value lets all of them through.
        for (var cut = 0; cut <= changes; cut++)
        {
            CutSave(cut);
        }
    }

    /// <summary>
    /// A save over an earlier commit whose moves stopped half way (its progress moved, its bag still staged), cut
    /// after <paramref name="cut"/> file changes; a new start must find the earlier commit's records or the save's.
    /// Answers the file changes the save made.
    /// </summary>
    private static int CutSave(int? cut)
    {
        var folder = Directory.CreateTempSubdirectory("orevale-cut-").FullName;
        try
        {
            int changes;
            using (var host = new HeadlessHost(dataRoot: folder))
            {
                Seed(ProgressPath, "{\"level\":7,\"version\":120000,\"note\":\"a\"}");
                Seed(BagPath, "{\"money\":1}");
                // Loading has to come before the half-finished commit is seeded, otherwise this
                // start would complete it and the save would have nothing to run over.
                var (progress, bag) = Start(host);
                Seed(ProgressPath, "{\"level\":8,\"version\":120000,\"note\":\"b\"}");
                Seed(RecordFile.StagedPathOf(BagPath), "{\"money\":2}");
                FileStore.WriteAtomic(RecordFile.commitMarkPath, Array.Empty<byte>());
                (progress.level, progress.note, bag.money) = (9, "c", 3f);
                // Taken after the seeding, so that the difference below counts the save's own
                // changes only.
                var start = host.fileChanges;
                if (cut is { } after)
                {
                    host.cutFileChangesAfter(after);
                }
                // The name is qualified because plain Database would mean the enclosing namespace
                // here.
                VeltoLib.Database.instance.saveGame();
                changes = host.fileChanges - start;
            }
            using (var host = new HeadlessHost(dataRoot: folder))
            {
                var (progress, bag) = Start(host);
                var found = (progress.level, progress.note, bag.money);
                // A mixture such as level 9 with money 2, or the bag's first value 1, fails.
                // Without a cut only the save's own values will do.
                Assert.True(found == (8, "b", 2f) || found == (9, "c", 3f), $"cut after {cut} changes: {found}");
                if (cut is null)
                {
                    Assert.Equal((9, "c", 3f), found);
                }
            }
            return changes;
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Runs the save loop until one round is saved, then kills it as soon as a record is being written
    /// (its temporary file exists). Answers the last round reported and whether a write was caught.
    /// </summary>
    private static (int lastSaved, bool interrupted) KillDuringAWrite(string folder)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(SaveLoopProgram).Assembly.Location);
        start.ArgumentList.Add(SaveLoopProgram.Mode);
        start.ArgumentList.Add(folder);
        using var child = Process.Start(start)!;
        try
        {
            var lastSaved = 0;
            while (lastSaved == 0)
            {
                // ReadLine gives null once the child closes its output, so a child that dies early
                // ends the wait with an exception.
                var line = child.StandardOutput.ReadLine() ?? throw new InvalidOperationException("The save loop ended early.");
                if (line.StartsWith(SaveLoopProgram.SavedMark, StringComparison.Ordinal))
                {
                    // The text after the mark is the round, so "saved 1" gives 1. Rounds start at
                    // 1, which lets 0 mean that none has been seen.
                    lastSaved = int.Parse(line[SaveLoopProgram.SavedMark.Length..], CultureInfo.InvariantCulture);
                }
            }
            var savedata = Path.Combine(folder, "savedata");
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < TimeSpan.FromSeconds(10))
            {
                // Polls without a pause because the temporary file exists only briefly; after ten
                // seconds the method reports that no write was caught.
                if (Directory.EnumerateFiles(savedata, "*.tmp").Any())
                {
                    return (lastSaved, true);
                }
            }
            return (lastSaved, false);
        }
        finally
        {
            child.Kill(entireProcessTree: true);
            // Waiting for the exit ensures the child no longer writes when the caller opens the
            // folder.
            child.WaitForExit();
        }
    }
}
