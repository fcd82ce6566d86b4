using Orevale.Engine;

namespace Orevale.Tests.Game.Scenes;

/// <summary>Writes a returning player's main record into the data folder, as an earlier run would have left it.</summary>
public static class SavedPlayer
{
    public const int BuildVersion = 120000;

    public static void Seed(int level, bool disableAds = false)
    {
        var folder = Path.Combine(DataPaths.persistentDataPath, "savedata");
        Directory.CreateDirectory(folder);
        var json = $$"""{"level":{{level}},"version":{{BuildVersion}},"firstLaunchTime":1700000000,"sound":true,"disableAds":{{(disableAds ? "true" : "false")}}}""";
        File.WriteAllBytes(Path.Combine(folder, "DataSO_0.sdata"), NrbfStringRecord.Write(json));
    }
}
