/*
 * Runs one clump's reveal from start to finish in a headless host whose frames last 0.05 s. Two
 * dispatcher handlers append the game time and a name to _events, and the test moves the clock on
 * one stage at a time, checking heights, particles and those events between steps. The stages
 * share one clock, so a changed or added step shifts the checks after it.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Tests.Game.Shovel;

/// <summary>An uncovered find stops the digging, rises 8, bobs three times, bursts and shrinks, and is announced 2.4 s after.</summary>
public sealed class MineralClumpRevealTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameDelta: 0.05f);
    private readonly List<(float Time, string Name)> _events = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AnUncoveredFind_RisesBobsAndBurstsOnTheClock_ThenIsAnnouncedOnce()
    {
        var items = new TerrainItemsSO();
        TerrainItemTemplates.fill(items);
        var ground = new SceneObject("Ground") { layer = Layers.PLANE_LAYER };
        ground.transform.position = new Vector3(0f, -5f, 0f);
        // The box is centred at y -5 and is 10 high, so its top lies at y 0 and the clump starts 2
        // above it.
        ground.AddComponent<BoxCollider>().size = new Vector3(10f, 10f, 10f);
        var dispatcher = Dispatcher.instance;
        dispatcher.add(Events.TERRAIN_DEFORMER_DEACTIVATE_KEY, (_, _) => _events.Add((Time.time, "DEACTIVATE")));
        dispatcher.add(MineralReveledEvent.Key, (_, e) => _events.Add((Time.time, "ANNOUNCED " + e.data.name)));
        var start = new Vector3(0f, 2f, 0f);
        var clump = Objects.Instantiate(items.mineralPrefabs[0], start, Quaternion.identity).GetComponent<MineralClump>()!;
        clump.name = "Find";
        var mesh = clump.mineralMesh!;
        var top = start + Vector3.up * MineralClump.RiseHeight;

        _host.Step();
        Assert.Equal([(Time.time, "DEACTIVATE")], _events);
        var revealedAt = Time.time;
        Assert.True(clump.fallingDirtVFX!.isPlaying);

        _host.StepSeconds(MineralClump.RiseDuration);
        Assert.Equal(top.y, clump.transform.position.y, 2);
        // The three legs of BobDuration go down, up and down, so the first and third checks expect
        // the mesh at its lowest point.
        _host.StepSeconds(MineralClump.BobDuration);
        Assert.Equal(top.y - MineralClump.BobDepth, mesh.position.y, 2);
        _host.StepSeconds(MineralClump.BobDuration);
        Assert.True(mesh.position.y > top.y - 0.1f, $"the mesh bobbed back up to {mesh.position.y}");
        _host.StepSeconds(MineralClump.BobDuration);
        Assert.Equal(top.y - MineralClump.BobDepth, mesh.position.y, 2);
        Assert.False(clump.revealParticles!.isPlaying);
        _host.Step();
        Assert.True(clump.revealParticles.isPlaying, "the burst plays as the mesh starts back up");

        // The extra second gives a repeated announcement time to arrive, so a count of 2 means one
        // stop and one announcement.
        _host.StepSeconds(MineralClump.BurstDuration + 1f);
        Assert.Equal(2, _events.Count);
        Assert.Equal("ANNOUNCED Find", _events[1].Name);
        // A tween started during an update first moves on the next frame.
        Assert.InRange(_events[1].Time - revealedAt, MineralClump.RevealDuration - 0.001f, MineralClump.RevealDuration + 0.051f);
        Assert.Equal(Vector3.zero, mesh.localScale);
        Assert.Equal(top.y, mesh.position.y, 2);
    }
}
