/*
 * Starts the database on three record files of which some are damaged, missing or hold impossible
 * values, and checks that the trouble stays with the one record concerned. Seed() or Damage()
 * prepares the files, StartAll() runs the start-up with three fresh records, and State() turns
 * each record into a short text to compare with GoodState() or ResetState(). One index ties
 * everything together: 0 is progress, 1 is the bag, 2 is the step record, in the paths, texts,
 * states and records alike. Log capture begins after the files are prepared, so the warnings
 * counted are those of the start-up.
 */
using System.Diagnostics;
using Orevale.Engine;
using VeltoLib;
using static Orevale.Tests.Framework.Database.SaveFolder;

namespace Orevale.Tests.Framework.Database;

public class DamagedRecordFileTests
{
    /// <summary>
    /// Each text must agree with GoodState() at the same index, and its values differ from
    /// ResetState(), so a loaded record can't be mistaken for a reset one.
    /// </summary>
    private static readonly string[] GoodTexts =
    {
        "{\"level\":7,\"version\":120000,\"note\":\"kept\"}",
        "{\"money\":2.5,\"items\":[4,5]}",
        "{\"step\":2,\"tags\":[\"a\",\"b\"]}",
    };

    /// <summary>Per position, a text whose first values are good and whose later string cannot be decoded.</summary>
    private static readonly string[] SurrogateTexts =
    {
        "{\"level\":7,\"version\":120000,\"note\":\"\\ud800\"}",
        "{\"money\":2.5,\"\\udfff\":1}",
        "{\"step\":2,\"tags\":[\"a\",\"\\ud800x\"]}",
    };

