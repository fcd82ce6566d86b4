using Orevale.Engine;
using Orevale.Scenes;
using Xunit.Abstractions;

namespace Orevale.Tests.Game.Shovel;

/// <summary>
/// Digs played by hand on the spot the screen marks (the ring, else the glow): swipes across it, again and again,
/// reveal the find within 10 s of the unlock. Frames are 1/60 s.
/// </summary>
public class MarkedSpotDigTests(ITestOutputHelper output)
{
    private const float Frame = 1f / 60f;
    private const float SwipeSeconds = 10f;

    /// <summary>A swipe runs this far either side of the spot in this many frames, then the finger is up for a pause.</summary>
    private const float SwipeReach = 40f;
    private const int SwipeFrames = 8;
    private const int PauseFrames = 6;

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

    internal static Vector2 Spot(DigLevel level)
    {
        Vector2? spot = null;
        Assert.True(level.host.RunUntil(() => (spot = NewcomerDig.spot()) != null, 60), "no marked spot is drawn");
        return spot!.Value;
    }
}

/// <summary>
/// Each authored level's dig with a finger held still on the spot the screen marks (the ring, else the glow): the find
/// is revealed within 8 s of the unlock. The levels are split over the classes below so that they run side by side.
/// </summary>
public abstract class HeldOnTheMarkedSpotTests<TRows>(ITestOutputHelper output) where TRows : LevelRows, new()
{
    private const float Frame = 1f / 60f;
    private const float HoldSeconds = 8f;

    public static TheoryData<int> Levels => LevelRows.Of<TRows>();

    [Theory]
    [MemberData(nameof(Levels))]
    public void AFingerHeldStillOnTheMarkedSpot_RevealsTheFindWithinEightSeconds(int number)
    {
        using var level = new DigLevel(number);
        level.WaitUnlocked();
        var start = Time.unscaledTime;
        InputSimulator.TouchDown(0, MarkedSpotDigTests.Spot(level));

        var revealed = level.host.RunUntil(() => level.announced.Count > 0, (int)(HoldSeconds / Frame));

        output.WriteLine($"level {number}: held {Time.unscaledTime - start:0.0} s");
        Assert.True(revealed, $"level {number}: a finger held on the marked spot did not reveal the find within {HoldSeconds} s");
    }
}

public sealed class HeldOnTheMarkedSpotTests1To10(ITestOutputHelper output) : HeldOnTheMarkedSpotTests<HeldOnTheMarkedSpotTests1To10.Rows>(output)
{
    public sealed class Rows : LevelRows
    {
        public override int first => 1;

        public override int last => 10;
    }
}

public sealed class HeldOnTheMarkedSpotTests11To20(ITestOutputHelper output) : HeldOnTheMarkedSpotTests<HeldOnTheMarkedSpotTests11To20.Rows>(output)
{
    public sealed class Rows : LevelRows
    {
        public override int first => 11;

        public override int last => 20;
    }
}

public sealed class HeldOnTheMarkedSpotTests21To30(ITestOutputHelper output) : HeldOnTheMarkedSpotTests<HeldOnTheMarkedSpotTests21To30.Rows>(output)
{
    public sealed class Rows : LevelRows
    {
        public override int first => 21;

        public override int last => 30;
    }
}
