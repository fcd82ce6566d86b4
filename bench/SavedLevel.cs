using Orevale.Engine;

namespace Orevale.Bench;

/// <summary>
/// A save at the given level in a data folder, written before the game starts: the game loads its record at start-up,
/// over any value set in memory beforehand.
/// </summary>
internal static class SavedLevel
{
    public static void Seed(string dataFolder, int level)
    {
        var folder = Path.Combine(dataFolder, "savedata");
        Directory.CreateDirectory(folder);
        var json = $$"""{"level":{{level}},"version":120000,"firstLaunchTime":1700000000,"sound":true,"disableAds":true}""";
        File.WriteAllBytes(Path.Combine(folder, "DataSO_0.sdata"), NrbfStringRecord.Write(json));
    }
}
