using System.Diagnostics;
using Orevale.Engine;

namespace Orevale.Tests.Engine.Hosting;

/// <summary>The frame's shares land where their time went, and nothing is timed while the profile is off.</summary>
public class FrameProfileTests
{
    private const double WorkMs = 5;

    private static void Spin()
    {
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < WorkMs)
        {
        }
    }

    private sealed class Busy : Component
    {
        public bool fixedStep;

        protected override void OnFixedUpdate()
        {
            if (fixedStep)
            {
                Spin();
            }
        }

        protected override void OnUpdate()
        {
            if (!fixedStep)
            {
                Spin();
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnUpdateCountsToTheUpdateShare_AndAFixedStepToThePhysicsShare(bool fixedStep)
    {
        using var host = new HeadlessHost();
        new SceneObject("Busy").AddComponent<Busy>().fixedStep = fixedStep;
        host.Step(3);
        var profile = host.runtime.Profile;
        Assert.Equal(0, profile.updateMs + profile.physicsMs + profile.drawMs);

        profile.enabled = true;
        // A frame shorter than the fixed step may owe none: the longest share of a few frames counts.
        var longest = 0.0;
        for (var i = 0; i < 3; i++)
        {
            host.Step();
            longest = Math.Max(longest, fixedStep ? profile.physicsMs : profile.updateMs);
        }

        Assert.InRange(longest, WorkMs, double.MaxValue);
    }
}
