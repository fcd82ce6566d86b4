/*
 * Checks the level state object: how progress is capped, what a tool change resets, and which
 * values survive when the assets are unloaded. The first two tests create the state directly,
 * while the last loads it as an asset because the reset is triggered by DataAssets.UnloadAll.
 */
using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Tests.Game.Phases;

public sealed class LevelStateTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Ratios are applied in order and the last one wins, limited only from above: 0.8 then 0.25
    /// leaves 0.25, 1.4 becomes 1, and -0.5 stays negative.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1.4f }, 1f)]
    [InlineData(new[] { 0.8f, 0.25f }, 0.25f)]
    [InlineData(new[] { -0.5f }, -0.5f)]
    public void UpdateProgress_CapsAtOne_AndMayGoBack(float[] ratios, float expected)
    {
        var state = new GameStateSO();
        foreach (var ratio in ratios)
        {
            state.updateProgress(ratio);
        }
        Assert.Equal(expected, state.progress);
    }

    [Theory]
    [InlineData(ToolType.GoldSmelting, GamePhase.Breaker)]
    [InlineData(ToolType.JewelCrafting, GamePhase.Breaker)]
    [InlineData(ToolType.Sieve, GamePhase.Wash)]
    [InlineData(ToolType.Detector, GamePhase.Search)]
    public void APhaseChange_SetsToolAndPhase_AndStartsAfresh(ToolType tool, GamePhase phase)
    {
        // Failure and a progress of 0.7 differ from the expected outcome, so the change of tool
        // must really reset both.
        var state = new GameStateSO { gameCompletionType = GameCompletionType.Failure };
        state.updateProgress(0.7f);

        state.changeTool(tool);

        Assert.Equal((tool, phase, 0f, GameCompletionType.Success), (state.activeTool, state.gamePhase, state.progress, state.gameCompletionType));
    }

    [Fact]
    public void Reset_ClearsTheLevelsState_ButKeepsTheStocksTheToolAndTheLanguage_AlsoWhenUnloaded()
    {
        var state = DataAssets.Load<GameStateSO>(GameStateSO.AssetName);
        var stock = new Orevale.Mining.MineralStock();
        state.setInitialMineralStock(stock);
        state.changeTool(ToolType.Purify);
        state.updateProgress(0.5f);
        state.receivedKey = true;
        state.moneyCollected = 12f;
        state.selectedLanguageIndex = 3;
        state.generatedMineralClump = new SceneObject("Find").transform;

        // The reference taken above stays readable after the unload, which lets the test inspect
        // what the reset did to it.
        DataAssets.UnloadAll();

        Assert.Equal((GamePhase.Menu, 0f, false, 0f), (state.gamePhase, state.progress, state.receivedKey, state.moneyCollected));
        Assert.Null(state.generatedMineralClump);
        Assert.Same(stock, state.initialStock);
        // changeTool had set both tool and phase; only the phase goes back, so the state now pairs
        // Purify with Menu.
        Assert.Equal(ToolType.Purify, state.activeTool);
        Assert.Equal(3, state.selectedLanguageIndex);
    }
}
