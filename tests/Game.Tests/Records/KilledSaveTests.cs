using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;
using Orevale.Tests.Game.Director;
using Orevale.Tests.Game.Scenes;

namespace Orevale.Tests.Game.Records;

/// <summary>
/// Each flow that pays and advances, cut as a kill would cut it after every one of its file changes in turn (the
/// host refuses every change from the cut on), then started afresh on the same folder: the records on the disk are
/// all as before the flow or all as after it, so nothing is paid twice and nothing is lost.
/// </summary>
public class KilledSaveTests
{
    private readonly record struct Progress(int level, float money, int keys, int bonusLevel, int shovelLevel);

    /// <summary>One run of a flow on a data folder: the progress before and after it, and the file changes it made.</summary>
    private delegate (Progress before, Progress after, int changes) Flow(string folder, int? cut);

    private static Progress Current()
    {
        var data = DataAssets.Load<DataSO>(DB.DataSO);
        var inventory = DataAssets.Load<InventorySO>(DB.InventorySO);
        return new Progress(data.level, inventory.money, inventory.keys, data.bonusLevel, inventory.shovelLevel);
    }

    /// <summary>Makes the flow's changes, cut after <paramref name="cut"/> file changes when given.</summary>
    private static (Progress before, Progress after, int changes) Act(HeadlessHost host, int? cut, Action flow)
    {
        VeltoLib.Database.instance.saveGame();
        var before = Current();
        var start = host.fileChanges;
        if (cut is { } changes)
        {
            host.cutFileChangesAfter(changes);
        }
        flow();
        host.StepSeconds(2f);
        return (before, Current(), host.fileChanges - start);
    }

    private static (Progress, Progress, int) Sale(string folder, int? cut)
    {
        using var stage = new DirectorStage(dataRoot: folder);
        Assert.True(stage.host.RunUntil(() =>
        {
            if (stage.active is { isLocked: false } tool)
            {
                tool.complete();
            }
            return Objects.FindFirst<UILevelCompleteMenuCanvas>()?._marketValueManager is { currentItems.Count: > 0 };
        }, 3000), "the sell panel opens");
        LevelManager.instance!.gameStateSO.receivedKey = true;
        var market = Objects.FindFirst<UILevelCompleteMenuCanvas>()!._marketValueManager!;
        return Act(stage.host, cut, market.sellPressed);
    }

    private static (Progress, Progress, int) BonusEntry(string folder, int? cut)
    {
        using var host = new HeadlessHost(dataRoot: folder);
        MenuStart.LoadReturning(host, 6);
        InventoryManager.instance!.setKeys(3);
        var menu = Objects.FindFirst<UIMainMenu>()!;
        menu.updatePlayButton();
        var button = Objects.FindAll<Button>().Single(b => b.name == "Bonus" + menu.bonusLevelData!.tag);
        return Act(host, cut, () => button.onClick.Invoke());
    }

    private static (Progress, Progress, int) Upgrade(string folder, int? cut)
    {
        using var host = new HeadlessHost(dataRoot: folder);
        MenuStart.LoadReturning(host, 6);
        var inventory = InventoryManager.instance!;
        inventory.addMoney(100000f, false);
        return Act(host, cut, () => Assert.True(inventory.tryToUpgrade(UpgradeType.SHOVEL, false)));
    }

    private static (Progress, Progress, int) BankResult(string folder, int? cut)
    {
        using var host = new HeadlessHost(dataRoot: folder);
        var popup = Bank.BankResultTests.ResultUp(host);
        return Act(host, cut, popup.OnClick_Get);
    }

    public static TheoryData<string> Flows => new() { nameof(Sale), nameof(BonusEntry), nameof(Upgrade), nameof(BankResult) };

    [Theory]
    [MemberData(nameof(Flows))]
    public void AFlowKilledAfterAnyOfItsFileChanges_LeavesAllTheOldProgressOrAllTheNew(string name)
    {
        Flow flow = name switch
        {
            nameof(Sale) => Sale,
            nameof(BonusEntry) => BonusEntry,
            nameof(BankResult) => BankResult,
            _ => Upgrade,
        };
        var (before, after, changes) = InFolder(folder => flow(folder, null));
        Assert.NotEqual(before, after);
        Assert.InRange(changes, 4, 200);

        var outcomes = new List<Progress>();
        for (var cut = 0; cut <= changes; cut++)
        {
            outcomes.Add(InFolder(folder =>
            {
                var (cutBefore, cutAfter, _) = flow(folder, cut);
                Assert.Equal((before, after), (cutBefore, cutAfter));
                using var restart = new HeadlessHost(dataRoot: folder);
                RecordFixtures.StartUp(restart);
                return Current();
            }));
        }

        Assert.All(outcomes.Select((found, cut) => (found, cut)), o => Assert.True(o.found == before || o.found == after, $"cut after {o.cut} of {changes} changes: {o.found}"));
        Assert.Equal(before, outcomes[0]);
        Assert.Equal(after, outcomes[^1]);
    }

    private static T InFolder<T>(Func<string, T> use)
    {
        var folder = Directory.CreateTempSubdirectory("orevale-cut-").FullName;
        try
        {
            return use(folder);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
