/*
 * Feeds the database record files that are empty, cut, random or wrongly typed, and checks that an
 * unreadable file resets only its own record and is reported once. The first tests use fixed
 * damage and the normal Start() helper. The last one mutates two valid files over 300 rounds,
 * calls the start-up steps itself and compares the warnings with HoldsAJsonObject(), a separate
 * judgement of the same bytes. Random data comes from fixed seeds, so a failure repeats.
 */
using System.Text.Json;
using Orevale.Engine;
using static Orevale.Tests.Framework.Database.SaveFolder;

namespace Orevale.Tests.Framework.Database;

public class DatabaseBadFileTests
{
    /// <summary>
    /// Version 111000 is older than the build's 120000, so a mutated copy that stays readable can
    /// also lead through the migration.
    /// </summary>
    private static readonly byte[] OldProgress = NrbfStringRecord.Write("{\"level\":7,\"version\":111000,\"note\":\"old\"}");

    private static readonly byte[] OldBag = NrbfStringRecord.Write("{\"money\":2.5,\"items\":[4,5]}");

    /// <summary>
    /// The rows fail at different depths: the first three are no complete record, "another layout"
    /// is a valid record of a class instead of a string, and the last two are valid string records
    /// whose text is not a usable JSON object.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "empty", Array.Empty<byte>() },
        { "truncated", OldBag[..20] },
        { "random bytes", RandomBytes(new Random(3), 64) },
        { "another layout", NrbfClassRecord.Write(
            new NrbfClassShape("Bag", "Old", new[] { new NrbfMember("money", NrbfMemberKind.Single) }),
            new Dictionary<string, object?> { ["money"] = 2.5f }) },
        { "not an object", NrbfStringRecord.Write("[1,2]") },
        { "broken json", NrbfStringRecord.Write("{\"money\":") },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AnUnreadableRecordFile_ResetsThatRecordWithAWarning_TheOthersStillLoad(string kind, byte[] bytes)
    {
        using var host = new HeadlessHost();
        Seed(ProgressPath, "{\"level\":7,\"version\":120000}");
        SeedBytes(BagPath, bytes);
        using var log = new LogCapture();

        var (progress, bag) = Start(host);

        Assert.Equal(7, progress.level);
        // The case name is passed as the failure message, so it tells which kind of damage went
        // wrong.
        Assert.True(bag.money == 10f, kind);
        Assert.Single(log.At(LogLevel.Warning), m => m.StartsWith($"[Database::loadGame] '{BagPath}' cannot be read", StringComparison.Ordinal));
        Assert.Empty(log.At(LogLevel.Error));
    }

    /// <summary>
    /// An empty file and a file of noise take different paths through the version lookup and log
    /// different lines, but both end as a first installation. No migration is needed then, and the
    /// readable bag still loads.
    /// </summary>
    [Theory]
    [InlineData(0, "[Database::getPreviousVersionNumber] file.Length = 0 ")]
    [InlineData(40, "[Database::getPreviousVersionNumber] Error: ")]
    public void AnUnreadableFirstRecord_IsAFirstInstallation_AndThatRecordIsReset(int length, string line)
    {
        using var host = new HeadlessHost();
        SeedBytes(ProgressPath, RandomBytes(new Random(5), length));
        Seed(BagPath, "{\"money\":2.5}");
        using var log = new LogCapture();

        var (progress, bag) = Start(host);

        Assert.Contains(log.At(LogLevel.Info), m => m.StartsWith(line, StringComparison.Ordinal));
        Assert.True(log.sink.Contains(LogLevel.Info, "[Database::versionCheck] First Installation."));
        Assert.Equal((1, "fresh", BuildVersion), (progress.level, progress.note, progress.version));
        Assert.Equal(2.5f, bag.money);
    }

    [Fact]
    public void ValuesOfTheWrongType_AreSkippedOneByOne_AndTheRestLoads()
    {
        using var host = new HeadlessHost();
        Seed(ProgressPath, "{\"level\":\"seven\",\"version\":120000,\"note\":3}");
        Seed(BagPath, "{\"money\":\"lots\",\"items\":[1,\"x\"]}");
        using var log = new LogCapture();

        var (progress, bag) = Start(host);

        // Level is 0 and the note is empty, not the reset values 1 and "fresh": the file is a
        // readable object, so the record is not reset and only the bad values are missing.
        Assert.Equal((0, "", BuildVersion), (progress.level, progress.note, progress.version));
        Assert.Equal(0f, bag.money);
        // One bad element empties the whole list; the good 1 before it is not kept.
        Assert.Empty(bag.items);
        // Distinct() makes the check independent of how often the same value is reported, and
        // sorting makes it independent of the order.
        Assert.Equal(
            new[] { "BagRecord.items[1]", "BagRecord.money", "ProgressRecord.level", "ProgressRecord.note" },
            log.At(LogLevel.Warning).Select(m => m.Split('\'')[1]).Distinct().Order());
        Assert.Empty(log.At(LogLevel.Error));
    }