    /// <summary>
    /// Nine kinds of damage at three positions make 27 cases. Position 0 matters most, because the
    /// stored version is read from the first record.
    /// </summary>
    public static TheoryData<string, int> Damage()
    {
        var data = new TheoryData<string, int>();
        foreach (var kind in new[] { "truncated", "empty", "random", "json array", "lone surrogate", "folder", "oversize", "fifo", "device link" })
        {
            for (var position = 0; position < 3; position++)
            {
                data.Add(kind, position);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedRecordFile_IsSetAsideAndReset_WithOneWarning_AndTheOtherRecordsLoadInFull(string kind, int position)
    {
        using var host = new HeadlessHost();
        var paths = new[] { ProgressPath, BagPath, StepPath };
        for (var i = 0; i < 3; i++)
        {
            Seed(paths[i], GoodTexts[i]);
        }
        var damaged = paths[position];
        var original = Damage(kind, damaged, position);
        using var log = new LogCapture();

        // A fifo without a writer blocks its reader and a link to /dev/zero never ends, so for
        // those kinds the start-up only gets past this call if it avoids reading the file through.
        var records = StartAll(host);

        var warning = Assert.Single(log.At(LogLevel.Warning));
        Assert.StartsWith($"[Database::loadGame] '{damaged}' ", warning, StringComparison.Ordinal);
        Assert.Empty(log.At(LogLevel.Error));
        // The damaged record must be in its full reset state. In the lone surrogate case the
        // values before the bad string are readable, so a half-finished load would show here as
        // level 7 instead of 1.
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(i == position ? ResetState(i) : GoodState(i), State(records, i));
        }
        // A folder is reported but stays where it is and gets no .bad copy, so the checks below do
        // not apply to it.
        if (kind == "folder")
        {
            Assert.Contains("is a folder", warning, StringComparison.Ordinal);
            Assert.True(Directory.Exists(damaged));
            return;
        }
        Assert.Contains("it is kept as '" + damaged + ".bad'", warning, StringComparison.Ordinal);
        var bad = damaged + ".bad";
        // Damage() returns no bytes for an oversize file, a fifo or a device link, so these are
        // recognised by length or file kind. The others must have been kept byte for byte.
        switch (kind)
        {
            case "oversize":
                Assert.Equal(RecordFile.MaxBytes + 1, new FileInfo(bad).Length);
                break;
            case "fifo" or "device link":
                Assert.Equal(FileKind.Special, FileStore.KindOf(bad));
                break;
            default:
                Assert.Equal(original, File.ReadAllBytes(bad));
                break;
        }
        // With the damaged file moved away its path is free again, and the next save writes the
        // reset record there.
        VeltoLib.Database.instance.saveGame();
        Assert.Equal(Json.Write(records[position]), RecordFile.Read(damaged));
    }

    [Fact]
    public void AFileThatCannotBeOpened_IsNeverSavedOver_AndTheOtherRecordsLoad()
    {
        using var host = new HeadlessHost();
        Seed(ProgressPath, GoodTexts[0]);
        Seed(StepPath, GoodTexts[2]);
        MakeUnopenable(BagPath);
        using var log = new LogCapture();

        var records = StartAll(host);
        // The bag is reset in memory only. Saving it would replace a file whose content might
        // still be good, so the checks below expect the path to stay unreadable and no .bad file
        // to appear.
        VeltoLib.Database.instance.saveGame();

        Assert.Single(log.At(LogLevel.Warning), m => m.StartsWith($"[Database::loadGame] '{BagPath}' cannot be opened", StringComparison.Ordinal));
        Assert.Equal((GoodState(0), ResetState(1), GoodState(2)), (State(records, 0), State(records, 1), State(records, 2)));
        Assert.Throws<UnauthorizedAccessException>(() => File.ReadAllBytes(BagPath));
        Assert.False(File.Exists(BagPath + ".bad"));
    }

    /// <summary>
    /// Each row holds the saved text, the expected step, the expected tags and the fields named in
    /// warnings. Nulls inside a list are dropped but reported by their position in the saved text:
    /// ["x",null,"y",null] leaves x and y and names indexes 1 and 3. A field that is merely absent,
    /// such as step in the last row, gives no warning.
    /// </summary>
    public static TheoryData<string, string, string[], string[]> ValuesThatCannotHold => new()
    {
        { "{\"step\":42,\"tags\":[\"x\"]}", "Second", new[] { "x" }, new[] { "StepRecord.step" } },
        { "{\"step\":-1}", "Second", new[] { "a" }, new[] { "StepRecord.step" } },
        { "{\"step\":2,\"tags\":null}", "Third", Array.Empty<string>(), new[] { "StepRecord.tags" } },
        { "{\"tags\":[\"x\",null,\"y\",null]}", "First", new[] { "x", "y" }, new[] { "StepRecord.tags[1]", "StepRecord.tags[3]" } },
    };

    [Theory]
    [MemberData(nameof(ValuesThatCannotHold))]
    public void AValueThatCannotHold_FallsBackWithAWarningNamingTheField(string json, string step, string[] tags, string[] fields)
    {
        using var host = new HeadlessHost();
        Seed(ProgressPath, GoodTexts[0]);
        Seed(BagPath, GoodTexts[1]);
        Seed(StepPath, json);
        using var log = new LogCapture();
        // The "a" tag makes it visible that a text without tags leaves the list as it was.
        var stepRecord = new StepRecord { tags = new() { "a" } };

        Start(host, null, new ProgressRecord { version = BuildVersion }, new BagRecord(), stepRecord);

        Assert.Equal((step, string.Join(",", tags)), (stepRecord.step.ToString(), string.Join(",", stepRecord.tags)));
        // Splitting at the quote mark and taking the second piece gives the first quoted text of a
        // warning, which is the field's path.
        Assert.Equal(fields, log.At(LogLevel.Warning).Select(m => m.Split('\'')[1]));
        // A single bad value must not condemn the file, so no warning may come from the database
        // itself.
        Assert.DoesNotContain(log.At(LogLevel.Warning), m => m.Contains("Database::", StringComparison.Ordinal));
    }

    [Fact]
    public void ANullSavedList_ReadsAsEmpty()
    {
        using var host = new HeadlessHost();
        Seed(ProgressPath, GoodTexts[0]);
        Seed(BagPath, "{\"money\":2.5,\"items\":null}");
        using var log = new LogCapture();

        var (_, bag) = Start(host);

        Assert.Equal((2.5f, 0), (bag.money, bag.items.Count));
        Assert.Single(log.At(LogLevel.Warning), "[Json::Populate] 'BagRecord.items' is null; it reads as an empty list.");
    }

    /// <summary>
    /// The cases leave out two files, one in the middle, and the first together with the last. In
    /// the third case no version can be read, yet the bag that was written must still load.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 })]
    [InlineData(new[] { 0, 2 })]
    [InlineData(new[] { 1 })]
    public void AFirstStartCutShortAfterSomeFiles_ResetsAndWritesEachMissingRecord(int[] written)
    {
        using var host = new HeadlessHost();
        var paths = new[] { ProgressPath, BagPath, StepPath };
        foreach (var i in written)
        {
            Seed(paths[i], GoodTexts[i]);
        }
        using var log = new LogCapture();

        var records = StartAll(host);

        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(written.Contains(i) ? GoodState(i) : ResetState(i), State(records, i));
            // The comparison covers the files that were already there as well, so after the start
            // all three files agree with their records.
            Assert.Equal(Json.Write(records[i]), RecordFile.Read(paths[i]));
        }
        Assert.Equal(3 - written.Length, log.Count(LogLevel.Warning, "is missing; the record is reset to its defaults."));
    }

    [Fact]
    public void StrayTemporaryFilesOfInterruptedWrites_AreRemovedAtStart_OtherFilesStay()
    {
        using var host = new HeadlessHost();
        Seed(ProgressPath, GoodTexts[0]);
        // The removed name has the form of a dot, the record's file name, 32 hex digits and .tmp.
        // The second name also starts with a dot and ends in .tmp but names no record file, so it
        // must survive.
        var stray = Path.Combine(RecordFile.folderPath, ".BagRecord_1.sdata.0123456789abcdef0123456789abcdef.tmp");
        var other = Path.Combine(RecordFile.folderPath, ".notes.tmp");
        File.WriteAllText(stray, "half");
        File.WriteAllText(other, "mine");

        StartAll(host);

        Assert.False(File.Exists(stray));
        Assert.True(File.Exists(other));
    }

    /// <summary>Damages the file at one position; answers its bytes when it is a regular file.</summary>
    private static byte[]? Damage(string kind, string path, int position)
    {
        var good = NrbfStringRecord.Write(GoodTexts[position]);
        // The good file was seeded earlier and has to go first, since a folder, fifo or link can't
        // be created at a path that is taken.
        File.Delete(path);
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(path);
                return null;
            case "oversize":
                using (var file = File.Create(path))
                {
                    file.Write(good);
                    // Extending the file keeps the valid record at its start, and the length is
                    // one byte over the limit, the smallest size that must be refused.
                    file.SetLength(RecordFile.MaxBytes + 1);
                }
                return null;
            case "fifo":
                using (var mkfifo = Process.Start("mkfifo", path))
                {
                    // The fifo exists only once the external command has finished.
                    mkfifo.WaitForExit();
                }
                return null;
            case "device link":
                File.CreateSymbolicLink(path, "/dev/zero");
                return null;
        }
        // Cutting four bytes removes the closing byte and the last three characters of the text.
        // The last two kinds are intact string records whose text is at fault.
        var bytes = kind switch
        {
            "truncated" => good[..(good.Length - 4)],
            "empty" => Array.Empty<byte>(),
            "random" => RandomBytes(position),
            "json array" => NrbfStringRecord.Write("[1,2]"),
            _ => NrbfStringRecord.Write(SurrogateTexts[position]),
        };
        File.WriteAllBytes(path, bytes);
        return bytes;
    }

