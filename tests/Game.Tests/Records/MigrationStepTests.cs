/*
 * Checks the record migration steps V111 and V120, both alone and as run by DBMigrationManager.
 * The manager tests author a template holding step components, call initialize with the stored
 * version to pick the steps, and then migrate to pass a record's JSON through them. The step tests
 * call migration directly with a JSON text and a record name, and compare the returned text
 * exactly. Which steps ran is read from the log, so the wording of those log lines is part of what
 * is tested.
 */
using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Tests.Game.Records;

public sealed class MigrationStepTests : IDisposable
{
    /// <summary>
    /// One entry for each tool type from 0 to 6. Type 7, Dynamite, is missing, and that is the
    /// entry V120 adds.
    /// </summary>
    private const string SevenSkins =
        "[{\"_toolType\":0,\"_ID\":0},{\"_toolType\":1,\"_ID\":0},{\"_toolType\":2,\"_ID\":0},{\"_toolType\":3,\"_ID\":0}," +
        "{\"_toolType\":4,\"_ID\":0},{\"_toolType\":5,\"_ID\":0},{\"_toolType\":6,\"_ID\":0}]";

    private const string EightSkins = "[{\"_toolType\":0,\"_ID\":0},{\"_toolType\":1,\"_ID\":0},{\"_toolType\":2,\"_ID\":0}," +
        "{\"_toolType\":3,\"_ID\":0},{\"_toolType\":4,\"_ID\":0},{\"_toolType\":5,\"_ID\":0},{\"_toolType\":6,\"_ID\":0},{\"_toolType\":7,\"_ID\":0}]";

    /// <summary>
    /// What V120 writes in place of an empty social list: types 0 to 3, all at level 0.
    /// </summary>
    private const string FourSocialItems =
        "[{\"socialItemType\":0,\"level\":0,\"currentAdCount\":0},{\"socialItemType\":1,\"level\":0,\"currentAdCount\":0}," +
        "{\"socialItemType\":2,\"level\":0,\"currentAdCount\":0},{\"socialItemType\":3,\"level\":0,\"currentAdCount\":0}]";

    private readonly HeadlessHost _host = new();
    private readonly CaptureLogSink _log = new();

    public MigrationStepTests() => Log.AddSink(_log);

    /// <summary>
    /// The sink is registered with the static Log, so it has to be removed or it would go on
    /// collecting messages from later tests.
    /// </summary>
    public void Dispose()
    {
        Log.RemoveSink(_log);
        _host.Dispose();
    }

    /// <summary>
    /// Shorter numbers are filled up with zeros on the right and longer ones cut: 1200 counts as
    /// 120000 and gives 120, 99 counts as 990000 and gives 990, 1234567 gives 123.
    /// </summary>
    [Theory]
    [InlineData(111000, 111)]
    [InlineData(120000, 120)]
    [InlineData(1200, 120)]
    [InlineData(1234567, 123)]
    [InlineData(99, 990)]
    [InlineData(100000, 100)]
    public void TheMajorNumberIsTheFirstThreeDigitsOfTheSixDigitVersion(int version, int major)
    {
        Assert.Equal(major, DBMigrationManager.bringThreeDigitsVersion(version));
    }

    /// <summary>
    /// A step runs only when its number is strictly above the stored major number. 119999 has major
    /// number 119, so V120 still runs; 120000 has 120, so nothing does.
    /// </summary>
    [Theory]
    [InlineData(110000, "V111 V120")]
    [InlineData(1100, "V111 V120")]
    [InlineData(111000, "V120")]
    [InlineData(119999, "V120")]
    [InlineData(120000, "")]
    [InlineData(130000, "")]
    public void EveryStepAboveTheStoredMajorNumberRuns_InAscendingOrder(int stored, string steps)
    {
        var manager = Manager(template =>
        {
            // Added in descending order on purpose of the check: the ascending run must come from
            // the manager and not from the order of the components.
            template.AddComponent<V120>();
            template.AddComponent<V111>();
        });

        // The version given here selects the steps. The version inside the JSON below is 100000 in
        // every row and has no say in it.
        manager.initialize(stored);
        var result = manager.migrate("{\"version\":100000}", DB.DataSO);

        // The step name is the text between the first pair of single quotes, so for 'V120' the
        // split yields V120 at index 1.
        var ran = _log.MessagesAt(LogLevel.Info)
            .Where(m => m.StartsWith("[DBMigrationManager::migrate] Migrated to Version: '", StringComparison.Ordinal))
            .Select(m => m.Split('\'')[1]);
        Assert.Equal(steps, string.Join(' ', ran));
        // V120 is the last step in each row that runs any, so the text then ends at 120000; with
        // no step it comes back unchanged.
        Assert.Equal(steps.Length == 0 ? "{\"version\":100000}" : "{\"version\":120000}", result);
    }