    [Fact]
    public void RandomAndMutatedFiles_EachUnreadableOneGivesItsOneWarning_AndNothingIsSwallowed()
    {
        using var host = new HeadlessHost();
        // The type is written with its namespace because Database alone would mean the enclosing
        // test namespace.
        var database = new SceneObject("Database").AddComponent<VeltoLib.Database>();
        var random = new Random(20261227);
        var unreadableSeen = 0;
        for (var round = 0; round < 300; round++)
        {
            var progress = new ProgressRecord { version = BuildVersion };
            // New records and new migrations in each round keep values of an earlier round from
            // hiding a failed load.
            database._saveData = new() { progress, new BagRecord() };
            database._migrationManager = new RecordingMigrations();
            var files = new[] { (ProgressPath, Mutate(random, OldProgress)), (BagPath, Mutate(random, OldBag)) };
            foreach (var (path, bytes) in files)
            {
                SeedBytes(path, bytes);
            }
            using var log = new LogCapture();

            // The order matters: the version check decides whether files are migrated, and that
            // has to happen before loading reads them.
            if (database.versionCheck())
            {
                database.migrateDB();
            }
            database.loadGame();

            var warnings = log.At(LogLevel.Warning);
            foreach (var (path, bytes) in files)
            {
                var lines = warnings.Count(m => m.StartsWith($"[Database::loadGame] '{path}' cannot be read (", StringComparison.Ordinal));
                // The expectation rests on the bytes as they were seeded. A mutation may leave a
                // file readable, so unreadable files need exactly one warning and readable ones
                // none.
                var unreadable = !HoldsAJsonObject(bytes);
                Assert.True(lines == (unreadable ? 1 : 0), $"round {round}, {Path.GetFileName(path)}: {lines} warnings for a file that is {(unreadable ? "unreadable" : "readable")}");
                unreadableSeen += unreadable ? 1 : 0;
            }
            // Warnings and errors may come only from the known places, and the host must have
            // caught no exception; anything else would be a failure that went unnoticed.
            Assert.All(warnings, m => Assert.True(
                m.StartsWith("[Database::loadGame] ", StringComparison.Ordinal) || m.StartsWith("[Json::Populate] ", StringComparison.Ordinal), m));
            Assert.All(log.At(LogLevel.Error), m => Assert.StartsWith("[Database::migrateDB] Error: ", m, StringComparison.Ordinal));
            Assert.Empty(host.isolatedExceptions);
        }
        // Of 600 files, between 100 and 550 must be unreadable, so neither readable nor unreadable
        // files can vanish from the test unseen.
        Assert.InRange(unreadableSeen, 100, 550);
    }

    /// <summary>Whether the bytes are one string record whose text is a JSON object: what the start-up can load.</summary>
    private static bool HoldsAJsonObject(byte[] bytes)
    {
        try
        {
            // Trailing commas and comments count as valid here. This leniency has to match the
            // loader's, or the warning counts would disagree on such texts.
            var options = new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };
            using var document = JsonDocument.Parse(NrbfStringRecord.Read(bytes), options);
            return document.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (Exception ex) when (ex is RecordFormatException or JsonException)
        {
            return false;
        }
    }

    private static byte[] Mutate(Random random, byte[] valid)
    {
        // The valid arrays are shared by all rounds, so changes are made on a copy.
        var bytes = (byte[])valid.Clone();
        switch (random.Next(6))
        {
            case 0:
                return RandomBytes(random, random.Next(0, 80));
            case 1:
                // The upper bound is exclusive, so at least the last byte is lost.
                return bytes[..random.Next(bytes.Length)];
            case 2:
                return bytes.Concat(RandomBytes(random, random.Next(1, 8))).ToArray();
            case 3:
                // Byte 22 is where the text length starts; changing it makes the record claim a
                // wrong length, unless the same value is drawn.
                bytes[22] = (byte)random.Next(256);
                return bytes;
            case 4:
                var text = NrbfStringRecord.Read(valid).ToCharArray();
                // The record is written anew around the changed text, so its lengths stay right
                // and only the JSON can break.
                text[random.Next(text.Length)] = "{}[]\",:0x-e."[random.Next(12)];
                return NrbfStringRecord.Write(new string(text));
            default:
                for (var flips = random.Next(1, 4); flips > 0; flips--)
                {
                    // One to three single bits are flipped; two flips can hit the same bit and
                    // cancel out.
                    bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                }
                return bytes;
        }
    }

    private static byte[] RandomBytes(Random random, int length)
    {
        var bytes = new byte[length];
        random.NextBytes(bytes);
        return bytes;
    }
}
