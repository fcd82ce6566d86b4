/*
 * Drives a shovel through scripted strings of pull-backs (P) and emptyings (E) and records which
 * calls raise their dispatcher event. The last event heard then decides how the dirt must look,
 * and deactivate must bring back the authored scale with the dirt hidden.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Tests.Game.Shovel;

/// <summary>The shovel model's dirt load: a pull-back fills it, an emptying throws it off, and the next pull-back passes empty.</summary>
public sealed class ShovelTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameDelta: 0.05f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// In "PEPP" the first P fills, E empties, the next P passes empty and raises nothing, and the
    /// last P fills again, which gives "PEP". An E with no load raises nothing, so "EPEE" gives
    /// "PE".
    /// </summary>
    [Theory]
    [InlineData("PPPP", "P")]
    [InlineData("PEPP", "PEP")]
    [InlineData("EPEE", "PE")]
    [InlineData("PEPPEPP", "PEPEP")]
    public void TheDirtShowsOnAPullBackOnlyWhenTheLastEmptyingWasFollowedByAnEmptyPullBack(string calls, string events)
    {
        // The type needs its full name because plain Shovel means this test namespace here.
        var shovel = new SceneObject("Shovel").AddComponent<Orevale.Mining.Shovel>();
        var dirt = new SceneObject("Dirt", shovel.transform).transform;
        dirt.localScale = new Vector3(0.3f, 0.1f, 0.3f);
        dirt.sceneObject.SetActive(false);
        shovel._dirt = dirt;
        shovel.initialize();
        var heard = "";
        Dispatcher.instance.add(Events.SHOVEL_ANIMATION_STATE_PULL_BACK_KEY, (_, _) => heard += "P");
        Dispatcher.instance.add(Events.SHOVEL_ANIMATION_STATE_START_EMPTY_KEY, (_, _) => heard += "E");

        foreach (var call in calls)
        {
            if (call == 'P')
            {
                shovel.onPullBackShovel();
            }
            else
            {
                shovel.onEmptyShovel();
            }
            // Waiting past DirtDuration lets one call's dirt change finish before the next call
            // begins.
            _host.StepSeconds(Orevale.Mining.Shovel.DirtDuration + 0.1f);
        }

        Assert.Equal(events, heard);
        Assert.Equal(events[^1] == 'P', dirt.sceneObject.activeSelf);
        Assert.Equal(events[^1] == 'P' ? new Vector3(0.3f, 0.1f, 0.3f) : Vector3.zero, dirt.localScale);

        shovel.deactivate();
        Assert.False(dirt.sceneObject.activeSelf);
        Assert.Equal(new Vector3(0.3f, 0.1f, 0.3f), dirt.localScale);
        Assert.Equal(Orevale.Mining.Shovel.AnimationState.PullbackShovel, shovel.state);
    }
}
