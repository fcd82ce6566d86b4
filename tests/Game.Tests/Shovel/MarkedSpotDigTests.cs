using Orevale.Engine;
using Orevale.Scenes;
using Xunit.Abstractions;

namespace Orevale.Tests.Game.Shovel;

/// <summary>
/// Each authored level's dig played by hand on the spot the screen marks (the ring, else the glow): a finger held
/// still on it reveals the find within 8 s of the unlock, and swipes across it, again and again, within 10 s.
/// Frames are 1/60 s.
/// </summary>
public class MarkedSpotDigTests(ITestOutputHelper output)
{
    private const float Frame = 1f / 60f;
    private const float HoldSeconds = 8f;
    private const float SwipeSeconds = 10f;

    /// <summary>A swipe runs this far either side of the spot in this many frames, then the finger is up for a pause.</summary>
    private const float SwipeReach = 40f;
    private const int SwipeFrames = 8;
    private const int PauseFrames = 6;

    public static TheoryData<int> AuthoredLevels => [.. Enumerable.Range(1, 30)];

    [Theory]
    [MemberData(nameof(AuthoredLevels))]
    public void AFingerHeldStillOnTheMarkedSpot_RevealsTheFindWithinEightSeconds(int number)
    {
        using var level = new DigLevel(number);
        level.WaitUnlocked();
        var start = Time.unscaledTime;
        InputSimulator.TouchDown(0, Spot(level));

        var revealed = level.host.RunUntil(() => level.announced.Count > 0, (int)(HoldSeconds / Frame));

        output.WriteLine($"level {number}: held {Time.unscaledTime - start:0.0} s");
        Assert.True(revealed, $"level {number}: a finger held on the marked spot did not reveal the find within {HoldSeconds} s");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(17)]
    [InlineData(30)]
    public void SwipesAcrossTheMarkedSpot_RevealTheFindWithinTenSeconds(int number)
    {
        using var level = new DigLevel(number);
        level.WaitUnlocked();
        var start = Time.unscaledTime;
        var spot = Spot(level);
        var across = new Vector2(2f * SwipeReach / SwipeFrames, 0f);
        var frame = 0;
        bool Swiped()
        {
            var step = frame++ % (SwipeFrames + PauseFrames);
            if (step == 0)
            {
                InputSimulator.TouchDown(0, spot - new Vector2(SwipeReach, 0f));
            }
            else if (step <= SwipeFrames)
            {
                InputSimulator.TouchMove(0, spot - new Vector2(SwipeReach, 0f) + across * step);
            }
            else if (step == SwipeFrames + 1)
            {
                InputSimulator.TouchUp(0, spot + new Vector2(SwipeReach, 0f));
            }
            return level.announced.Count > 0;
        }

        var revealed = level.host.RunUntil(Swiped, (int)(SwipeSeconds / Frame));

        output.WriteLine($"level {number}: swiped {Time.unscaledTime - start:0.0} s");
        Assert.True(revealed, $"level {number}: swipes across the marked spot did not reveal the find within {SwipeSeconds} s");
    }

    private static Vector2 Spot(DigLevel level)
    {
        Vector2? spot = null;
        Assert.True(level.host.RunUntil(() => (spot = NewcomerDig.spot()) != null, 60), "no marked spot is drawn");
        return spot!.Value;
    }
}
