using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Tests.Game.Records;

/// <summary>Record files of older builds (Fixtures/v110, v111, v120, legacy) and a start-up over them.</summary>
public static class RecordFixtures
{
    public static string SaveFolder => DataPaths.persistentDataPath + "/savedata/";

    public static string DataPath => SaveFolder + "DataSO_0.sdata";

    public static string InventoryPath => SaveFolder + "InventorySO_1.sdata";

    public static string TutorialPath => SaveFolder + "TutorialSO_2.sdata";

    public static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Records", "Fixtures", name);

    /// <summary>Copies a fixture folder's record files into the data folder, as an older build left them.</summary>
    public static void Install(string version)
    {
        Directory.CreateDirectory(SaveFolder);
        foreach (var file in Directory.GetFiles(Fixture(version)))
        {
            File.Copy(file, SaveFolder + Path.GetFileName(file));
        }
    }

    public static void Write(string path, string json)
    {
        Directory.CreateDirectory(SaveFolder);
        File.WriteAllBytes(path, NrbfStringRecord.Write(json));
    }

    public static string Read(string path) => NrbfStringRecord.Read(File.ReadAllBytes(path));

    public static Dictionary<string, object?> ReadTree(string path) => (Dictionary<string, object?>)JsonTree.Parse(Read(path))!;

    /// <summary>Loads a scene holding the database objects as the main menu places them; the records load there.</summary>
    public static (DataSO data, InventorySO inventory, TutorialSO tutorial) StartUp(HeadlessHost host)
    {
        SceneLoader.Register("Records", _ => DatabaseObjects.Place());
        var load = SceneLoader.LoadAsync("Records");
        Assert.True(host.RunUntil(() => load.isDone, 20));
        return (DataAssets.Load<DataSO>(DB.DataSO), DataAssets.Load<InventorySO>(DB.InventorySO), DataAssets.Load<TutorialSO>(DB.TutorialSO));
    }
}
