/*
 * Runs the mineral gallery for four burst intervals and counts effect releases through the
 * dispatcher. It then checks that each mineral type is shown in three sizes and that the effects
 * were reused from the pool instead of being made anew for each burst.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Scenes;
using Orevale.Showcase;
using VeltoLib;

namespace Orevale.Tests.Game.Scenes;

public class MineralGallerySceneTests
{
    [Fact]
    public void TheGallery_ShowsEveryMineralInThreeSizes_AndItsEffectBurstsComeBackFromThePool()
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll();
        var load = SceneLoader.LoadAsync(MineralGallerySceneBuilder.SceneName);
        Assert.True(host.RunUntil(() => load.isDone));
        var released = 0;
        Dispatcher.instance!.add(VFXComponent.ReleasedKey, (_, _) => released++);

        host.StepSeconds(MineralGalleryBursts.Interval * 4f);

        var pieces = Objects.FindAll<BaseMineral>();
        foreach (var type in Enum.GetValues<MineralType>())
        {
            Assert.Equal(3, pieces.Where(p => p.type == type).Select(p => p.size).Distinct().Count());
        }
        // Spawned only to reach the pool's container through its parent. No frame is stepped
        // afterwards, so it adds nothing to the release count.
        var container = Objects.FindFirst<VFXFactory>()!.instantiatePrefab(VFXType.GrassCut).transform.parent!;
        var effects = container.GetComponentsInChildren<VFXComponent>(includeInactive: true).Where(e => e.name.Contains('_')).ToArray();
        // Each type must occur exactly once. Had a burst, or the effect taken above, needed a
        // second instance, its type would be listed twice. Inactive ones are included because
        // pooled effects may be switched off.
        Assert.Equal(Enum.GetValues<VFXType>().Order(), effects.Select(e => e._entityType).Order());
        // Four intervals must bring at least three releases per effect on average; with 5 effects
        // that would be 15.
        Assert.True(released >= 3 * effects.Length, $"{released} releases");
        Assert.NotNull(Camera.main);
    }
}