    [Fact]
    public void MigrateLogsTheOriginalAndEveryStep_ReleaseEmptiesTheListAndDestroysTheInstance()
    {
        var manager = Manager(template => template.AddComponent<V120>());
        manager.initialize(111000);

        manager.migrate("{\"version\":111000}", DB.DataSO);
        manager.release();
        // A released manager still accepts the call and logs the original text, but has no steps
        // left and returns its input.
        var afterRelease = manager.migrate("{\"version\":111000}", DB.DataSO);
        _host.Step();

        // The whole list is compared, so any further Info line with this prefix, from initialize
        // for instance, would fail the test.
        Assert.Equal(
            new[]
            {
                "[DBMigrationManager::migrate] Original Data: '{\"version\":111000}'",
                "[DBMigrationManager::migrate] Migrated to Version: 'V120' Filename: 'DataSO' Json: {\"version\":120000}",
                "[DBMigrationManager::release] Released.",
                "[DBMigrationManager::migrate] Original Data: '{\"version\":111000}'",
            },
            _log.MessagesAt(LogLevel.Info).Where(m => m.StartsWith("[DBMigrationManager::", StringComparison.Ordinal)));
        Assert.Equal("{\"version\":111000}", afterRelease);
        Assert.Equal(0, Objects.Count<V120>());
    }

    /// <summary>
    /// A component whose name gives no version number must not stop the others: V120 beside it
    /// still migrates the text.
    /// </summary>
    [Fact]
    public void AStepWhoseNameIsNoNumber_IsSkippedWithALogLine()
    {
        var manager = Manager(template =>
        {
            template.AddComponent<VNext>();
            template.AddComponent<V120>();
        });

        manager.initialize(111000);

        Assert.Contains(_log.MessagesAt(LogLevel.Info), m => m.StartsWith("[DBMigrationManager::initialize] VNext: ", StringComparison.Ordinal));
        Assert.Equal("{\"version\":120000}", manager.migrate("{\"version\":111000}", DB.DataSO));
    }

