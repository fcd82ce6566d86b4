/*
 * Tests how a level runs from its first phase to the return to the menu, together with the level
 * generator, the scripted-event table and the choice of level definition. The flow tests use
 * DirectorStage, whose placeholder tools end a phase when told to and whose event list shows the
 * order of phases. The table and level-choice tests need no game scene and build a single
 * component on a bare HeadlessHost.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Tests.Game.Core;
using Orevale.Tests.Game.Phases;
using Orevale.Tests.Game.Records;
using VeltoLib;

namespace Orevale.Tests.Game.Director;

public sealed class LevelDirectorTests
{
    /// <summary>
    /// Level 1 plays Detector, Shovel and Sieve: the land's Breaker and Prewash go with their cameras, and each phase
    /// starts and ends once.
    /// </summary>
    [Fact]
    public void AWholeLevel_StartsEveryPhase_EndsEach_ThenCompletesAndReturnsToTheMenuWithTheLevelSaved()
    {
        using var stage = new DirectorStage();
        stage.host.Step();
        Assert.Equal(new[] { ToolType.Detector, ToolType.Shovel, ToolType.Sieve }, stage.tools.selectedTools.Select(t => t.type));
        Assert.Null(Objects.FindAll<PlaceholderTool>().FirstOrDefault(t => t.type is ToolType.Breaker or ToolType.Prewash));
        Assert.DoesNotContain(Objects.FindAll<Camera>(), camera => camera.name is "Placeholder Breaker Camera" or "Placeholder Prewash Camera");

        // Completing one tool lets the director bring in the next, so each pass waits for a newly
        // unlocked tool and checks that the game state names the same type.
        for (var phase = 0; phase < 3; phase++)
        {
            var tool = stage.WaitForUnlockedTool();
            Assert.Equal(tool.type, LevelManager.instance!.gameStateSO.activeTool);
            tool.complete();
        }
        // The level number rises only after the sale: PressNext sells, presses Next and closes an
        // unlock reveal if one opens, and the menu loads after that.
        stage.PressNext();
        Assert.True(stage.host.RunUntil(() => SceneLoader.activeScene.name == SceneNames.Menu, 600));

        Assert.Equal(new[]
        {
            "STARTED SearchPhase", "CHANGING", "STARTED DigPhase", "CHANGING", "STARTED WashingPhase_1", "CHANGING",
            "STARTED LevelCompleted", "LEVEL_COMPLETED",
        }, stage.events);
        // The new level is checked both in memory and in the data file's text.
        Assert.Equal(2, stage.data.level);
        Assert.Contains("\"level\":2", RecordFixtures.Read(RecordFixtures.DataPath), StringComparison.Ordinal);
    }

    [Fact]
    public void APhaseJump_WhileADelayedEndIsPending_SkipsNoPhase_AndCompletesTheLevelOnce()
    {
        using var stage = new DirectorStage();
        var detector = stage.WaitForUnlockedTool();
        // Leaves the detector's end due in 1 second. The jump comes first and the 2 seconds
        // stepped afterwards run past it, so a late end that still counted would show up as a
        // CHANGING event.
        detector.completeAfter(1f);

        GameManager.instance!.debug_targetPhase(ToolType.Sieve);
        stage.host.StepSeconds(2f);
        var sieve = stage.WaitForUnlockedTool();
        Assert.Equal(ToolType.Sieve, sieve.type);
        Assert.DoesNotContain("CHANGING", stage.events);

        // Three endings arrive together, from the current tool, the abandoned one and the debug
        // command; only the first may advance the game, giving one CHANGING and one
        // LevelCompleted.
        sieve.complete();
        detector.complete();
        GameManager.instance!.debug_endGame();
        stage.host.Step(5);

        Assert.Equal(new[] { "STARTED SearchPhase", "STARTED WashingPhase_1", "CHANGING", "STARTED LevelCompleted" }, stage.events);
    }

    [Fact]
    public void TheSameLevelNumber_BuildsTheSameLevel()
    {
        using var stage = new DirectorStage(level: 7);
        var generator = LevelGenerator.instance!;
        var levels = LevelManager.instance!;
        // Reads the generator's current level at each call and gathers the positions in a new
        // list, so earlier results can be compared after the level is rebuilt.
        List<Vector3> Boulders()
        {
            var level = (CanyonLevelSystem)generator.currentLevel!;
            return [level.underEarthMineralHologram!.position, level.underEarthMineralClump!.position, .. level.breakableRocks.Select(r => r.transform.position)];
        }

        var first = Boulders();
        // Moves the shared random sequence on between the two builds, so equal positions show that
        // the layout does not depend on where that sequence stood.
        GameRandom.Range(0f, 1f);
        generator.generateLevel(levels.level, levels.gameStateSO);
        var second = Boulders();
        stage.data.level = 8;
        generator.generateLevel(levels.level, levels.gameStateSO);

        Assert.Equal(first, second);
        Assert.NotEqual(first, Boulders());
    }

    [Fact]
    public void ALevelWithNoToolsToPlay_IsReported_AndThePlayerGoesBackToTheMenuWithNothingSaved()
    {
        // Must be opened before the stage, whose constructor already loads the game scene and so
        // may log the error.
        using var log = new LogCapture();
        using var stage = new DirectorStage(level: 3, adjust: levels => levels.getLevel(3).playableToolList = []);

        Assert.True(stage.host.RunUntil(() => SceneLoader.activeScene.name == SceneNames.Menu, 600));

        Assert.Equal(1, log.Count(LogLevel.Error, "[GameManager::initialize] Level 3 cannot be played"));
        Assert.Equal(3, stage.data.level);
        Assert.DoesNotContain(stage.events, e => e.StartsWith("STARTED", StringComparison.Ordinal));
    }

    /// <summary>Table rows name the classes the game knows; an unbuilt phase start is reported, announced, and its callback still runs.</summary>
    [Fact]
    public void TheScriptedEventTable_PairsEveryPhaseEventButTheSale_AndAMissingClassStillAnnouncesThePhase()
    {
        // Both sides are sorted and compared as whole sequences, so a missing row and a duplicated
        // one both fail.
        Assert.Equal(Enum.GetValues<ScriptedEventType>().Where(t => t != ScriptedEventType.SellCompleted).Order(),
            ScriptedEvents.Table.Select(r => r.type).Order());
        Assert.Equal("GoldSmeltingPhase_Final", ScriptedEvents.Table.Single(r => r.type == ScriptedEventType.GoldSmeltingPhase_Final).classTypeName);

        using var host = new HeadlessHost();
        using var log = new LogCapture();
        // Every phase start is built now, so this scene's system knows no class.
        var scripted = new SceneObject("Scripted");
        // Kept inactive until the factory is replaced, so the system is first activated with a
        // factory that knows no class.
        scripted.SetActive(false);
        var system = scripted.AddComponent<ScriptedEventSystem>();
        system.createScriptedEvent = _ => null;
        scripted.SetActive(true);
        var heard = new List<ScriptedEventType>();
        Dispatcher.instance.add(Events.GAME_STATE_STARTED_KEY, (_, e) => heard.Add(e.data));
        var called = 0;

        system.execute(ScriptedEventType.GoldSmeltingPhase_1, () => called++);

        Assert.Equal(new[] { ScriptedEventType.GoldSmeltingPhase_1 }, heard);
        Assert.Equal(1, called);
        Assert.Equal(1, log.Count(LogLevel.Warning, "[ScriptedEventSystem::execute] 'GoldSmeltingPhase_1' could not be found!"));
    }

    /// <summary>
    /// Levels up to the count map to index level - 1, and levels below 1 to index 0. Past the end,
    /// the definitions from index 24 on repeat: with 60 there are 36 in the cycle, so 61 gives 24,
    /// 96 gives 59 and 97 is back at 24. With 30 the cycle is 6 long and 31 gives 24.
    /// </summary>
    [Theory]
    [InlineData(60, 60, 59, false)]
    [InlineData(61, 60, 24, true)]
    [InlineData(96, 60, 59, true)]
    [InlineData(97, 60, 24, true)]
    [InlineData(0, 60, 0, false)]
    [InlineData(-4, 60, 0, false)]
    [InlineData(31, 30, 24, true)]
    public void TheLevelChoice_RepeatsTheLaterDefinitionsInACycle(int level, int count, int index, bool replaying)
    {
        using var host = new HeadlessHost();
        var manager = new SceneObject("Levels").AddComponent<LevelManager>();
        // Each definition is named after its index, which lets the assertion tell which one was
        // chosen.
        manager._levelsSO = new LevelProgressSO { levels = Enumerable.Range(0, count).Select(i => new LevelSO { name = "L" + i }).ToList() };

        var chosen = manager.getLevel(level);

        Assert.Equal(("L" + index, replaying), (chosen.name, chosen.replaying));
    }
}
