/*
 * Checks the explosive skins in two settings: built alone and posed for the menu, and fitted to
 * the tool on a DynamiteStage, where the C4's signal and the pin bomb's pin follow the phase and
 * the throw. Time moves only when the host is stepped, so the blink and pin checks sample state
 * between steps.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;

namespace Orevale.Tests.Game.Dynamite;

public class ExplosiveSkinsTests
{
    [Theory]
    [InlineData(0, typeof(DynamiteItemComponent))]
    [InlineData(1, typeof(DynamiteItemComponent))]
    [InlineData(2, typeof(MolotovItemComponent))]
    [InlineData(3, typeof(PinBombItemComponent))]
    [InlineData(4, typeof(C4ItemComponent))]
    [InlineData(5, typeof(PinBombItemComponent))]
    public void EachExplosiveIsItsKind_AndItsMenuPoseIsTakenOnceHoweverOftenItIsAsked(int id, Type kind)
    {
        using var host = new HeadlessHost();
        var model = Objects.Instantiate(ToolSkins.build(ToolType.Dynamite, id));
        Assert.Equal(kind, model.GetType());
        Assert.NotNull(((DynamiteItemComponent)model)._audioController);

        // The pose after the first call is the reference; if a call added its offset to the
        // current pose instead of setting it, the two further calls would move the model.
        model.setContext(ItemContext.Menu);
        var once = (model.transform.localPosition, model.transform.localRotation, model.transform.localScale);
        model.setContext(ItemContext.Menu);
        model.setContext(ItemContext.Menu);

        Assert.Equal(once, (model.transform.localPosition, model.transform.localRotation, model.transform.localScale));
        Assert.Equal(model.itemMenuContextInfo.position, model.transform.localPosition);
    }

    [Fact]
    public void InALevelTheC4BlinksOnceASecond_AndStopsWithThePhase()
    {
        using var stage = new DynamiteStage(skin: 4);
        var c4 = (C4ItemComponent)stage.tool.item!;
        stage.host.Step();
        // The signal already runs after one frame, without this test calling StartPhase.
        Assert.True(c4.signal!.running);
        var light = c4._vfx!;
        var blinks = 0;
        var lit = false;
        for (var frame = 0; frame < 60; frame++)
        {
            stage.host.Step();
            var now = light.particleCount > 0;
            // Counts only changes from dark to lit, so a blink that spans several frames counts
            // once: dark, lit, lit, dark, lit gives 2.
            blinks += now && !lit ? 1 : 0;
            lit = now;
        }
        Assert.InRange(blinks, 3, 4);

        stage.tool._explosionInfo = stage.tool._explosionInfo with { explosionRadius = 5f };
        // A radius of 5 at the rock's position takes the whole rock and so completes the phase,
        // which is what switches the signal off by the next frame.
        stage.tool.explodeAt(TerrainItemTemplates.DynamiteRockPosition);
        stage.host.Step();
        Assert.False(c4.signal.running);
    }

    [Fact]
    public void APinBombsPinFliesOffAFifthOfASecondAfterTheThrow_AndIsBackForTheNextThrow()
    {
        // With no ground the bomb falls out of the level and returns, which gives the pin a full
        // throw and a reset without a blast.
        using var stage = new DynamiteStage(skin: 3, ground: false);
        stage.StartPhase();
        var bomb = (PinBombItemComponent)stage.tool.item!;
        var pin = bomb._pin!;
        var rest = pin.localPosition;

        stage.tool.shot(Vector2.zero);
        stage.host.StepSeconds(0.1f);
        Assert.True(bomb.pinBody!.isKinematic);
        stage.host.StepSeconds(0.4f);
        // At 0.1 s the pin was still held; by 0.5 s its body is free and moves by physics. The
        // return must make it kinematic again, or it would drift off before the next throw.
        Assert.False(bomb.pinBody.isKinematic);
        Assert.True(Vector3.Distance(rest, pin.localPosition) > 0.05f, "the pin stayed on the bomb");

        Assert.True(stage.host.RunUntil(() => !stage.tool.isLocked, 200), "the fallen bomb never came back");
        Assert.True(bomb.pinBody.isKinematic);
        Assert.InRange(Vector3.Distance(rest, pin.localPosition), 0f, 1e-4f);
    }
}
