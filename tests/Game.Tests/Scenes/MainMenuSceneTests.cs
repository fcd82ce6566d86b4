using Orevale.Core;
using Orevale.Engine;
using Orevale.Scenes;
using VeltoLib;

namespace Orevale.Tests.Game.Scenes;

public class MainMenuSceneTests
{
    [Fact]
    public void AFreshInstallStartsTheMenuWithTheEconomyAndSavesEveryRecord()
    {
        using var host = new HeadlessHost();
        MenuStart.Load(host);

        Assert.NotNull(EconomyManager.instance?.gameMath);
        Assert.NotNull(Database.instance);
        var saved = Path.Combine(DataPaths.persistentDataPath, "savedata");
        Assert.Equal(
            new[] { "DataSO_0.sdata", "InventorySO_1.sdata", "TutorialSO_2.sdata" },
            Directory.GetFiles(saved).Select(Path.GetFileName).Order());
    }
}
