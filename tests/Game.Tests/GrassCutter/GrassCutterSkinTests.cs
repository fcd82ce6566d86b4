/*
 * Builds cutter skins through GrassCutterSkins.build and checks how their animation and sound
 * follow the context, initialize, reset and deactivation. The test class gets a new instance for
 * each test, so each one runs in its own headless host with frames of 0.02 s. The host field is
 * created before the constructor body runs, which lets the constructor place the audio player and
 * manager into a live engine.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;

namespace Orevale.Tests.Game.GrassCutter;

/// <summary>The saw's running blade and the shears' snip, in each place a model is shown, and each skin's sound.</summary>
public sealed class GrassCutterSkinTests : IDisposable
{
    private const int Saw = 2;
    private const int Shears = 3;

    private readonly HeadlessHost _host = new(frameDelta: 0.02f);

    public GrassCutterSkinTests()
    {
        AudioObjects.PlacePlayer();
        AudioObjects.PlaceManager(DataAssets.Load<DataSO>(DB.DataSO));
    }

    public void Dispose() => _host.Dispose();

    private static T Model<T>(int id) where T : GrassCutterItemComponent => (T)Objects.Instantiate(GrassCutterSkins.build(id));

    [Fact]
    public void TheSawsBladeRunsByItsBlendShape_AndStandsStillInTheWorkshopATenthOfASecondLater()
    {
        var saw = Model<SawItemComponent>(Saw);
        var blade = saw.GetComponentInChildren<SkinnedMeshRenderer>()!;
        // Ten frames make 0.2 s, and a weight strictly inside 1 to 99 shows the blade caught in
        // mid-motion.
        _host.Step(10);
        Assert.True(saw.bladeRunning);
        Assert.InRange(blade.GetBlendShapeWeight(0), 1f, 99f);

        saw.setContext(ItemContext.Menu);
        // The blade outlives the switch to the menu for a moment: it still runs after 0.05 s and
        // has stopped by 0.15 s.
        _host.StepSeconds(0.05f);
        Assert.True(saw.bladeRunning);
        _host.StepSeconds(0.1f);
        Assert.False(saw.bladeRunning);
        var still = blade.GetBlendShapeWeight(0);
        _host.Step(10);
        Assert.Equal(still, blade.GetBlendShapeWeight(0));
    }

    [Fact]
    public void ASawWithoutABlendShapedBladeRunsNothingAndRaisesNothing()
    {
        var saw = new SceneObject("Saw").AddComponent<SawItemComponent>();
        _host.Step(5);
        Assert.False(saw.bladeRunning);
    }

    [Fact]
    public void TheShearsSnipSlowerOnTheStands_AtFullSpeedInTheLevel_AndNotAtAllInTheWorkshop()
    {
        foreach (var (context, speed) in new[] { (ItemContext.InGame, 1f), (ItemContext.Shop, ScissorsItemComponent.DisplaySpeed), (ItemContext.OneTime, ScissorsItemComponent.DisplaySpeed) })
        {
            var shears = Model<ScissorsItemComponent>(Shears);
            shears.setContext(context);
            var animator = shears.GetComponentInChildren<Animator>();
            Assert.True(animator is { enabled: true }, $"{context}: no running animator");
            Assert.Equal(speed, animator!.speed, 4);
        }
        var shelved = Model<ScissorsItemComponent>(Shears);
        shelved.setContext(ItemContext.Menu);
        // A frame passes before the lookup, so the animator may go by the next frame and need not
        // vanish inside setContext.
        _host.Step();
        Assert.Null(shelved.GetComponentInChildren<Animator>());
    }

    [Fact]
    public void EachSkinStopsItsOwnSoundWhenThePhaseEnds_AndWhenSwitchedOff()
    {
        // Skin 0 shares the saw's loop, so a loop left playing by one of them would spoil the
        // other's check.
        foreach (var (id, sound) in new[] { (Saw, SoundFX.GrassCutterLoop), (Shears, SoundFX.GrassCutterScissors), (0, SoundFX.GrassCutterLoop) })
        {
            var model = Model<GrassCutterItemComponent>(id);
            model.initialize();
            Assert.True(AudioPlayer.IsPlaying(sound), $"skin {id}");
            model.reset();
            Assert.False(AudioPlayer.IsPlaying(sound), $"skin {id}");
            // The sound has to be started again, because after reset the check on switching off
            // would pass without testing anything.
            model.initialize();
            model.sceneObject.SetActive(false);
            Assert.False(AudioPlayer.IsPlaying(sound), $"skin {id} switched off");
        }
        Assert.False(AudioPlayer.IsPlaying(SoundFX.GrassCutterLoop));
    }
}
