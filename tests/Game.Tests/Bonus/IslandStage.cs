using Orevale.Bonus.Island;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Tests.Game.Scenes;
using VeltoLib;

namespace Orevale.Tests.Game.Bonus;

/// <summary>"BonusIsland" as the game builds it, opened from the menu's run on the fixed clock; digs by impact events where a test says.</summary>
public sealed class IslandStage : IDisposable
{
    public IslandStage(int bonusLevel = 1, string? dataRoot = null)
    {
        host = new HeadlessHost(dataRoot: dataRoot);
        MenuStart.LoadReturning(host, 6);
        DataAssets.Load<DataSO>(DB.DataSO).bonusLevel = bonusLevel;
        var load = SceneLoader.LoadAsync(SceneNames.BonusIsland);
        Assert.True(host.RunUntil(() => load.isDone));
        host.Step();
    }

    public HeadlessHost host { get; }

    public BonusDigLevelManager manager => BonusDigLevelManager.instance!;

    public void Dispose() => host.Dispose();

    /// <summary>Runs until the camera has arrived at an island and the level plays.</summary>
    public BonusDigIsland WaitForPlay()
    {
        Assert.True(host.RunUntil(() => manager.state == BonusDigState.PLAYING, 600), "the camera arrives at an island");
        return manager.currentIsland!;
    }

    /// <summary>Digs straight above a treasure for a while, as a held touch would (the dig start first).</summary>
    public void DigAbove(BonusDigItem item, float seconds = 1f)
    {
        var digger = Objects.FindFirst<BonusDigPlayer>()!;
        digger.dispatchEvent(Events.TERRAIN_DEFORMER_ACTIVATE_KEY, NoPayload.value);
        var frames = (int)(seconds * 60f);
        for (var i = 0; i < frames; i++)
        {
            var at = item.transform.position;
            digger.dispatchEvent(Events.SHOVEL_HIT_TERRAIN_KEY, new DigImpact(new Vector3(at.x, 5f, at.z)));
            host.Step();
        }
        digger.dispatchEvent(Events.TERRAIN_DEFORMER_DEACTIVATE_KEY, NoPayload.value);
    }
}
