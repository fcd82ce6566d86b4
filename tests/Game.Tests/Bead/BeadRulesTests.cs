/*
 * Checks the bead game's rules for targets, scoring, box order, extra beads and level loading
 * without opening its scene. Beads and levels come mostly from BeadKit and need the host that each
 * test starts. LoadedLevels passes hand-made content through the load checks, and the errors they
 * write are read back from the log capture. Tests of random choices set the seed on each round, so
 * a failure can be repeated.
 */
using Orevale.Bonus.Bead;
using Orevale.Engine;
using Orevale.Tests.Game.Core;
using static Orevale.Bonus.Bead.BeadColor;

namespace Orevale.Tests.Game.Bead;

public sealed class BeadRulesTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        // Released in the reverse order of creation, so the capture ends while the host still
        // exists.
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>Lets the checks at load run on hand-made content.</summary>
    private sealed class LoadedLevels : BeadLevelsSO
    {
        public LoadedLevels(params BeadLevelData[] authored)
        {
            name = "TestBeads";
            beadKinds =
            [
                new BeadKind { name = "Red", color = "RED", socketSize = 2, colour = "FF0000" },
                new BeadKind { name = "Blue", color = "BLUE", socketSize = 2, colour = "0000FF" },
                new BeadKind { name = "Green", color = "GREEN", socketSize = 2, colour = "00FF00" },
                new BeadKind { name = "Pink", color = "PINK", socketSize = 2, colour = "FF00FF" },
            ];
            mediumBeads = ["Red", "Blue", "Green"];
            levels = authored;
            // The checks run inside this call, so it must come after the kinds, the medium beads
            // and the levels are set.
            OnEnabled();
        }
    }

    /// <summary>
    /// Colours are counted and order does not matter: surplus green and yellow beads do no harm,
    /// but two reds without a blue are not enough. An empty target is complete from the start.
    /// </summary>
    [Theory]
    [InlineData(new BeadColor[] { }, false)]
    [InlineData(new[] { RED, BLUE }, false)]
    [InlineData(new[] { RED, GREEN, RED }, false)]
    [InlineData(new[] { BLUE, RED, RED }, true)]
    [InlineData(new[] { GREEN, RED, YELLOW, BLUE, RED }, true)]
    public void ARedRedBlueTargetIsThrowCompleteOnceTwoRedsAndABlueAreOut(BeadColor[] thrown, bool complete)
    {
        var level = BeadKit.level(RED, RED, BLUE);

        Assert.Equal(complete, level.isThrowComplete([.. thrown.Select(c => BeadKit.bead(c))]));
        Assert.True(BeadKit.level().isThrowComplete([]));
    }

    [Fact]
    public void PreparingALevelCountsItsBeadsAndSocketUnits_WhateverWasThere()
    {
        // The 99 is a stale value that init must replace: 2 + 2 + 3 = 7 units.
        var level = new BeadLevelData { _beads = [BeadKit.bead(RED, 2), BeadKit.bead(BLUE, 2), BeadKit.bead(RED, 3)], _beadSockets = 99 };

        level.init();

        Assert.Equal((3, 7), (level.beadCount, level.beadSockets));
        Assert.Equal(2, level.getUsedColorCount(RED));
    }

    /// <summary>
    /// The share is 0.5 + 0.5 x correct / all: 5 of 8 gives 0.5 + 0.3125 = 0.8125. With no beads at
    /// all it stays at 0.5 instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 0.8125f)]
    [InlineData(0, 4, 0.5f)]
    [InlineData(4, 0, 1f)]
    [InlineData(2, 1, 5f / 6f)]
    [InlineData(0, 0, 0.5f)]
    public void TheShareIsHalfForAnyNecklaceAndTheRestByItsCorrectBeads(int correct, int wrong, float share) =>
        Assert.Equal(share, GameCalculations.score(correct, wrong), 5);

    [Fact]
    public void ATargetBoxIsNeverLast_OverManySeeds()
    {
        for (var seed = 0; seed < 400; seed++)
        {
            GameRandom.InitState(seed);
            // The seed also sets the sizes: one to four targets against none to five extras.
            var targets = Enumerable.Range(0, 1 + seed % 4).Select(i => "T" + i).ToList();
            var extras = Enumerable.Range(0, seed % 6).Select(i => "E" + i).ToList();

            var order = JewelBag.boxOrder(targets, extras);

            Assert.Equal(targets.Count + extras.Count, order.Count);
            // With extras the last of them closes the row. Without any, a target has to be last,
            // and it is the first target.
            Assert.Equal(extras.Count == 0 ? targets[0] : extras[^1], order[^1]);
            Assert.Equal(extras, order.Where(e => e.StartsWith('E')).ToList());
        }
    }

    [Fact]
    public void ExtraBeadsAreMediumTemplatesOfOtherColours_NeverDrawnTwice()
    {
        var factory = new SceneObject("Factory").AddComponent<BeadFactory>();
        // Leaving out red and gray leaves exactly three templates for the three asked for, so a
        // repeat or a forbidden colour would show at once. Only the medium list is filled, so a
        // draw for a large bead must come from it.
        factory.mediumBeads = [BeadKit.bead(RED), BeadKit.bead(BLUE), BeadKit.bead(GREEN), BeadKit.bead(YELLOW), BeadKit.bead(GRAY)];
        for (var seed = 0; seed < 50; seed++)
        {
            GameRandom.InitState(seed);

            var drawn = factory.getRandomBeads(BeadSize.LARGE, [BeadKit.bead(RED), BeadKit.bead(GRAY)], 3);

            Assert.Equal(3, drawn.Distinct().Count());
            Assert.DoesNotContain(drawn, b => b._beadColor is RED or GRAY);
        }
    }

    [Fact]
    public void TheAuthoredLevelsAllLoad() =>
        Assert.True(DataAssets.Load<BeadLevelsSO>(BeadLevelsSO.AssetName).levels.Length >= 5, string.Join("\n", _log.sink.MessagesAt(LogLevel.Error)));

    [Fact]
    public void ALevelThatCouldNeverBePlayedIsRefusedAtLoad_WithItsName()
    {
        // Uses red and blue, which leaves green as the one other medium colour, so its single
        // wrong bead just fits. The last level below has the same beads but asks for two.
        var good = new BeadLevelData { beadSegments = 10, maxWrongBeadCount = 1, beads = ["Red", "Blue"] };
        var content = new LoadedLevels(
            good,
            new BeadLevelData { beadSegments = 5, beads = ["Red", "Blue", "Red"] },
            new BeadLevelData { beadSegments = 10, beads = ["Red", "Gold"] },
            new BeadLevelData { beadSegments = 10, beads = ["Pink"] },
            new BeadLevelData { beadSegments = 10, maxWrongBeadCount = 2, beads = ["Red", "Blue"] });

        Assert.Equal([good], content.levels);
        // Pink is dropped from the kinds by the checks, so the level that uses it fails just like
        // the one naming Gold, which was never defined.
        Assert.Equal(["Red", "Blue", "Green"], content.beadKinds.Select(k => k.name));
        var errors = _log.sink.MessagesAt(LogLevel.Error);
        // Three beads of 2 units need 6. The names in the messages count from one by place in the
        // authored array, refused levels included.
        Assert.Contains(errors, m => m.Contains("Level2 has a necklace of 6 socket units, longer than its rope of 5", StringComparison.Ordinal));
        Assert.Contains(errors, m => m.Contains("Level3 names the unknown bead 'Gold'", StringComparison.Ordinal));
        Assert.Contains(errors, m => m.Contains("Level4 names the unknown bead 'Pink'", StringComparison.Ordinal));
        Assert.Contains(errors, m => m.Contains("Level5 asks for 2 boxes of other colours, but only 1", StringComparison.Ordinal));
    }
}
