/*
 * Loads the HUD gallery scene on a saved level and checks the level bar against the list of tools
 * that level plays. The bar is read as parallel lists: one icon per tool in playing order and one
 * connector between each two neighbours. In the fill tests the scene itself runs the progress
 * while the host steps, and the tests read the fill amounts at chosen moments.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Meta;
using Orevale.Scenes;
using Orevale.Showcase;
using Orevale.Tests.Game.Scenes;
using VeltoLib;

namespace Orevale.Tests.Game.Meta;

public class InLevelHudTests
{
    /// <summary>
    /// The save is written before the scene loads, because the level number and its tools come from
    /// it. Two more frames let the HUD set itself up before it is read.
    /// </summary>
    private static UIGameMenuCanvas LoadHud(HeadlessHost host, int savedLevel)
    {
        SavedPlayer.Seed(savedLevel);
        GameScenes.RegisterAll();
        var load = SceneLoader.LoadAsync(HudGallerySceneBuilder.SceneName);
        Assert.True(host.RunUntil(() => load.isDone));
        host.Step(2);
        return Objects.FindFirst<UIGameMenuCanvas>()!;
    }

    private static float[] Fills(UILevelProgress bar) => bar.phaseElements.Select(e => e._innerImage!.fillAmount).ToArray();

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(30)]
    public void TheBarHasOneIconPerPlayedTool_CentredWithConnectorsBetween_AndTheSavedLevelNumber(int savedLevel)
    {
        using var host = new HeadlessHost();
        var hud = LoadHud(host, savedLevel);
        var tools = LevelManager.instance!.level.playableToolList;
        var bar = hud._levelProgress!;

        Assert.Equal("Level " + savedLevel, hud._levelText!.text);
        Assert.Equal(tools.Select(t => t.toolType), bar.phaseElements.Select(e => e.toolType));
        Assert.Equal(tools.Length - 1, bar.phaseConnectors.Count);
        var xs = bar.phaseElements.Select(e => e.transform.localPosition.x).ToArray();
        // Positions that sum to zero are centred on the bar's origin.
        Assert.Equal(0f, xs.Sum(), 3);
        for (var i = 0; i < bar.phaseConnectors.Count; i++)
        {
            // A connector sits midway between its neighbours: icons at -100 and 0 would put it at
            // -50.
            Assert.Equal((xs[i] + xs[i + 1]) / 2f, bar.phaseConnectors[i].transform.localPosition.x, 3);
        }
    }

    [Fact]
    public void EachPhaseFillsItsOwnIcon_FinishedOnesKeepTheirFill_LaterOnesStayEmpty()
    {
        using var host = new HeadlessHost();
        var bar = LoadHud(host, 1)._levelProgress!;
        // The checks below need a finished icon, a running one and at least one that has not
        // begun.
        Assert.True(bar.phaseElements.Count >= 3);

        host.StepSeconds(0.3f);
        var midway = Fills(bar);
        Assert.InRange(midway[0], 0.2f, 0.9f);
        host.StepSeconds(1.5f);
        // After 1.8 seconds in all, the first phase is full and the second stands at 0.6. Rounding
        // to three digits hides the small error of an animated fill.
        Assert.Equal([1f, 0.6f], Fills(bar)[..2].Select(f => MathF.Round(f, 3)));
        Assert.All(Fills(bar)[2..], fill => Assert.Equal(0f, fill));
    }

    [Fact]
    public void AnUpdateForAToolWithoutAnIconIsIgnored_AndPresentingTwiceKeepsOneIconPerTool()
    {
        using var host = new HeadlessHost();
        var hud = LoadHud(host, 1);
        // Lets the running fills come to rest, so a later difference could come only from the
        // update sent below.
        host.StepSeconds(2f);
        var bar = hud._levelProgress!;
        var before = Fills(bar);
        var state = DataAssets.Load<GameStateSO>(GameStateSO.AssetName);
        // Any tool type without an icon will do; First throws if the level plays them all.
        var absent = Enum.GetValues<ToolType>().First(t => bar.phaseElements.All(e => e.toolType != t));
        state.changeTool(absent);
        state.updateProgress(0.9f);
        hud.dispatchEvent(Events.UI_LEVEL_PROGRESS_UPDATE_KEY, state);
        host.StepSeconds(1f);
        Assert.Equal(before, Fills(bar));

        // Called twice in a row to show that the icons are replaced and not added to. Only active
        // objects are counted, and the new bar starts with empty fills.
        hud.menuWillAppear();
        hud.menuWillAppear();
        host.Step(2);
        var tools = LevelManager.instance!.level.playableToolList.Length;
        Assert.Equal(tools, Objects.FindAll<UIPhaseElement>().Count(e => e.sceneObject.activeSelf));
        Assert.Equal(tools - 1, Objects.FindAll<UIPhaseConnector>().Count(c => c.sceneObject.activeSelf));
        Assert.All(Fills(bar), fill => Assert.Equal(0f, fill));
    }
}
