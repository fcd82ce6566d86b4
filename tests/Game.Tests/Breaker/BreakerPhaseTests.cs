/*
 * Drives one breaker phase through BreakerStage and checks hits, progress, dragging, chip textures
 * and the end of the phase. A test places rocks first, because the tool takes its total health
 * from that announcement, and only then starts the phase, which waits out the camera move until
 * the tool unlocks. Strike puts the tool over a rock and calls its touch update directly, while
 * the finger tests go through InputSimulator instead. Frames last 0.05 s, so waits given in frames
 * are short.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Tests.Game.Core;

namespace Orevale.Tests.Game.Breaker;

public class BreakerPhaseTests
{
    [Fact]
    public void ThreeRocksOfFifteen_EachHitAddsAFortyFifth_AndTheLastHitEndsThePhaseBeforeTheShrinkEnds()
    {
        using var stage = new BreakerStage();
        var rocks = stage.PlaceRocks(15, 15, 15);
        stage.StartPhase();
        Assert.False(stage.tool.isLocked);
        Assert.Equal(45, stage.tool.totalHealthOfRocks);

        var hits = 0;
        foreach (var rock in rocks)
        {
            for (var i = 0; i < 15; i++)
            {
                // Checked before every hit, the 45th included, so only the last hit can be what
                // locks the tool. Progress is hits over total health: 15 hits clear the first rock
                // and give 15/45, or 0.3333.
                Assert.False(stage.tool.isLocked, $"locked before hit {hits + 1}");
                stage.Strike(rock);
                hits++;
                Assert.Equal(hits / 45f, stage.state.progress, 4);
            }
        }

        Assert.True(stage.tool.isLocked);
        Assert.Equal(1f, stage.state.progress);
        Assert.Equal(rocks, stage.destroyed);
        // A destroyed engine object compares equal to null. Being non-null here shows the phase
        // ended while the last rock was still shrinking.
        Assert.True(rocks[2] != null, "the last rock was already gone when the phase ended");
        Assert.True(stage.host.RunUntil(() => stage.events.Any(e => e.Name == "COMPLETED"), 100));
        // Twenty more frames give a second COMPLETED time to appear, and let the last rock finish
        // shrinking before the null check below.
        stage.host.Step(20);
        Assert.Single(stage.events, e => e.Name == "COMPLETED");
        Assert.All(rocks, rock => Assert.True(rock == null));
    }

    [Fact]
    public void AStillFingerNeverHits_AndMovingAgainHitsAtOnceAfterThePause()
    {
        using var stage = new BreakerStage();
        var rock = stage.PlaceRocks(15)[0];
        stage.StartPhase();
        // Only the position is set, without Strike, so any hit has to come from the simulated
        // finger.
        stage.tool.transform.position = new Vector3(rock.transform.position.x, 2f, rock.transform.position.z);
        var at = new Vector2(Input.screenWidth / 2f, Input.screenHeight / 2f);

        InputSimulator.TouchDown(0, at);
        stage.host.StepSeconds(2f);
        Assert.Equal(15, rock.health);

        InputSimulator.TouchMove(0, at + new Vector2(1f, 0f));
        stage.host.Step();
        Assert.Equal(14, rock.health);
        Assert.True(stage.tool.isAnimationPlaying);
        Assert.True(AudioPlayer.IsPlaying(SoundFX.BreakerLoop));

        // The finger moves again one frame (0.05 s) after the first hit, yet health stays at 14:
        // moving does not bypass the pause between hits.
        InputSimulator.TouchMove(0, at + new Vector2(2f, 0f));
        stage.host.Step();
        Assert.Equal(14, rock.health);

        InputSimulator.TouchUp(0, at + new Vector2(2f, 0f));
        stage.host.Step();
        Assert.False(stage.tool.isAnimationPlaying);
        Assert.False(AudioPlayer.IsPlaying(SoundFX.BreakerLoop));
    }

    /// <summary>
    /// The drag is scaled by screen height, so half the height doubles the distance: ten pixels
    /// give 0.32 at 2436 and 0.64 at 1218.
    /// </summary>
    public static TheoryData<int, float> Screens() => new()
    {
        { 2436, 0.32f },
        { 1218, 0.64f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void ADragOfTenPixelsRightMovesTheBreakerTwiceTheScaledDrag(int screenHeight, float expected)
    {
        using var stage = new BreakerStage();
        stage.PlaceRocks(15);
        stage.StartPhase();
        InputSimulator.SetScreenSize(screenHeight / 2, screenHeight);
        var at = new Vector2(screenHeight / 4f, screenHeight / 2f);
        InputSimulator.TouchDown(0, at);
        stage.host.Step();
        // Read after the touch-down frame, so only the ten-pixel drag counts towards the
        // difference.
        var before = stage.tool.transform.position;

        InputSimulator.TouchMove(0, at + new Vector2(10f, 0f));
        stage.host.Step();

        Assert.Equal(expected, stage.tool.transform.position.x - before.x, 3);
        Assert.Equal(before.z, stage.tool.transform.position.z, 3);
    }

    [Fact]
    public void TheChipsTakeTheTextureOfTheRockHit_AndHittingTheSameRockAgainDoesNotReloadIt()
    {
        using var stage = new BreakerStage();
        var rocks = stage.PlaceRocks(15, 15);
        stage.StartPhase();
        var chips = stage.tool.damageVFXMaterial!;
        Texture? Texture(BreakableRock rock) => rock.GetComponent<Renderer>()!.sharedMaterial!.GetTexture(BreakableRock.BaseMapProperty);

        stage.Strike(rocks[0]);
        Assert.Same(Texture(rocks[0]), chips.GetTexture(BreakableRock.BaseMapProperty));
        // Clearing the texture makes a reload visible: had the second hit on the same rock set it
        // again, the next check would not find null.
        chips.SetTexture(BreakableRock.BaseMapProperty, null);
        stage.Strike(rocks[0]);
        Assert.Null(chips.GetTexture(BreakableRock.BaseMapProperty));
        stage.Strike(rocks[1]);
        Assert.Same(Texture(rocks[1]), chips.GetTexture(BreakableRock.BaseMapProperty));
        Assert.Same(Texture(rocks[0]), rocks[0].destroyVFX!.GetComponent<Renderer>()!.sharedMaterial!.GetTexture(BreakableRock.BaseMapProperty));
    }

    [Fact]
    public void MissingEveryRockStopsTheHammer()
    {
        using var stage = new BreakerStage();
        var rock = stage.PlaceRocks(15)[0];
        stage.StartPhase();
        stage.Strike(rock);
        Assert.True(stage.tool.isAnimationPlaying);
        Assert.True(AudioPlayer.IsPlaying(SoundFX.BreakerLoop));

        // With no rock given, the stage moves the tool to bare ground at z -3, clear of the row at
        // z 0.
        stage.Strike(null);

        Assert.Equal(14, rock.health);
        Assert.False(stage.tool.isAnimationPlaying);
        Assert.False(AudioPlayer.IsPlaying(SoundFX.BreakerLoop));
    }

    [Fact]
    public void ARockAtNoHealthTurnsItsColliderOff_AndASecondDestroyIsIgnored()
    {
        using var stage = new BreakerStage();
        // The second rock keeps health in play, so the phase can't end and the tool must still be
        // unlocked once the first rock is gone.
        var rocks = stage.PlaceRocks(1, 15);
        stage.StartPhase();

        stage.Strike(rocks[0]);
        Assert.True(rocks[0].destroyProcessStarted);
        Assert.False(rocks[0].GetComponent<Collider>()!.enabled);
        // Called directly and then followed by another strike: the rock may be reported destroyed
        // only once, and its health must stop at 0 rather than go to -1.
        rocks[0].destroy();
        stage.Strike(rocks[0]);

        Assert.Equal([rocks[0]], stage.destroyed);
        Assert.Equal(0, rocks[0].health);
        stage.host.StepSeconds(BreakableRock.ShrinkDuration + 0.1f);
        Assert.True(rocks[0] == null);
        Assert.False(stage.tool.isLocked);
    }

    /// <summary>
    /// Total health is 0 in both cases, so no hit could ever end the phase. The second case also
    /// has rocks on the ground, which must vanish by themselves.
    /// </summary>
    public static TheoryData<string, int[]> RocklessLevels() => new()
    {
        { "no rocks", [] },
        { "rocks without health", [0, 0] },
    };

    [Theory]
    [MemberData(nameof(RocklessLevels))]
    public void APhaseWithNothingToBreakEndsAtOnceWithAnInfoLine(string because, int[] health)
    {
        using var log = new LogCapture();
        using var stage = new BreakerStage();
        var rocks = stage.PlaceRocks(health);
        stage.StartPhase();

        Assert.True(stage.tool.isLocked, because);
        Assert.Equal(1, log.Count(LogLevel.Info, "[BreakerTool::setLock]"));
        Assert.True(stage.host.RunUntil(() => stage.events.Any(e => e.Name == "COMPLETED"), 100), because);
        Assert.Equal(1f, stage.state.progress);
        stage.host.Step(10);
        Assert.All(rocks, rock => Assert.True(rock == null, because));
    }
}
