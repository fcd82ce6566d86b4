using Orevale.Core;
using Orevale.Engine;
using Orevale.Meta;
using Orevale.Mining;
using Orevale.Scenes;
using Orevale.Tests.Game.Records;
using Orevale.Tests.Game.Scenes;
using VeltoLib;
using Xunit.Abstractions;

namespace Orevale.Tests.Game.EveryLevel;

/// <summary>
/// The scripted player plays a level from the main menu's Play through every phase, the sale and back to the menu:
/// each listed phase starts and ends once, in the listed order; the money rises by what the
/// sale paid; the saved level moves on by one; and the level logs no error. The levels are split over the lanes below
/// so that they run side by side.
/// </summary>
public abstract class EveryLevelPlayTests<TRows>(ITestOutputHelper output) where TRows : LevelRows, new()
{
    public static TheoryData<int> Levels => new(new TRows().numbers);

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheLevelIsPlayedFromTheMenuThroughEveryPhaseOnceInOrder_ToTheSaleAndBack(int level) => EveryLevelRun.Play(level, output);
}

/// <summary>One level's run from the menu, shared by the lanes.</summary>
internal static class EveryLevelRun
{
    /// <summary>About 200 s of play at 60 frames a second: a stuck phase or screen fails, however loaded the machine.</summary>
    private const int FramesPerLevel = 12000;

    private static ToolType PhaseOf(ScriptedEventType start) =>
        PhaseModules.All.Single(module => module.scriptedStarts.Any(scripted => scripted.row.type == start)).toolType;

    private static float SavedMoney() => DataAssets.Load<InventorySO>(DB.InventorySO).money;

    public static void Play(int level, ITestOutputHelper output)
    {
        var log = new CaptureLogSink();
        Log.AddSink(log);
        try
        {
            using var host = new HeadlessHost();
            MenuStart.LoadReturning(host, level);
            var starts = new List<ScriptedEventType>();
            var ends = new List<ToolType>();
            Dispatcher.instance.add(Events.GAME_STATE_STARTED_KEY, (_, e) => starts.Add(e.data));
            Dispatcher.instance.add(Events.GAME_STATE_COMPLETED_KEY, (sender, _) => ends.Add(((OperativeTool)sender).type));
            var money = SavedMoney();
            ScriptedPlayer.Place();
            Assert.True(host.RunUntil(() => SceneLoader.activeScene.name == SceneNames.Game && !SceneManager.instance.isSwitching, 1200), $"level {level} never started");
            var tools = LevelManager.instance!.level.playableToolList.Select(tool => tool.toolType).ToArray();

            var frames = 0;
            float? paid = null;
            bool BackInTheMenu()
            {
                frames++;
                if (paid == null && Objects.FindFirst<UIMarketValueManager>() is { isSold: true } market)
                {
                    paid = market.currentTotalValue;
                }
                return SceneLoader.activeScene.name == SceneNames.Menu && !SceneManager.instance.isSwitching;
            }
            var back = host.RunUntil(BackInTheMenu, FramesPerLevel);
            output.WriteLine($"level {level}: {string.Join(", ", tools)}; {frames} frames; paid {paid}; money {money} -> {SavedMoney()}");
            Assert.True(back, $"level {level} never came back to the menu: stuck in {LevelManager.instance?.gamePhase} after the starts {string.Join(", ", starts)}");

            // A phase may run more than one scripted start (the wash's sorting, then its collecting); each comes once, the level's end last.
            Assert.Equal(starts.Distinct(), starts);
            Assert.Equal(ScriptedEventType.LevelCompleted, starts[^1]);
            Assert.Equal(tools, starts[..^1].Select(PhaseOf).Where((tool, i) => i == 0 || tool != PhaseOf(starts[i - 1])));
            Assert.Equal(tools, ends);
            Assert.NotNull(paid);
            Assert.True(paid > 0f, $"level {level}'s sale paid {paid}");
            Assert.Equal(money + paid!.Value, SavedMoney(), 0.01f);
            Assert.Equal(level + 1, DataAssets.Load<DataSO>(DB.DataSO).level);
            Assert.Contains($"\"level\":{level + 1}", RecordFixtures.Read(RecordFixtures.DataPath), StringComparison.Ordinal);
            Assert.Empty(log.MessagesAt(LogLevel.Error));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }
}

public sealed class EveryLevelPlayTests1To5(ITestOutputHelper output) : EveryLevelPlayTests<EveryLevelPlayTests1To5.Rows>(output)
{
    public sealed class Rows : LevelRows
    {
        public override int first => 1;

        public override int last => 5;
    }
}

public sealed class EveryLevelPlayTests6To10(ITestOutputHelper output) : EveryLevelPlayTests<EveryLevelPlayTests6To10.Rows>(output)
{
    public sealed class Rows : LevelRows
    {
        public override int first => 6;

        public override int last => 10;
    }
}

public sealed class EveryLevelPlayTests11To15(ITestOutputHelper output) : EveryLevelPlayTests<EveryLevelPlayTests11To15.Rows>(output)
{
    public sealed class Rows : LevelRows
    {
        public override int first => 11;

        public override int last => 15;
    }
}

public sealed class EveryLevelPlayTests16To20(ITestOutputHelper output) : EveryLevelPlayTests<EveryLevelPlayTests16To20.Rows>(output)
{
    public sealed class Rows : LevelRows
    {
        public override int first => 16;

        public override int last => 20;
    }
}

public sealed class EveryLevelPlayTests21To25(ITestOutputHelper output) : EveryLevelPlayTests<EveryLevelPlayTests21To25.Rows>(output)
{
    public sealed class Rows : LevelRows
    {
        public override int first => 21;

        public override int last => 25;
    }
}

/// <summary>The last authored levels, and levels past the list, where the level choice repeats definitions.</summary>
public sealed class EveryLevelPlayTests26To30AndPast(ITestOutputHelper output) : EveryLevelPlayTests<EveryLevelPlayTests26To30AndPast.Rows>(output)
{
    public sealed class Rows : LevelRows
    {
        public override int first => 26;

        public override int last => 30;

        public override IEnumerable<int> numbers => [.. base.numbers, 31, 32, 45];
    }
}
