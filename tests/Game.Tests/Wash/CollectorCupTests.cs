/*
 * Drives the collector cups of a WashStage from activation to completion. Each test shows the
 * place first, because the cups are activated with the current level of LevelManager and the
 * stage's state, and then works on the cups directly. Pieces reach a collector through hand-made
 * OnTriggerEnter calls rather than physics, emptying the collector moves them into the cup's
 * count, and that count against the stock decides completion. Selection and dragging are tested
 * with screen points taken from the main camera.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Tests.Game.Core;
using VeltoLib;

namespace Orevale.Tests.Game.Wash;

public sealed class CollectorCupTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    [Fact]
    public void TheCupsFollowTheMineralListAfterItsRock_EachCollectorTakingTheLayerThePanGivesItsMineral()
    {
        using var stage = new WashStage(level: 2);
        stage.ShowPlace();
        var level = LevelManager.instance!.level;
        var ready = false;

        stage.cups.activate(level, stage.state, () => ready = true);
        stage.pan.activate(level, stage.state);
        stage.pan.generateMinerals();
        stage.host.Step(3);

        Assert.True(ready);
        // Level 2 yields two cups in list order; the rock that heads the list gets none, so cup 0
        // belongs to the first mineral after it.
        Assert.Equal([MineralType.Copper, MineralType.Gold], stage.cups.cups.Select(cup => cup.type));
        var slots = stage.cups._cupLayoutInfoList.Single(layout => layout.type == CupLayoutType.Two).spawnPoints;
        for (var i = 0; i < 2; i++)
        {
            var cup = stage.cups.cups[i];
            Assert.Equal(WashToolTemplate.CupLayers[i], cup.sceneObject.layer);
            Assert.Equal(WashToolTemplate.CupLayers[i], cup.collector!.sceneObject.layer);
            Assert.Equal(slots[i].localPosition, cup.transform.localPosition);
            // This is the match the collecting rests on: a collector takes only pieces on its
            // target layer, so the pan must put each mineral on the layer its cup received.
            Assert.All(stage.pan.runtimeGeneratedMinerals[cup.type], piece => Assert.Equal(cup.collector.targetLayer, piece.sceneObject.layer));
        }
    }

    [Fact]
    public void APressSelectsTheCupUnderIt_AReleaseSendsItHome_AndAPressDuringTheReturnDoesNotDragIt()
    {
        using var stage = new WashStage();
        stage.ShowPlace();
        var camera = Cut(stage, CameraType.SievePick);
        stage.cups.activate(LevelManager.instance!.level, stage.state, null);
        var cup = Assert.Single(stage.cups.cups);
        var rest = cup.collector!.transform.position;
        // The collector's rest position is projected with the camera that is active after the cut,
        // so the cut has to come first or the press would miss the cup.
        var onCup = (Vector2)camera.WorldToScreenPoint(rest);

        // A press near the screen's corner hits no cup and must leave the selection empty.
        stage.cups.inputTouchDown(new Vector2(2f, 2f));
        Assert.Null(stage.cups.selectedCollectorCup);

        stage.cups.inputTouchDown(onCup);
        Assert.Same(cup, stage.cups.selectedCollectorCup);
        Assert.Equal(CollectorState.SELECTED, cup.collectorState);
        var aside = onCup + new Vector2(0f, 120f);
        // The finger is held at one spot 120 pixels above the cup for 30 frames, with input sent
        // before each step, which gives the collector time to follow.
        for (var i = 0; i < 30; i++)
        {
            stage.cups.input(aside);
            stage.host.Step();
        }
        Assert.True(Vector3.Distance(rest, cup.collector.transform.position) > 0.5f, "the collector did not follow the drag");

        stage.cups.inputTouchUp(aside);
        Assert.Null(stage.cups.selectedCollectorCup);
        Assert.Equal(CollectorState.RETURNING, cup.collectorState);
        // A press on a returning cup still selects it, but the state must stay RETURNING; were it
        // to become SELECTED, the return would be cut short and the collector dragged from midway.
        stage.cups.inputTouchDown(onCup);
        Assert.Same(cup, stage.cups.selectedCollectorCup);
        Assert.Equal(CollectorState.RETURNING, cup.collectorState);
        stage.cups.inputTouchUp(onCup);

        Assert.True(stage.host.RunUntil(() => cup.collectorState == CollectorState.IDLE, 120));
        // The comparison is exact, so the return has to end on the rest position itself and not
        // merely close to it.
        Assert.Equal(rest, cup.collector.transform.position);
    }

    /// <summary>
    /// A cup is full at stock minus allowed misses: with 12 in stock and 2 misses, 10 pieces
    /// complete the phase and 9 do not.
    /// </summary>
    [Theory]
    [InlineData(12, 0, 12, true)]
    [InlineData(12, 0, 11, false)]
    [InlineData(12, 2, 10, true)]
    [InlineData(12, 2, 9, false)]
    public void TheCollectingIsCompleteWhenEveryCupHoldsTheStockLessTheMisses(int stock, int misses, int emptied, bool complete)
    {
        using var stage = new WashStage();
        stage.ShowPlace();
        var completions = 0;
        stage.cups.onLevelCompleteCallback.Add(() => completions++);
        stage.cups.completeMissCount = misses;
        SetStock(stage.state, MineralType.Gold, stock);
        stage.cups.activate(LevelManager.instance!.level, stage.state, null);
        var cup = Assert.Single(stage.cups.cups);

        // Pieces go in at most six at a time, with the collector emptied after each load so that
        // it never refuses one. For 10 pieces the loads are 6 and 4.
        for (var left = emptied; left > 0; left -= 6)
        {
            Offer(cup, Math.Min(6, left));
            cup.emptyCollector();
        }

        Assert.Equal(emptied, cup.mineralCount);
        Assert.Equal(complete, stage.cups.checkIfPhaseCompleted());
        // The callback is counted after checkIfPhaseCompleted has also been called, so asking for
        // the result must not raise completion a second time.
        Assert.Equal(complete ? 1 : 0, completions);
    }

    [Fact]
    public void ACollectorTakesOnePastItsLimit_OnlyOfItsLayer_AndEmptyingNothingSendsNothing()
    {
        using var stage = new WashStage();
        stage.ShowPlace();
        stage.cups.activate(LevelManager.instance!.level, stage.state, null);
        var cup = Assert.Single(stage.cups.cups);
        var collector = cup.collector!;
        // A rock on layer 0 is off the collector's target layer, so it is ignored and the emptying
        // that follows has nothing to send.
        collector.OnTriggerEnter(Piece(MineralType.Rock, 0, collector.transform.position));

        cup.emptyCollector();
        Offer(cup, 8);

        // Eight pieces are offered and the count stops at one past the limit, so the piece that
        // exceeds the limit is still accepted and later ones are refused.
        Assert.Equal(collector._maxMineralCount + 1, collector.mineralCount);
        Assert.DoesNotContain(stage.events, e => e.Name == "CUP");
        cup.emptyCollector();
        Assert.Equal(["CUP"], stage.events.Select(e => e.Name));
        // The check body fails for whatever element it is given, so this passes only when the list
        // is empty.
        Assert.All(collector.minerals, body => Assert.Fail("the collector still holds a piece"));
    }

    [Fact]
    public void WhenNoCupCanReceiveAPiece_TheCollectingCompletesWithoutWaiting()
    {
        using var stage = new WashStage();
        stage.ShowPlace();
        var completions = 0;
        stage.cups.onLevelCompleteCallback.Add(() => completions++);
        // Every gold piece was washed out before the cups came: the cup is satisfied empty, and nothing will ever fill it.
        SetStock(stage.state, MineralType.Gold, 0);

        stage.cups.activate(LevelManager.instance!.level, stage.state, null);
        // No piece is offered and nothing is emptied here, so completion has to come from the
        // frame update; the second frame shows that it is raised once.
        stage.host.Step(2);

        Assert.Equal(1, completions);
        Assert.Equal(1, _log.Count(LogLevel.Warning, "[CollectorSystem::Update] No cup can receive another piece: the collecting is complete."));
    }

    [Fact]
    public void AMineralWithoutACupSlotGetsNoCup_AndHoldsUpNothing()
    {
        using var stage = new WashStage();
        stage.ShowPlace();
        var completions = 0;
        stage.cups.onLevelCompleteCallback.Add(() => completions++);
        // Without layouts no slot can be found for the gold. The cup is skipped with an error
        // line, and the phase must still complete, since no cup is left to wait for.
        stage.cups._cupLayoutInfoList.Clear();

        stage.cups.activate(LevelManager.instance!.level, stage.state, null);
        stage.host.Step(2);

        Assert.Empty(stage.cups.cups);
        Assert.Equal(1, _log.Count(LogLevel.Error, "[CollectorSystem::generateLayout] No cup slot 0 for Gold in the One layout"));
        Assert.Equal(1, completions);
    }

    private static Camera Cut(WashStage stage, CameraType type)
    {
        // A cut of zero duration, followed by one step, lets the caller project through the new
        // view at once.
        stage.cameras.switchCamera(type, 0f, Ease.Linear, null);
        stage.host.Step();
        return Camera.main!;
    }

    private static void SetStock(GameStateSO state, MineralType type, int count) => state.currentMineralStock[type].count = count;

    /// <summary>Pieces of the cup's mineral on its collector's layer, each touching the collector once.</summary>
    private static void Offer(CollectorCup cup, int count)
    {
        // Uses the collector's own target layer, so a refusal can only come from its limit.
        var collector = cup.collector!;
        for (var i = 0; i < count; i++)
        {
            collector.OnTriggerEnter(Piece(cup.type, collector.targetLayer, collector.transform.position));
        }
    }

    /// <summary>
    /// Builds the smallest object a collector can be handed: a mineral with its body and a sphere
    /// collider. The collider is returned because that is what OnTriggerEnter takes.
    /// </summary>
    private static Collider Piece(MineralType type, int layer, Vector3 at)
    {
        var obj = new SceneObject(type + " piece") { layer = layer };
        obj.transform.position = at;
        var mineral = obj.AddComponent<BaseMineral>();
        mineral.rb = obj.AddComponent<PhysicsBody>();
        mineral.initialize(type, 1f, 0.3f);
        var collider = obj.AddComponent<SphereCollider>();
        collider.radius = 0.1f;
        return collider;
    }
}
