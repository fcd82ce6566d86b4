using Orevale.Engine;
using VeltoLib;
using SaveDatabase = VeltoLib.Database;

namespace Orevale.Tests.Framework.Database;

/// <summary>Seeds and reads the record files of the test records, and starts a database over them.</summary>
public static class SaveFolder
{
    public const int BuildVersion = 120000;

    public static string ProgressPath => RecordFile.PathOf(typeof(ProgressRecord), 0);

    public static string BagPath => RecordFile.PathOf(typeof(BagRecord), 1);

    public static string StepPath => RecordFile.PathOf(typeof(StepRecord), 2);

    public static void Seed(string path, string json) => RecordFile.Write(path, json);

    public static void SeedBytes(string path, byte[] bytes)
    {
        Directory.CreateDirectory(RecordFile.folderPath);
        File.WriteAllBytes(path, bytes);
    }

    public static Dictionary<string, object?> ReadTree(string path) =>
        (Dictionary<string, object?>)JsonTree.Parse(RecordFile.Read(path))!;

    /// <summary>Loads a scene holding a database over the given records; it wakes, migrates and loads there.</summary>
    public static void Start(HeadlessHost host, IMigrationManager? migrations, params BaseScriptableObject[] records)
    {
        SceneLoader.Register("Menu", _ =>
        {
            var database = new SceneObject("Database").AddComponent<SaveDatabase>();
            database._saveData.AddRange(records);
            database._migrationManager = migrations;
        });
        var load = SceneLoader.LoadAsync("Menu");
        Assert.True(host.RunUntil(() => load.isDone, 20));
    }

    /// <summary>The start-up with the usual pair of records; the first carries the build's version.</summary>
    public static (ProgressRecord progress, BagRecord bag) Start(HeadlessHost host, IMigrationManager? migrations = null)
    {
        var progress = new ProgressRecord { version = BuildVersion };
        var bag = new BagRecord();
        Start(host, migrations, progress, bag);
        return (progress, bag);
    }
}
