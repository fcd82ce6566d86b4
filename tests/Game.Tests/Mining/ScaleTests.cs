/*
 * Runs weighing scales on a WeighingStage and checks their displayed count, their events and the
 * pieces that rain onto them. A piece touching the ScaleUpperPart raises the start event on its
 * scale, the digits then run up to the weight, and the first scale reports its end, which the
 * stage collects in ended. Tests either let the rain start the count or stop the rain and call
 * playAnimation themselves. Rock leads each level's minerals but gets no scale, so
 * runtimeScales[0] belongs to the mineral after it.
 */
using System.Text;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Tests.Game.Mining;

public class ScaleTests
{
    [Theory]
    [InlineData(12.05f, "12.05")]
    [InlineData(7f, "7.00")]
    [InlineData(0.5f, "0.50")]
    [InlineData(123.4f, "123.40")]
    [InlineData(12.349f, "12.34")]
    [InlineData(0f, "0.00")]
    public void TheCount_EndsOnTheGramsInTruncatedHundredths_OnBothTexts(float grams, string shown)
    {
        using var stage = new WeighingStage();
        stage.Activate(stage.Level(new[] { MineralType.Rock, MineralType.Gold }, (MineralType.Gold, grams)));
        // With the rain stopped, no falling piece can start the count, so playAnimation alone sets
        // its timing.
        stage.StopRain();
        var scale = stage.stage.runtimeScales[0];

        scale.playAnimation();
        stage.host.Step();
        // The idle text "00.00" matches this pattern, so passing shows that the count has replaced
        // it. A single leading zero, as in "0.50", is allowed.
        Assert.DoesNotMatch("^0[0-9]", scale._digits!.text);
        stage.host.StepSeconds(scale._animationDuration + 0.1f);

        // Digits past the hundredths are cut, not rounded: 12.349 ends on "12.34".
        Assert.Equal(shown, scale._digits.text);
        Assert.Equal(shown, scale._digitsShadow!.text);
        Assert.Equal(new[] { scale }, stage.ended);
    }

    /// <summary>
    /// The fraction of a hundredth is dropped and the rest split by 100: 504.7 becomes 504, which
    /// is 5 and 04, so "5.04". An input of 1 gives "0.01", with a zero before the point and two
    /// digits after it.
    /// </summary>
    [Theory]
    [InlineData(504.7f, "5.04")]
    [InlineData(505f, "5.05")]
    [InlineData(50f, "0.50")]
    [InlineData(1f, "0.01")]
    [InlineData(100f, "1.00")]
    public void HundredthsAreWrittenAsWholeGramsAPointAndTwoDigits(float hundredths, string text) =>
        Assert.Equal(text, Scale.formatHundredths(hundredths, new StringBuilder(10)));

    [Fact]
    public void RainingPieces_StartEachScaleOnce_OnlyTheManagerReports_WhenItsCountEnds()
    {
        using var stage = new WeighingStage();
        stage.Activate(stage.Level(
            new[] { MineralType.Rock, MineralType.Gold, MineralType.Silver, MineralType.Copper },
            (MineralType.Gold, 12.05f), (MineralType.Silver, 30f), (MineralType.Copper, 2f)));
        var scales = stage.stage.runtimeScales;
        var started = new List<object>();
        foreach (var scale in scales)
        {
            stage.listener.addListener(Events.END_GAME_SCALE_START_COUNTER_TEXT_KEY, (_, e) => started.Add(e.data));
        }

        stage.host.StepSeconds(0.5f);
        // After half a second no count has begun, so the digits still show the idle text.
        Assert.All(scales, scale => Assert.Equal("00.00", scale._digits!.text));
        Assert.True(stage.host.RunUntil(() => stage.ended.Count > 0, 900), "the manager scale reports its end");
        // The extra time lets the other scales finish and would expose a second report from the
        // first scale or one from the others.
        stage.host.StepSeconds(2f);

        Assert.Equal(new[] { scales[0] }, stage.ended);
        // The start events do not reach the stage's listener, although every pan has been hit.
        Assert.Empty(started);
        Assert.All(scales, scale => Assert.True(scale.GetComponentInChildren<ScaleUpperPart>()!.isCollided));
        Assert.Equal(new[] { "12.05", "30.00", "2.00" }, scales.Select(scale => scale._digits!.text));
        Assert.True(scales[0].GetComponentInChildren<ParticleGenerator>()!.generated.Count > 5, "later pieces keep falling");
    }

