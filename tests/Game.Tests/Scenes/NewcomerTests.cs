using Orevale.Core;
using Orevale.Engine;
using Orevale.Meta;
using Orevale.Mining;
using Orevale.Scenes;
using VeltoLib;
using Xunit.Abstractions;

namespace Orevale.Tests.Game.Scenes;

/// <summary>
/// The newcomer, who plays only from what the screen shows: with a screenshot folder, the newcomer's run names the
/// moments a window check looks at. Frames are 1/60 s.
/// </summary>
public class NewcomerTests
{
    internal const float Frame = 1f / 60f;
    internal const float DigSeconds = 10f;
    internal const float LevelSeconds = 90f;

    [Fact]
    public void WithAShotFolder_TheNewcomersLevelTakesTheNamedMomentsInPlayOrder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "newcomer-shots-" + Guid.NewGuid().ToString("N"));
        var capture = new CaptureLogSink();
        Log.AddSink(capture);
        try
        {
            using var host = new HeadlessHost();
            MenuStart.LoadReturning(host, 3);
            ScriptedPlayer.Place(folder, newcomer: true);
            Assert.True(host.RunUntil(() => Objects.FindFirst<UIMarketValueManager>() is { sellButton.isActiveAndEnabled: true }, (int)(LevelSeconds / Frame)), "the level never reached its sale");

            // Other tests log at the same time: only this folder's shots count.
            var named = capture.MessagesAt(LogLevel.Info).Where(m => m.StartsWith("[ScriptedShots::capture] " + folder, StringComparison.Ordinal))
                .Select(m => m[(m.LastIndexOf("-GameScene-", StringComparison.Ordinal) + "-GameScene-".Length)..^".png".Length])
                .Where(n => n is "DigPress" or "DigHeld2s" or "DigRevealed" or "WashLeaning" or "ScoopDragged");
            Assert.Equal(["DigPress", "DigHeld2s", "DigRevealed", "WashLeaning", "ScoopDragged"], named);
        }
        finally
        {
            Log.RemoveSink(capture);
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}

/// <summary>
/// The newcomer plays each of the first ten levels from the menu's Play: the dig is over within about 10 s of its
/// start, the level reaches its sell screen within about 90 s of its first frame, and the haul sells for more than
/// nothing. The levels are split over the classes below so that they run side by side.
/// </summary>
public abstract class NewcomerLevelTests<TRows>(ITestOutputHelper output) where TRows : LevelRows, new()
{
    public static TheoryData<int> Levels => LevelRows.Of<TRows>();

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheNewcomerDigsWithinTenSeconds_ReachesTheSaleWithinNinetySeconds_AndSellsTheHaulForMoney(int level)
    {
        using var host = new HeadlessHost();
        MenuStart.LoadReturning(host, level);
        ScriptedPlayer.Place(newcomer: true);
        var frames = 0;
        int? digFrom = null;
        int? revealed = null;
        Dispatcher.instance.add<MineralClump>(MineralReveledEvent.EventName, (_, _) => revealed ??= frames);
        Assert.True(host.RunUntil(() => SceneLoader.activeScene.name == SceneNames.Game && !SceneManager.instance.isSwitching, 600), "the level never started");
        var money = InventoryManager.instance!.Money;

        UIMarketValueManager? market = null;
        bool AtTheSale()
        {
            frames++;
            if (digFrom == null && ToolManager.instance?.activeTool is DiggingTool { isLocked: false })
            {
                digFrom = frames;
            }
            market = Objects.FindFirst<UIMarketValueManager>();
            return market is { sellButton.isActiveAndEnabled: true };
        }
        var reached = host.RunUntil(AtTheSale, (int)(NewcomerTests.LevelSeconds * 2f / NewcomerTests.Frame));
        var dig = (revealed - digFrom) * NewcomerTests.Frame;
        output.WriteLine($"level {level}: dig {dig:0.0} s, sale after {frames * NewcomerTests.Frame:0.0} s");
        Assert.True(reached, $"level {level} never reached its sale: stuck in {LevelManager.instance?.gamePhase} ({(ToolManager.instance?.activeTool as WashTool)?.inputMode})");
        Assert.NotNull(dig);
        Assert.InRange(dig!.Value, 0f, NewcomerTests.DigSeconds);
        Assert.InRange(frames * NewcomerTests.Frame, 0f, NewcomerTests.LevelSeconds);

        Assert.True(host.RunUntil(() => market!.isSold, 600), "the newcomer never sold");
        var paid = InventoryManager.instance!.Money - money;
        output.WriteLine($"level {level}: paid ${paid}");
        Assert.True(paid > 0f, $"level {level}'s haul sold for ${paid}");
    }
}

public sealed class NewcomerLevelTests1To5(ITestOutputHelper output) : NewcomerLevelTests<NewcomerLevelTests1To5.Rows>(output)
{
    public sealed class Rows : LevelRows
    {
        public override int first => 1;

        public override int last => 5;
    }
}

public sealed class NewcomerLevelTests6To10(ITestOutputHelper output) : NewcomerLevelTests<NewcomerLevelTests6To10.Rows>(output)
{
    public sealed class Rows : LevelRows
    {
        public override int first => 6;

        public override int last => 10;
    }
}
