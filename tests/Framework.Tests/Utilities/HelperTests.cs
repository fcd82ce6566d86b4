/*
 * Checks small helper extensions and components: random picks, shuffling, keypad characters, the
 * named stopwatch, transform setters and the target point's debug sphere. Tests that involve
 * randomness seed the shared GameRandom first, so their results repeat. Those that need scene
 * objects run inside a HeadlessHost, and debug lines are read through DrawnLines after a step.
 */
using Orevale.Engine;
using VeltoLib;
using KeyCode = DedoZeva.KeyCode;

namespace Orevale.Tests.Framework.Utilities;

public class HelperTests
{
    /// <summary>
    /// Bounds are cut towards zero and both ends can be drawn: 1.9 to 3.2 becomes 1 to 3, and -1.5
    /// becomes -1, not -2.
    /// </summary>
    [Theory]
    [InlineData(1.9f, 3.2f, new[] { 1, 2, 3 })]
    [InlineData(-1.5f, 1.5f, new[] { -1, 0, 1 })]
    [InlineData(4f, 4f, new[] { 4 })]
    public void IntegerRangesTruncateBothBoundsAndIncludeTheUpperOne(float x, float y, int[] expected)
    {
        using var host = new HeadlessHost();
        GameRandom.InitState(7);
        var seen = new SortedSet<int>();
        // With three possible values at most, 300 seeded draws are plenty to hit them all; the
        // sorted set then compares directly with the ascending expected array.
        for (var i = 0; i < 300; i++)
        {
            seen.Add(new Vector2(x, y).randomBetweenXYInt());
        }
        Assert.Equal(expected, seen);
    }

    /// <summary>
    /// The two helpers fail with different exception types, so callers cannot swap one for the
    /// other unnoticed.
    /// </summary>
    [Fact]
    public void RandomPicksFromAnEmptyListFail()
    {
        var empty = new List<int>();
        var error = Assert.Throws<IndexOutOfRangeException>(() => empty.RandomItem());
        Assert.Equal("Cannot select a random item from an empty list", error.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => empty.getRandomElement());
    }

    [Fact]
    public void ShuffleKeepsTheItemsAndLeavesTheSharedSequenceAlone()
    {
        GameRandom.InitState(11);
        // Notes the first value after seed 11, then seeds again. If Shuffle drew from GameRandom,
        // the value read after it would be a later one in the sequence.
        var expected = GameRandom.value;
        GameRandom.InitState(11);
        var items = Enumerable.Range(0, 50).ToList();

        items.Shuffle();

        Assert.Equal(Enumerable.Range(0, 50), items.Order());
        Assert.Equal(expected, GameRandom.value);
    }

    [Theory]
    [InlineData(KeyCode.NUMBER_1, "1")]
    [InlineData(KeyCode.NUMBER_3, "3")]
    [InlineData(KeyCode.LETTER_A, "A")]
    [InlineData(KeyCode.LETTER_C, "C")]
    [InlineData(KeyCode.OK, "")]
    [InlineData(KeyCode.ELECTRIC, "")]
    [InlineData((KeyCode)42, "")]
    public void KeypadKeysTypeTheirCharacter(KeyCode key, string expected) =>
        Assert.Equal(expected, key.ConvertToAlfaNumeric());

    /// <summary>
    /// The second start logs and changes nothing; the first stop logs the time and drops the name,
    /// so the second stop is silent. That makes two lines from four calls.
    /// </summary>
    [Fact]
    public void AWatcherStartedTwiceKeepsTheFirst_StopLogsOnceAndForgetsIt()
    {
        using var log = new LogCapture();
        Benchmark.start("a");
        Benchmark.start("a");
        Benchmark.stop("a");
        Benchmark.stop("a");

        var lines = log.At(LogLevel.Info).ToArray();
        Assert.Equal(2, lines.Length);
        Assert.Equal("[Benchmark::start] Performance watcher with name a already exist.", lines[0]);
        Assert.Matches(@"^\[Benchmark::a\] Elapsed Time: \d+ms$", lines[1]);
    }

    [Fact]
    public void AxisSettersWorkInWorldSpaceAndReturnThePreviousValue()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        parent.transform.position = new Vector3(10f, 20f, 30f);
        var child = new SceneObject("child", parent.transform).transform;
        child.localPosition = new Vector3(1f, 2f, 3f);

        // The child's world position starts at (11, 22, 33), which the setters return. Moving it
        // to world (0, 5, 6) under a parent at (10, 20, 30) leaves the local position (-10, -15,
        // -24).
        Assert.Equal(11f, child.setX(0f), 4);
        Assert.Equal(22f, child.setY(5f), 4);
        Assert.Equal(33f, child.setZ(6f), 4);
        Assert.Equal(new Vector3(-10f, -15f, -24f), child.localPosition);

        child.setScale(2f);
        Assert.Equal(new Vector3(2f, 2f, 2f), child.localScale);
    }

    [Fact]
    public void ATargetPointShowsAsASphereOfItsRadius_OnlyWhileDrawingIsOn()
    {
        using var host = new HeadlessHost();
        var point = new SceneObject("point").AddComponent<TargetPoint>();
        point.transform.position = new Vector3(1f, 2f, 3f);
        point.gizmoRadius = 2f;
        var drawn = DrawnLines.Watch();
        host.Step();
        Assert.Empty(drawn.lastFrame);

        DebugDraw.enabled = true;
        host.Step();

        // The sphere consists of 72 lines, and the check below requires their start points to lie
        // 2 units from the point, matching gizmoRadius.
        Assert.Equal(72, drawn.lastFrame.Count);
        Assert.All(drawn.lastFrame, l =>
        {
            Assert.Equal(Color.magenta, l.color);
            Assert.Equal(2f, Vector3.Distance(l.from, point.worldPosition), 3);
        });
    }
}
