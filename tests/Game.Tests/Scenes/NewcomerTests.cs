using Orevale.Core;
using Orevale.Engine;
using Orevale.Meta;
using Orevale.Mining;
using Orevale.Scenes;
using VeltoLib;
using Xunit.Abstractions;

namespace Orevale.Tests.Game.Scenes;

/// <summary>
/// The newcomer, who plays only from what the screen shows, plays each authored level from the menu's Play: the dig
/// is over within about 10 s of its start, the level reaches its sell screen within about 90 s of its first frame
/// (frames are 1/60 s), and the haul sells for more than nothing. With a screenshot folder, the newcomer's run names
/// the moments a window check looks at.
/// </summary>
public class NewcomerTests(ITestOutputHelper output)
{
    private const float Frame = 1f / 60f;
    private const float DigSeconds = 10f;
    private const float LevelSeconds = 90f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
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
        var reached = host.RunUntil(AtTheSale, (int)(LevelSeconds * 2f / Frame));
        var dig = (revealed - digFrom) * Frame;
        output.WriteLine($"level {level}: dig {dig:0.0} s, sale after {frames * Frame:0.0} s");
        Assert.True(reached, $"level {level} never reached its sale: stuck in {LevelManager.instance?.gamePhase} ({(ToolManager.instance?.activeTool as WashTool)?.inputMode})");
        Assert.NotNull(dig);
        Assert.InRange(dig!.Value, 0f, DigSeconds);
        Assert.InRange(frames * Frame, 0f, LevelSeconds);

        Assert.True(host.RunUntil(() => market!.isSold, 600), "the newcomer never sold");
        var paid = InventoryManager.instance!.Money - money;
        output.WriteLine($"level {level}: paid ${paid}");
        Assert.True(paid > 0f, $"level {level}'s haul sold for ${paid}");
    }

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