    /// <summary>
    /// Rows hold step, record, input and expected output. They sit on the limits: in V111 money of
    /// 1000000 drops to 50000 while 999999.5 stays, a level of 101 drops to 50 while 100 stays, and
    /// in V120 wealth of 100 drops to 0 while 99.9 stays. V111 knows only the key showelLevel and
    /// leaves shovelLevel at 300; V120 renames the key in place. Absent keys are not added, and a
    /// record the step does not know passes through even when it is not JSON.
    /// </summary>
    public static TheoryData<string, string, string, string> Edits => new()
    {
        { "V111", DB.DataSO, "{\"level\":3,\"version\":110000}", "{\"level\":3,\"version\":111000}" },
        { "V111", DB.DataSO, "{\"level\":3}", "{\"level\":3}" },
        { "V111", DB.TutorialSO, "{\"step\":2,\"isTutorialCompleted\":true}", "{\"step\":2,\"isTutorialCompleted\":true}" },
        {
            "V111", DB.InventorySO, "{\"money\":2500000.0,\"showelLevel\":300,\"detectorLevel\":100,\"washPanLevel\":101}",
            "{\"money\":50000.0,\"showelLevel\":50,\"detectorLevel\":100,\"washPanLevel\":50}"
        },
        { "V111", DB.InventorySO, "{\"money\":1000000,\"shovelLevel\":300}", "{\"money\":50000.0,\"shovelLevel\":300}" },
        { "V111", DB.InventorySO, "{\"money\":999999.5,\"keys\":2}", "{\"money\":999999.5,\"keys\":2}" },
        { "V111", "GameStateSO", "not JSON at all", "not JSON at all" },
        { "V120", DB.DataSO, "{\"version\":111000}", "{\"version\":120000}" },
        { "V120", DB.DataSO, "{\"level\":4}", "{\"level\":4}" },
        { "V120", DB.TutorialSO, "{\"step\":10,\"isTutorialCompleted\":true}", "{\"step\":10,\"isTutorialCompleted\":false}" },
        { "V120", DB.TutorialSO, "{\"step\":10}", "{\"step\":10}" },
        {
            "V120", DB.InventorySO,
            "{\"money\":2500000.0,\"wealth\":150.0,\"showelLevel\":300,\"detectorLevel\":101,\"washPanLevel\":100," +
            "\"socialItemIndexDatas\":[],\"selectedItems\":" + SevenSkins + "}",
            "{\"money\":50000.0,\"wealth\":0.0,\"shovelLevel\":50,\"detectorLevel\":50,\"washPanLevel\":100," +
            "\"socialItemIndexDatas\":" + FourSocialItems + ",\"selectedItems\":" + SevenSkins[..^1] + ",{\"_toolType\":7,\"_ID\":0}]}"
        },
        { "V120", DB.InventorySO, "{\"wealth\":99.9,\"selectedItems\":" + EightSkins + "}", "{\"wealth\":99.9,\"selectedItems\":" + EightSkins + "}" },
        { "V120", DB.InventorySO, "{\"wealth\":100}", "{\"wealth\":0.0}" },
        { "V120", DB.InventorySO, "{\"showelLevel\":null}", "{\"shovelLevel\":0}" },
        {
            "V120", DB.InventorySO, "{\"socialItemIndexDatas\":[{\"socialItemType\":0,\"level\":2,\"currentAdCount\":1}]}",
            "{\"socialItemIndexDatas\":[{\"socialItemType\":0,\"level\":2,\"currentAdCount\":1}]}"
        },
        { "V120", DB.InventorySO, "{\"socialItemIndexDatas\":null,\"selectedItems\":null}", "{\"socialItemIndexDatas\":null,\"selectedItems\":null}" },
        { "V120", DB.InventorySO, "{\"money\":5.0}", "{\"money\":5.0}" },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void EachStepEditsTheKeysItKnows_AndMigratesWhatIsThere(string step, string record, string json, string migrated)
    {
        // Compared as text, so key order and number format count as well: a capped money value
        // must read 50000.0.
        Assert.Equal(migrated, Step(step).migration(json, record));
    }

    [Fact]
    public void TheRenameAndTheFillsAreLogged()
    {
        // The null level is reported and then still renamed, and the two empty lists are filled,
        // in the order the log lines below appear.
        Step("V120").migration(
            "{\"showelLevel\":null,\"socialItemIndexDatas\":[],\"selectedItems\":[]}", DB.InventorySO);

        Assert.Equal(
            new[]
            {
                "[V120::inventorySO] Property: 'showelLevel' value is null!",
                "[V120::inventorySO] Property: 'showelLevel' renamed as 'shovelLevel'",
                "[V120::updateSocialStatus] socialItemIndexDatas exist and count 0!",
                "[V120::updateSelectedItems] selectedItems does NOT have Dynamite. Will be added!",
            },
            _log.MessagesAt(LogLevel.Info).Where(m => m.StartsWith("[V120::", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A step does not swallow such errors. The exception must reach the caller, because that is
    /// how the database learns that a record failed and holds back the migration.
    /// </summary>
    [Theory]
    [InlineData("{\"money\":\"lots\"}")]
    [InlineData("{\"showelLevel\":\"x\"}")]
    [InlineData("{\"wealth\":[1]}")]
    [InlineData("[1,2]")]
    [InlineData("{\"money\":")]
    public void AValueOfAnUnexpectedTypeOrBrokenText_FailsTheStep(string json)
    {
        Assert.ThrowsAny<Exception>(() => Step("V120").migration(json, DB.InventorySO));
    }

    /// <summary>
    /// Every name except V111 yields V120, so rows for a further step need a branch here first.
    /// </summary>
    private static BaseMigration Step(string name)
    {
        var obj = new SceneObject(name);
        return name == nameof(V111) ? obj.AddComponent<V111>() : obj.AddComponent<V120>();
    }

    /// <summary>
    /// The callback fills the template before the manager gets it. The caller must still call
    /// initialize, which reads the steps, before migrate can run any.
    /// </summary>
    private static DBMigrationManager Manager(Action<SceneObject> authorTemplate)
    {
        var template = SceneObject.CreateTemplate("Migrations");
        authorTemplate(template);
        var manager = new SceneObject(nameof(DBMigrationManager)).AddComponent<DBMigrationManager>();
        manager._migrationTemplate = template;
        return manager;
    }
}
