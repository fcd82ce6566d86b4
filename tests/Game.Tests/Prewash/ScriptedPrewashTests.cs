using Orevale.Core;
using Orevale.Engine;
using Orevale.Meta;
using Orevale.Mining;
using Orevale.Scenes;
using VeltoLib;

namespace Orevale.Tests.Game.Prewash;

/// <summary>
/// Level 3 played by the scripted finger through "GameScene" to the end of its prewash phase: the level's own machine
/// dents the find's clump, fills its bucket, shows the hold hint and fills the phase's mark on the level bar.
/// </summary>
public class ScriptedPrewashTests
{
    /// <summary>The search, the 2.5 s camera, the drop, a 1.75 s hold and the burst, with room to spare.</summary>
    private const int FrameBudget = 1500;

    [Fact]
    public void TheScriptedFingerWashesTheFindsClumpUntilTheBucketIsFull()
    {
        using var host = new HeadlessHost();
        Services.InstallRecorders();
        SceneLoader.Register(SceneNames.Menu, MainMenuSceneBuilder.Build);
        var menu = SceneLoader.LoadAsync(SceneNames.Menu);
        host.RunUntil(() => menu.isDone);
        DataAssets.Load<DataSO>(DB.DataSO).level = 3;
        SceneLoader.Register(SceneNames.Game, scene =>
        {
            GameSceneBuilder.Build(scene);
            new SceneObject(nameof(ScriptedPlayer)).AddComponent<ScriptedPlayer>();
        });
        // Taken as the phase ends: the wash phase starts at once and the machine is deactivated.
        var ends = new List<(object? Sender, float Progress, float Fill)>();
        Dispatcher.instance.add(Events.GAME_STATE_COMPLETED_KEY, (sender, _) =>
            ends.Add((sender, LevelManager.instance!.gameStateSO.progress, (sender as PrewashTool)?.waterFillRatio ?? 0f)));
        var game = SceneLoader.LoadAsync(SceneNames.Game);
        host.RunUntil(() => game.isDone);

        PrewashTool? machine = null;
        var dented = false;
        var hintShown = false;
        var dirtRose = false;
        Assert.True(host.RunUntil(() =>
        {
            if (ends.Any(end => end.Sender is PrewashTool))
            {
                return true;
            }
            machine ??= ToolManager.instance?.activeTool as PrewashTool;
            dented |= machine?.mineralDeformer is { } deformer && deformer.targetVertices.Where((v, i) => v != deformer.originalVertices[i]).Any();
            hintShown |= Objects.FindFirst<UITutorialMenuCanvas>()?.getInfo(TutorialStep.Prewash_TouchAndHold)?.tutorialObject?.sceneObject.activeSelf == true;
            dirtRose |= machine?._prewashChilds.resultBucket?._dirtInfo is { dirt: { } dirt } info
                && dirt.sceneObject.activeInHierarchy && dirt.IsChildOf(machine.transform) && dirt.localScale.y > info.initialScale.y;
            return false;
        }, FrameBudget), "the prewash phase never ended");

        Assert.Equal(1f, ends.Single(end => end.Sender is PrewashTool).Progress);
        Assert.Equal(1f, ends.Single(end => end.Sender is PrewashTool).Fill);
        Assert.True(dented, "the dent ray never hit the find's clump");
        Assert.True(hintShown, "the hold hint was never shown");
        Assert.True(dirtRose, "the dirt in the level's own bucket never rose");
        Assert.Null(machine!.mineralClump);
        var dot = Objects.FindAll<UIPhaseElement>().Single(e => e.toolType == ToolType.Prewash);
        host.StepSeconds(0.6f);
        Assert.Equal(1f, dot._innerImage!.fillAmount);
        Assert.Equal(1, ends.Count(end => end.Sender is PrewashTool));
    }
}
