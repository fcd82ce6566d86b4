/*
 * Drives the dynamite phase on a headless stage: flicks, direct shots and direct blasts go into
 * the tool, and the checks read the rock's chunk count, the tool's lock, the dispatched events and
 * the captured log. A test builds its own DynamiteStage, calls StartPhase and then steps frames by
 * hand, so delays are measured in stepped time. The lock shows where a throw stands: it is set
 * while the explosive is away and cleared when it is back, but it stays set once the phase is
 * complete. The log lines matter as much as the state, since counting "Blast" lines is how one
 * blast is told from two or none.
 */
using System.Reflection;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Tests.Game.Core;
using VeltoLib;

namespace Orevale.Tests.Game.Dynamite;

public sealed class DynamiteThrowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the line counts start at
    /// zero every time and Dispose ends the capture after the case.
    /// </summary>
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// Sits 0.6 above the rock's placement point, so a blast centred here is inside the rock rather
    /// than at its foot.
    /// </summary>
    private static Vector3 RockMiddle => TerrainItemTemplates.DynamiteRockPosition + Vector3.up * 0.6f;

    [Fact]
    public void FlicksUpBlowTheRockApart_AndTheLastChunkEndsThePhaseAfterTheEffect()
    {
        using var stage = new DynamiteStage(DynamiteRockTemplate.MaxChunks);
        var ratios = new List<float>();
        Dispatcher.instance.add(Events.DYNAMITE_ROCK_PART_DESTROYED_KEY, (_, e) => ratios.Add(e.data));
        stage.StartPhase();
        Assert.False(stage.tool.isLocked);
        stage.Throw();
        Assert.True(stage.rock.destroyedPartCount > 0, "the first throw missed the rock");
        Assert.Equal(1, _log.Count(LogLevel.Info, "[DynamiteTool::makeExpolison] Blast"));
        Assert.True(stage.tool.isPhaseCompleted || !stage.tool.isLocked, "the explosive did not come back after its blast");

        // The throw above is already counted, so the loop adds at most 11 more, and a rock that
        // cannot be cleared fails the next check instead of looping forever.
        var throws = 1;
        while (!stage.tool.isPhaseCompleted && throws < 12)
        {
            stage.Throw();
            throws++;
        }
        Assert.True(stage.tool.isPhaseCompleted, $"{stage.rock.parts.Count} chunks still stand after {throws} throws");
        // The expected list is as long as all received ratios while the actual one has repeats
        // removed, so a ratio sent twice fails. With 3 events the ratios must be 1/Max, 2/Max and
        // 3/Max, in that order.
        Assert.Equal(Enumerable.Range(1, ratios.Count).Select(n => (float)n / DynamiteRockTemplate.MaxChunks), ratios.Distinct());
        Assert.Equal(1f, stage.state.progress);
        Assert.Null(stage.tool.dynamiteTransform);
        var done = Time.time;

        // Stops 0.2 s short of the delay to prove that COMPLETED is not sent early; the range
        // check below then measures the event's own time stamp against the moment the last chunk
        // went.
        stage.host.StepSeconds(DynamiteTool.EndDelay - 0.2f);
        Assert.DoesNotContain(stage.events, e => e.Name == "COMPLETED");
        Assert.True(stage.host.RunUntil(() => stage.events.Any(e => e.Name == "COMPLETED"), 100));
        Assert.InRange(stage.events.Last().Time - done, DynamiteTool.EndDelay, DynamiteTool.EndDelay + 3f);
        Assert.Equal(1, stage.events.Count(e => e.Name == "COMPLETED"));
    }

    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(4f, 6f, true)]
    [InlineData(200f, 200f, true)]
    [InlineData(-200f, 200f, true)]
    [InlineData(0f, -300f, true)]
    public void TheThrowTakesTheLastMovesDelta_ClampedToHalfSidewaysAndFourFifthsUp(float x, float y, bool moved)
    {
        using var stage = new DynamiteStage();
        stage.StartPhase();
        // Turns pixels into throw units independently of the screen's height. The rows with 200 or
        // 300 pixels are there to reach the clamps, and the row without a move expects a zero
        // direction.
        var scale = AppConstants.ReferencePhoneHeight / Input.screenHeight * DynamiteToolInput.DragFactor;

        // An earlier, larger move does not count: only the last one before the release does.
        stage.Flick(moved ? [new Vector2(30f, 30f), new Vector2(x, y)] : []);

        Assert.Equal(MathUtil.Clamp(x * scale, -0.5f, 0.5f), stage.tool.lastDirection.x, 3);
        Assert.Equal(MathUtil.Clamp(y * scale, -0.8f, 0.8f), stage.tool.lastDirection.y, 3);
    }

    [Fact]
    public void FromTheAttemptLimit_ThrowsHomeInOnTheNearestChunk_AfterAFifthOfASecond()
    {
        using var stage = new DynamiteStage();
        // With a limit of 2 the first throw flies unaided and the second one homes. The 1000 s
        // duration is far longer than the test runs, so it cannot elapse here.
        stage.tool._playerAssistance.maxAttempLimit = 2;
        stage.tool._playerAssistance.waitForPlayerDuration = 1000f;
        stage.StartPhase();

        // A flick to the side passes the rock by.
        var aside = new Vector2(-15f, 0f);
        stage.Flick(aside);
        // 0.3 s is already past the fifth of a second at which homing would begin, so a false here
        // means that the first throw gets no help.
        stage.host.StepSeconds(0.3f);
        Assert.False(stage.tool.isHoming);
        stage.host.RunUntil(() => !stage.tool.isLocked, 100);
        // The unaided flick has to miss, otherwise the chunks counted at the end would not prove
        // that homing steered the second throw.
        Assert.Equal(0, stage.rock.destroyedPartCount);

        stage.Flick(aside);
        stage.host.StepSeconds(0.1f);
        Assert.False(stage.tool.isHoming);
        // Brings the second throw to 0.25 s; it was still unaided at 0.1 s, so the switch to
        // homing falls between the two checks.
        stage.host.StepSeconds(0.15f);
        Assert.True(stage.tool.isHoming);
        Assert.Equal(1, _log.Count(LogLevel.Info, "[DynamiteTool::C_Shot] Target: Chunk"));
        stage.host.RunUntil(() => !stage.tool.isLocked, 100);
        Assert.True(stage.rock.destroyedPartCount > 0, "the homing throw missed the rock");
    }

    [Fact]
    public void AThrowThatHitsNothingFallsBelowTheLevel_AndIsBackAtItsStartWithoutABlast()
    {
        // Without ground the explosive has nothing to land on, so only the fall out of the level
        // can bring it back.
        using var stage = new DynamiteStage(ground: false);
        stage.StartPhase();
        var start = stage.tool.dynamiteTransform!.position;

        stage.Flick(new Vector2(0f, 5f));
        Assert.True(stage.host.RunUntil(() => !stage.tool.isLocked, 200), "the fallen explosive never came back");

        Assert.InRange(Vector3.Distance(start, stage.tool.dynamiteTransform!.position), 0f, 1e-4f);
        Assert.Equal(1, _log.Count(LogLevel.Info, "[DynamiteTool::OnUpdate] The explosive fell out of the level"));
        Assert.Equal(0, _log.Count(LogLevel.Info, "Blast"));
    }

    [Fact]
    public void ABlastOverTheWholeRockEndsThePhaseAtOnce_LaterContactsAndFallsTouchNothing_AndTheCameraRestsWhereItWas()
    {
        using var stage = new DynamiteStage();
        stage.StartPhase();
        var camera = Camera.main!.transform;
        var rest = camera.localPosition;
        var ratios = new List<float>();
        Dispatcher.instance.add(Events.DYNAMITE_ROCK_PART_DESTROYED_KEY, (_, e) => ratios.Add(e.data));

        // Two blasts a moment apart: the second shake starts while the first runs.
        stage.tool._explosionInfo = stage.tool._explosionInfo with { explosionRadius = 0.2f };
        // A radius of 0.2 at a point away from the rock is meant to shake the camera without
        // taking a chunk; a chunk lost here would still have to fit the ratio sequence checked
        // below.
        stage.tool.explodeAt(new Vector3(0f, 0.5f, -2f));
        stage.host.StepSeconds(0.2f);
        Assert.NotEqual(rest, camera.localPosition);
        stage.tool._explosionInfo = stage.tool._explosionInfo with { explosionRadius = 5f };
        stage.tool.explodeAt(RockMiddle);

        Assert.True(stage.tool.isPhaseCompleted);
        // The blast that clears the rock reports each chunk except the last, whose loss ends the
        // phase instead. A rock of 4 chunks would give 1/4, 2/4 and 3/4, but no 4/4.
        Assert.Equal(Enumerable.Range(1, DynamiteRockTemplate.MinChunks - 1).Select(n => (float)n / DynamiteRockTemplate.MinChunks), ratios);
        Assert.True(stage.tool.isLocked);
        // A reset normally hands the explosive back; after the phase is complete it must leave the
        // tool locked.
        stage.tool.debug_resetItem();
        Assert.True(stage.tool.isLocked);
        stage.host.StepSeconds(1f);
        // Exact equality with the pose taken before both blasts: if the second shake took the
        // already shaken position as its rest, the camera would end up displaced.
        Assert.Equal(rest, camera.localPosition);
        Assert.Empty(stage.rock.parts);
        // The list of standing chunks is empty before this wait; the extra time is for the
        // shrinking pieces, none of which may remain under the rock.
        stage.host.StepSeconds(DynamiteRockPart.ShrinkDuration + 5f);
        Assert.Empty(stage.rock.GetComponentsInChildren<DynamiteRockPart>());
    }

    [Fact]
    public void SeveralContactsOfOneThrowGiveOneBlast()
    {
        using var stage = new DynamiteStage();
        stage.StartPhase();
        var model = stage.tool.dynamiteTransform!;
        var ground = Objects.FindFirst<BoxCollider>()!;
        stage.tool.shot(Vector2.zero);
        var own = model.GetComponent<Collider>()!;
        var contact = new ContactPoint(model.position, Vector3.up, 0f, own, ground);
        // Collision has no public constructor for this, so reflection calls the non-public one;
        // the array must match its parameters in order and type, or creation fails at run time.
        var collision = (Collision)Activator.CreateInstance(typeof(Collision), BindingFlags.NonPublic | BindingFlags.Instance, null,
            [ground, new[] { contact }, Vector3.zero], null)!;

        model.GetComponent<CollisionListener>()!.OnCollisionEnter(collision);
        // The same contact arrives again with no frame stepped in between, so the tool itself has
        // to ignore the second one.
        model.GetComponent<CollisionListener>()!.OnCollisionEnter(collision);

        Assert.Equal(1, _log.Count(LogLevel.Info, "[DynamiteTool::makeExpolison] Blast"));
        Assert.False(stage.tool.isLocked);
    }

    [Fact]
    public void WithNoRock_ThePhaseEndsAsItStarts_WithALogLine()
    {
        // Without a rock, both initialize and begin log an error, yet COMPLETED must still arrive
        // within 200 frames so that the level is not stuck.
        using var stage = new DynamiteStage(rock: false);
        stage.StartPhase();

        Assert.Equal(1, _log.Count(LogLevel.Error, "[DynamiteTool::initialize] The level placed no dynamite rock"));
        Assert.Equal(1, _log.Count(LogLevel.Error, "[DynamiteTool::begin] Nothing to throw or nothing to blast; the phase ends."));
        Assert.True(stage.host.RunUntil(() => stage.events.Any(e => e.Name == "COMPLETED"), 200));
    }
}