    /// <summary>
    /// Seeding with the position gives the same bytes on each run, so a failing case can be
    /// repeated.
    /// </summary>
    private static byte[] RandomBytes(int seed)
    {
        var bytes = new byte[48];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>A file that exists and cannot be opened for reading, even by root (which ignores permission bits).</summary>
    private static void MakeUnopenable(string path)
    {
        // Creating the link requires its folder; the call does nothing when the folder is already
        // there.
        Directory.CreateDirectory(RecordFile.folderPath);
        if (Environment.IsPrivilegedProcess || !OperatingSystem.IsLinux())
        {
            File.CreateSymbolicLink(path, "/proc/sys/vm/drop_caches");
        }
        else
        {
            Seed(path, GoodTexts[1]);
            File.SetUnixFileMode(path, UnixFileMode.None);
        }
    }

    private static BaseScriptableObject[] StartAll(HeadlessHost host)
    {
        // The order is fixed, because a record's index is part of its file name, as in
        // BagRecord_1.sdata. The version is preset to the build's, which is why a reset progress
        // record shows 120000.
        var records = new BaseScriptableObject[] { new ProgressRecord { version = BuildVersion }, new BagRecord(), new StepRecord() };
        Start(host, null, records);
        return records;
    }

    private static string GoodState(int position) => position switch
    {
        0 => "7 120000 kept",
        1 => "2.5 4,5",
        _ => "Third a,b",
    };

    private static string ResetState(int position) => position switch
    {
        0 => "1 120000 fresh",
        1 => "10 1",
        _ => "Second reset",
    };

    private static string State(BaseScriptableObject[] records, int position) => records[position] switch
    {
        ProgressRecord p => $"{p.level} {p.version} {p.note}",
        BagRecord b => $"{b.money} {string.Join(",", b.items)}",
        StepRecord s => $"{s.step} {string.Join(",", s.tags)}",
        _ => "?",
    };
}
