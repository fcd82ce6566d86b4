/*
 * Checks how tweens behave inside a sequence: when each one runs, how loops replay them, and what
 * killing or wrong nesting does. A headless host moves time in steps of 0.25 seconds, which floats
 * hold exactly, so times and values can be compared without a tolerance.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Tweening;

public class SequenceTests
{
    private static Tweener<float> Track(List<string> log, string name, float duration)
    {
        var value = 0f;
        return Tweens.To(() => value, v => value = v, 1f, duration).SetEase(Ease.Linear)
            .OnStart(() => log.Add($"{name} start {Time.time}"))
            .OnComplete(() => log.Add($"{name} end {Time.time}"));
    }

    [Fact]
    public void AppendJoinInsertIntervalsAndCallbacksLandAtTheirTimes()
    {
        using var host = new HeadlessHost(0.25f);
        var log = new List<string>();
        // Before the prepends, a runs from 0 to 0.5, b from 0 to 0.25, d from 0.25 to 0.5, and c
        // from 1 to 1.25 after the interval. PrependInterval shifts them all by 0.25, which gives
        // the total of 1.5. The prepended callback sits at 0 but logs 0.25, the time of the first
        // step.
        var sequence = Tweens.Sequence()
            .Append(Track(log, "a", 0.5f))
            .Join(Track(log, "b", 0.25f))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add($"callback {Time.time}"))
            .Append(Track(log, "c", 0.25f))
            .Insert(0.25f, Track(log, "d", 0.25f))
            .PrependInterval(0.25f)
            .PrependCallback(() => log.Add($"first {Time.time}"));
        sequence.OnComplete(() => log.Add($"sequence end {Time.time}"));
        Assert.Equal(1.5f, sequence.duration);
        host.Step(8);
        Assert.Equal(new[]
        {
            "first 0.25", "a start 0.25", "b start 0.25",
            "b end 0.5", "d start 0.5",
            "a end 0.75", "d end 0.75",
            "callback 1.25", "c start 1.25",
            "c end 1.5", "sequence end 1.5",
        }, log);
    }

    [Fact]
    public void RestartLoopsRewindNestedTweensAndYoyoPlaysThemBack()
    {
        using var host = new HeadlessHost(0.25f);
        float restart = 1f, yoyo = 0f;
        var starts = 0;
        // The second tween starts from the 2 that the first one leaves. At the fourth step the
        // value is 1, not 3, because the end of the first pass is also the start of the next and
        // rewinds both tweens.
        Tweens.Sequence()
            .Append(Tweens.To(() => restart, v => restart = v, 2f, 0.5f).SetEase(Ease.Linear).OnStart(() => starts++))
            .Append(Tweens.To(() => restart, v => restart = v, 3f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2);
        Tweens.Sequence().Append(Tweens.To(() => yoyo, v => yoyo = v, 1f, 1f).SetEase(Ease.Linear)).SetLoops(2, LoopType.Yoyo);
        var seen = new List<(float, float)>();
        for (var i = 0; i < 8; i++)
        {
            host.Step();
            seen.Add((restart, yoyo));
        }
        Assert.Equal(new[]
        {
            (1.5f, 0.25f), (2f, 0.5f), (2.5f, 0.75f), (1f, 1f),
            (1.5f, 0.75f), (2f, 0.5f), (2.5f, 0.25f), (3f, 0f),
        }, seen);
        // OnStart of a nested tween runs once per pass of the sequence.
        Assert.Equal(2, starts);
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().SetLoops(2, LoopType.Incremental));
    }

    [Fact]
    public void ANestedEndlessLoopKeepsItsSequenceRunningForever()
    {
        using var host = new HeadlessHost(0.25f);
        var value = 0f;
        var completed = false;
        var sequence = Tweens.Sequence()
            .Append(Tweens.To(() => value, v => value = v, 1f, 0.5f).SetLoops(-1))
            .OnComplete(() => completed = true);
        // Ten seconds, or twenty passes of the half-second tween. An endless child makes the
        // duration infinite, so the complete callback is never due.
        host.Step(40);
        Assert.False(completed);
        Assert.True(sequence.isActive);
        Assert.True(float.IsPositiveInfinity(sequence.duration));
    }

    [Fact]
    public void ASequenceCanBeRebuiltFromItsOwnCompleteCallback()
    {
        using var host = new HeadlessHost(0.25f);
        var rounds = 0;
        // Build hands itself over as the complete callback, so a new sequence is created while the
        // old one is finishing. Each takes two steps, so six steps give three rounds only if no
        // step is lost in between.
        void Build() => Tweens.Sequence().AppendInterval(0.5f).AppendCallback(() => rounds++).OnComplete(Build);
        Build();
        host.Step(6);
        Assert.Equal(3, rounds);
    }

    [Fact]
    public void KillByTargetReachesNestedTweensAndNestingIsChecked()
    {
        using var host = new HeadlessHost(0.25f);
        var t = new SceneObject("t").transform;
        var moved = t.TweenLocalPositionX(1f, 1f);
        var other = 0f;
        var sequence = Tweens.Sequence().Append(moved).Join(Tweens.To(() => other, v => other = v, 1f, 1f));
        host.Step();
        // Finds the nested tween by its target and counts 1. The sequence and its other tween go
        // on, so other still reaches 1 while x stays where it was.
        Assert.Equal(1, Tweens.Kill(t));
        host.Step(4);
        Assert.False(moved.isActive);
        Assert.True(t.localPosition.x < 1f);
        Assert.Equal(1f, other);
        Assert.False(sequence.isActive);
        Assert.Throws<InvalidOperationException>(() => sequence.Append(Tweens.To(() => other, v => other = v, 0f, 1f)));
        var started = Tweens.To(() => other, v => other = v, 0f, 1f);
        // One step starts the tween on its own, and a tween that has started can no longer be
        // nested.
        host.Step();
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(started));
    }
}
