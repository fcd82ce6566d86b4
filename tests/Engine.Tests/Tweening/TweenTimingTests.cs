/*
 * Checks when tweens start, what values they write in which frame, and when their callbacks fire.
 * Most tests tween a local variable through a getter and a setter, step a HeadlessHost with a
 * known frame time and compare exact values, so linear ease is set wherever a value midway
 * matters. The tests cover delays, loops, relative and reversed ends, speed, manual control, time
 * scale and rejected arguments. A tween does nothing at creation: its start is read in a tween
 * pass during a later step, once any delay is over.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Tweening;

public class TweenTimingTests
{
    /// <summary>
    /// Steps one frame before every read, so entry i holds the value after frame i + 1 and the
    /// starting value is not in the list.
    /// </summary>
    private static List<float> Play(HeadlessHost host, Tweener<float> tween, int frames, Func<float> read)
    {
        var values = new List<float>();
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            values.Add(read());
        }
        return values;
    }

    [Fact]
    public void ATweenStartsInTheNextTweenPassAndReadsItsStartAfterTheDelay()
    {
        using var host = new HeadlessHost(0.25f);
        var value = 0f;
        var log = new List<string>();
        Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => log.Add($"start {value}"));
        // Changed after the tween was made but before its delay ends, so a start captured at
        // creation would log 0 instead of 10.
        value = 10f;
        Assert.Empty(log);
        host.Step(2);
        Assert.Equal(new[] { "start 10" }, log);
        Assert.Equal(10f, value);
        host.Step(2);
        // Two frames are half of the one second run from 10 to 1, which gives 10 - 4.5 = 5.5.
        Assert.Equal(5.5f, value, 4);
    }

    private sealed class Starter : Component
    {
        public float value;
        public readonly List<float> seen = new();

        protected override void OnUpdate()
        {
            if (Time.frameCount == 1)
            {
                // With zero seconds the end value appears as soon as the tween runs, so the list
                // filled in OnLateUpdate tells in which frame that was.
                Tweens.To(() => value, v => value = v, 1f, 0f);
            }
        }

        protected override void OnLateUpdate() => seen.Add(value);
    }

    [Fact]
    public void ATweenMadeDuringAFrameFirstRunsInTheNextFrame()
    {
        using var host = new HeadlessHost();
        var starter = new SceneObject("starter").AddComponent<Starter>();
        host.Step(3);
        Assert.Equal(new[] { 0f, 0f, 1f }, starter.seen);
    }

    [Fact]
    public void AZeroSecondTweenAppliesTheExactEndOnItsFirstUpdateThenCompletes()
    {
        using var host = new HeadlessHost();
        var value = 0f;
        var log = new List<string>();
        var tween = Tweens.To(() => value, v => value = v, 0.3f, 0f).SetLoops(2)
            .OnUpdate(() => log.Add($"update {value}"))
            .OnStepComplete(() => log.Add("step"))
            .OnComplete(() => log.Add($"complete {value}"))
            .OnKill(() => log.Add("kill"));
        Assert.Equal(0f, value);
        host.Step();
        // Both loops end within the one update, so there are two steps but a single update, and
        // the value is already at its end when the first callback reads it. Complete comes before
        // kill.
        Assert.Equal(new[] { "update 0.3", "step", "step", "complete 0.3", "kill" }, log);
        Assert.False(tween.isActive);
    }

    [Fact]
    public void TheLastUpdateDeliversTheExactEndBeforeComplete()
    {
        // Frames of 0.3 do not divide the one second evenly. The fourth update stands at 1.2
        // seconds and must be held to the end, and the fifth step must not update again.
        using var host = new HeadlessHost(0.3f);
        var value = 0f;
        var seen = new List<float>();
        var completedAt = float.NaN;
        Tweens.To(() => value, v => value = v, 7f, 1f).SetEase(Ease.OutBack)
            .OnUpdate(() => seen.Add(value)).OnComplete(() => completedAt = value);
        host.Step(5);
        Assert.Equal(4, seen.Count);
        Assert.Equal(7f, seen[^1]);
        Assert.Equal(7f, completedAt);
    }

    /// <summary>
    /// Each row lists the value after nine frames, four to a cycle. They differ at the fourth:
    /// Restart already shows the 0 of its second cycle, while Yoyo turns back from 1 and
    /// Incremental carries on from it. The ninth value repeats the eighth because the tween has
    /// completed.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { 0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f, 0.75f, 1f, 1f })]
    [InlineData(LoopType.Yoyo, new[] { 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f, 0f })]
    [InlineData(LoopType.Incremental, new[] { 0.25f, 0.5f, 0.75f, 1f, 1.25f, 1.5f, 1.75f, 2f, 2f })]
    public void LoopsRestartGoBackOrCarryOn(LoopType type, float[] expected)
    {
        using var host = new HeadlessHost(0.25f);
        var value = 0f;
        var steps = 0;
        var completes = 0;
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(2, type)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);
        var values = Play(host, tween, expected.Length, () => value);
        // Rounding removes float error from the summed frame times.
        Assert.Equal(expected, values.Select(v => MathF.Round(v, 4)).ToArray());
        Assert.Equal(2, steps);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void ALongFrameFiresEveryPassedLoopEndOnce()
    {
        using var host = new HeadlessHost(0.25f);
        var value = 0f;
        var steps = 0;
        // A cycle lasts half a frame, so each frame passes two loop ends: 2 after the first step
        // and 2 + 10 * 2 = 22 after ten more. A loop count of -1 means no end.
        var tween = Tweens.To(() => value, v => value = v, 1f, 0.125f).SetLoops(-1).OnStepComplete(() => steps++);
        host.Step();
        Assert.Equal(2, steps);
        host.Step(10);
        Assert.Equal(22, steps);
        Assert.True(tween.isActive);
    }

    [Fact]
    public void RelativeAndFromResolveAgainstTheValueReadAtTheStart()
    {
        using var host = new HeadlessHost(1f / 4f);
        float a = 2f, b = 2f, c = 0f;
        var relative = Tweens.To(() => a, v => a = v, 3f, 0.5f).SetRelative();
        var from = Tweens.To(() => b, v => b = v, 10f, 0.5f).From();
        var explicitStart = Tweens.To(() => c, v => c = v, 1f, 0.5f).From(-1f).SetEase(Ease.Linear);
        host.Step();
        // Halfway from the given start of -1 to 1 is 0. The variable's own 0 plays no part as the
        // start.
        Assert.Equal(0f, c, 4);
        host.Step();
        Assert.Equal((5f, 2f, 1f), (a, b, c));
        // Relative turns the given 3 into 2 + 3 = 5, and From makes the given 10 the start and the
        // value that was read the end. Both stay readable after the tween has finished.
        Assert.Equal((2f, 5f), (relative.startValue, relative.endValue));
        Assert.Equal((10f, 2f), (from.startValue, from.endValue));
        Assert.False(explicitStart.isActive);
    }

    [Fact]
    public void SpeedBasedDurationFollowsFromTheDistance()
    {
        using var host = new HeadlessHost(0.25f);
        var value = 0f;
        // With SetSpeedBased the 3 is units per second, not seconds. The distance of 6 then takes
        // 2 seconds, and the first quarter second covers 0.75.
        var tween = Tweens.To(() => value, v => value = v, 6f, 3f).SetSpeedBased().SetEase(Ease.Linear);
        // The duration depends on the distance from the start value, so it is checked after a step
        // in which that value has been read.
        host.Step();
        Assert.Equal(2f, tween.duration);
        Assert.Equal(0.75f, value, 4);
    }

    [Fact]
    public void KillWithoutCompletingStopsSilentlyAndWithCompletingJumpsToTheEnd()
    {
        using var host = new HeadlessHost(0.25f);
        float a = 0f, b = 0f;
        var log = new List<string>();
        var first = Tweens.To(() => a, v => a = v, 1f, 1f).OnComplete(() => log.Add("a complete")).OnKill(() => log.Add("a kill"));
        var second = Tweens.To(() => b, v => b = v, 1f, 1f).OnComplete(() => log.Add($"b complete {b}")).OnKill(() => log.Add("b kill"));
        host.Step();
        first.Kill();
        second.Kill(complete: true);
        host.Step();
        // A plain kill reports just the kill. With complete set, the end value is written first,
        // so OnComplete already reads 1, and OnKill follows.
        Assert.Equal(new[] { "a kill", "b complete 1", "b kill" }, log);
        Assert.True(a < 1f);
        Assert.False(first.isActive || second.isActive);
    }

    [Fact]
    public void PausePlayRestartAndComplete()
    {
        using var host = new HeadlessHost(0.25f);
        var value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        host.Step(2);
        tween.Pause();
        host.Step(2);
        Assert.Equal(0.5f, value);
        tween.Play();
        host.Step();
        Assert.Equal(0.75f, value);
        tween.Restart();
        // Restart writes the start value at once, without waiting for a step, and Complete below
        // does the same with the end value.
        Assert.Equal(0f, value);
        host.Step();
        Assert.Equal(0.25f, value);
        tween.Complete();
        Assert.Equal(1f, value);
        Assert.False(tween.isActive);
    }

    [Fact]
    public void CompletingEndlessLoopsEndsTheirCurrentCycle()
    {
        using var host = new HeadlessHost(0.25f);
        float a = 0f, b = 0f;
        var completed = new List<string>();
        var loop = Tweens.To(() => a, v => a = v, 1f, 1f).SetLoops(-1, LoopType.Incremental).OnComplete(() => completed.Add("loop"));
        var endless = Tweens.Sequence().Append(Tweens.To(() => b, v => b = v, 1f, 1f).SetLoops(-1)).OnComplete(() => completed.Add("sequence"));
        host.Step(6);
        loop.Complete();
        endless.Complete();
        // After 1.5 seconds the loop is in its second cycle, from 1 to 2, so completing it lands
        // on 2. An endless tween has no final end to jump to, which is why the current cycle
        // supplies it.
        Assert.Equal(2f, a);
        Assert.Equal(new[] { "loop", "sequence" }, completed);
        Assert.False(loop.isActive || endless.isActive);
    }

    [Fact]
    public void TweensOnOneValueAllRunInCreationOrderSoTheLaterWriteWins()
    {
        using var host = new HeadlessHost(0.125f);
        var scale = 1f;
        Tweens.To(() => scale, v => scale = v, 2f, 0.5f).SetEase(Ease.Linear);
        Tweens.To(() => scale, v => scale = v, 1f, 0.25f).SetEase(Ease.Linear).SetDelay(0.25f);
        host.Step(2);
        // At 0.25 seconds the first tween stands at 1.5, and the second starts from there as its
        // delay runs out.
        Assert.Equal(1.5f, scale, 4);
        host.Step(2);
        // In the last frame the first tween writes 2 and the second then writes 1. Running them in
        // the other order would leave 2.
        Assert.Equal(1f, scale, 4);
    }

    [Fact]
    public void UnscaledTweensAndDelayedCallsRunAtTimeScaleZeroWhileScaledOnesStop()
    {
        using var host = new HeadlessHost(0.1f);
        float scaled = 0f, unscaled = 0f;
        var calls = new List<string>();
        Tweens.To(() => scaled, v => scaled = v, 1f, 0.5f);
        Tweens.To(() => unscaled, v => unscaled = v, 1f, 0.5f).SetUnscaled();
        Tweens.DelayedCall(0.3f, () => calls.Add("unscaled"));
        // Delayed calls ignore the time scale unless told otherwise, so this one has to ask for
        // scaled time.
        Tweens.DelayedCall(0.3f, () => calls.Add("scaled"), unscaled: false);
        Time.timeScale = 0f;
        // Six frames of 0.1 seconds pass both the 0.3 second calls and the 0.5 second tweens, but
        // scaled time has not moved at all.
        host.Step(6);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
        Assert.Equal(new[] { "unscaled" }, calls);
        Time.timeScale = 1f;
        host.Step(4);
        Assert.Equal(new[] { "unscaled", "scaled" }, calls);
    }

    [Fact]
    public void ValueTweensHandTheirNumberToACallback()
    {
        using var host = new HeadlessHost(0.25f);
        var seen = new List<float>();
        Tweens.Value(0f, 360f, 1f, v => seen.Add(v)).SetEase(Ease.Linear);
        // The fifth step comes after the end at one second and must not call back again.
        host.Step(5);
        Assert.Equal(new[] { 90f, 180f, 270f, 360f }, seen);
    }

    /// <summary>
    /// NaN needs its own row because comparing it with zero is false either way, so a plain test
    /// for less than zero would let it through.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void BadDurationsAndDelaysThrowWithTheValue(float seconds)
    {
        using var host = new HeadlessHost();
        var value = 0f;
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.To(() => value, v => value = v, 1f, seconds));
        Assert.Contains(seconds.ToString(), error.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.DelayedCall(seconds, () => { }));
        // Since -1 stands for endless loops, -2 is the first whole number below the accepted
        // counts.
        Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.To(() => value, v => value = v, 1f, 1f).SetLoops(-2));
    }
}
