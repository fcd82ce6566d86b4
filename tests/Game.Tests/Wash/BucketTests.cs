/*
 * Checks the bucket template, both its animation clips and the pours they drive. One theory reads
 * the clips straight from the template's controller, so it steps no frames. The other builds a
 * bucket, starts one of the two pours with a counting callback and runs the host past the dirt
 * moment and then past the end.
 */
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Tests.Game.Core;

namespace Orevale.Tests.Game.Wash;

public sealed class BucketTests : IDisposable
{
    private readonly HeadlessHost _host = new(1f / 60f);
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>A clip without its end hook would stall the wash phase's intro for ever.</summary>
    [Theory]
    [InlineData(Bucket.WashEmptyState, new[] { nameof(Bucket.onWashPhase_Empty), nameof(Bucket.onEmptyAnimationCompleted) })]
    [InlineData(Bucket.PrewashInitializeEmptyState, new[] { nameof(Bucket.onPrewashPhase_Empty), nameof(Bucket.onPrewashInitializeEmptyAnimationCompleted) })]
    [InlineData(Bucket.EmptyState, new string[0])]
    public void EachClipCallsItsHooks_TheEndHookLast(string state, string[] hooks)
    {
        var clip = BucketTemplate.Controller().layers[0].states.Single(s => s.name == state).clip;

        // Compares names in order, so a missing, extra or swapped hook fails; the next check needs
        // a public parameterless method of that name on Bucket.
        Assert.Equal(hooks, clip.events.Select(e => e.functionName));
        Assert.All(clip.events, e => Assert.NotNull(typeof(Bucket).GetMethod(e.functionName, Type.EmptyTypes)));
        if (hooks.Length > 0)
        {
            Assert.Equal(1f, clip.events[^1].normalizedTime);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APourPlaysItsDirtEffectsAndCallsBackAtItsEnd_OnceOnly(bool prewash)
    {
        var bucket = BucketTemplate.build(new SceneObject("Place").transform, Vector3.zero);
        _host.Step();
        var calls = 0;

        if (prewash)
        {
            bucket.playPrewashPhaseInitializeEmptyAnimation(() => calls++);
        }
        else
        {
            bucket.playWashPhaseEmptyAnimation(() => calls++);
        }
        // Stops 0.1 s after the dirt moment, a fraction of the pour's length, so the effect is
        // playing while the callback is still due.
        _host.StepSeconds(BucketTemplate.PourLength * BucketTemplate.PourMoment + 0.1f);
        Assert.True(bucket._fallingDirtVFX!.isPlaying);
        Assert.Equal(0, calls);
        // Running a whole further pour length goes well past the end, so a callback raised twice
        // would show as 2.
        _host.StepSeconds(BucketTemplate.PourLength);

        Assert.Equal(1, calls);
        Assert.Equal(0, _log.Count(LogLevel.Error, "has no receiver"));
    }
}