    [Fact]
    public void APanCountsOnlyItsFirstContact_UntilItIsEnabledAgain()
    {
        using var stage = new WeighingStage();
        stage.Activate(stage.Level(new[] { MineralType.Rock, MineralType.Gold }, (MineralType.Gold, 3f)));
        var scale = stage.stage.runtimeScales[0];
        var pan = scale.GetComponentInChildren<ScaleUpperPart>()!;
        var counts = 0;
        scale.addListener(Events.END_GAME_SCALE_START_COUNTER_TEXT_KEY, (_, e) => counts++);

        // The first contact counts and the second is ignored. Switching the pan off and on clears
        // its memory of the hit, so the third call brings the total to 2. The contact data plays
        // no part, hence the null.
        pan.OnCollisionEnter(null!);
        pan.OnCollisionEnter(null!);
        pan.sceneObject.SetActive(false);
        pan.sceneObject.SetActive(true);
        pan.OnCollisionEnter(null!);

        Assert.Equal(2, counts);
    }

    [Fact]
    public void AScaleThatIsNotTheManager_CountsButNeverReports_AndADisabledScaleStopsCounting()
    {
        using var stage = new WeighingStage();
        stage.Activate(stage.Level(new[] { MineralType.Rock, MineralType.Gold, MineralType.Silver }, (MineralType.Gold, 10f), (MineralType.Silver, 10f)));
        stage.StopRain();
        var (manager, other) = (stage.stage.runtimeScales[0], stage.stage.runtimeScales[1]);

        other.playAnimation();
        manager.playAnimation();
        stage.host.StepSeconds(1f);
        // One second in, the count must still be running, which the check that the frozen text is
        // not "10.00" confirms. The stage hears no end at all: the manager never finishes, and the
        // other scale does not report.
        manager.sceneObject.SetActive(false);
        var frozen = manager._digits!.text;
        stage.host.StepSeconds(4f);

        Assert.Equal("10.00", other._digits!.text);
        Assert.Equal(frozen, manager._digits.text);
        Assert.NotEqual("10.00", frozen);
        Assert.Empty(stage.ended);
    }

    [Theory]
    [InlineData(MineralType.Gold, MineralType.Copper, MineralType.Silver, MineralType.Emerald)]
    [InlineData(MineralType.Diamond, MineralType.Ruby, MineralType.Amethyst, MineralType.Sapphire)]
    [InlineData(MineralType.Aquamarine, MineralType.Citrine, MineralType.Alexandrite, MineralType.Aragonite)]
    public void EveryRainedPieceTakesPartInThePhysics_AndComesToRestInItsScalesTray(params MineralType[] minerals)
    {
        using var stage = new WeighingStage();
        stage.Activate(stage.Level(minerals.Prepend(MineralType.Rock).ToArray(), minerals.Select(type => (type, 5f)).ToArray()));
        var scales = stage.stage.runtimeScales;
        var rain = scales[0]._particleGenerator!;

        // The first scale's generator serves as the clock for all of them. Each of the others must
        // then hold the same number of pieces.
        Assert.True(stage.host.RunUntil(() => rain.generated.Count == (int)rain._count, 600), "the rain never ended");
        stage.host.StepSeconds(3f);

        // No piece was handed to the physics without a size ("has no volume", "a size the physics library refuses").
        Assert.DoesNotContain(stage.log.sink.MessagesAt(LogLevel.Error), line => line.StartsWith("[HullCollider::", StringComparison.Ordinal) || line.StartsWith("[PhysicsWorld::", StringComparison.Ordinal));
        foreach (var scale in scales)
        {
            var pieces = scale._particleGenerator!.generated;
            Assert.Equal((int)rain._count, pieces.Count);
            // Positions are taken in the scale's own space, so where it stands does not matter. A
            // piece at local x = -0.8 is outside, as is one below the pan height or more than 1
            // above it.
            var outside = pieces.Select(piece => scale.transform.InverseTransformPoint(piece.transform.position))
                .Where(at => MathF.Abs(at.x) > 0.75f || MathF.Abs(at.z) > 0.65f || at.y < ScaleTemplates.PanHeight || at.y > ScaleTemplates.PanHeight + 1f)
                .ToList();
            Assert.True(outside.Count == 0, $"{scale.mineralType}: {outside.Count} pieces outside the tray, at {string.Join(" ", outside)}");
        }
    }
}
