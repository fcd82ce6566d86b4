/*
 * Tests the washing pan's run: activation with a level and state, batched spawning, the change to
 * Play, completion and deactivation. Activate fills the state's stocks before it activates the
 * pan, generateMinerals starts the spawning, and ReachPlay moves the pan on to sorting, where
 * washed-out rocks begin to count. Completions are tallied through a callback added in the
 * constructor. Most tests destroy pieces directly; one tilts the pan and lets physics carry them
 * into the tub.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Tests.Game.Core;

namespace Orevale.Tests.Game.Wash;

/// <summary>The washing pan built as the game builds it, above its tub, fed a level's mineral list and haul.</summary>
public sealed class StieveTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = new();
    private readonly Stieve _stieve;
    private readonly GameStateSO _state = new();
    private int _completions;

    public StieveTests()
    {
        _stieve = StieveModel.Build(new SceneObject("Wash").transform);
        _stieve.onLevelCompleteCallback.Add(() => _completions++);
        _stieve.initialize();
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Each row gives the counts per entry and the batches expected from them. With 20 and 20, the
    /// first batch takes all 20 of the first entry and 10 of the second, which leaves 10.
    /// </summary>
    public static TheoryData<int[], int[]> Batches => new()
    {
        { [20, 20], [30, 10] },
        { [75], [30, 30, 15] },
        { [30], [30] },
        { [4, 5], [9] },
    };

    [Theory]
    [MemberData(nameof(Batches))]
    public void PiecesComeInBatchesOfThirtyAcrossEntries_EachBatchHigher(int[] counts, int[] batches)
    {
        var spawn = _stieve._spawnInfo.spawnPoint!;
        var start = spawn.localPosition.y;
        Activate(Level(counts.Select((count, i) => (Types[i], count)).ToArray()));

        _stieve.generateMinerals();
        // The first batch must already be there when generateMinerals returns; later ones are
        // found by how much the child count grows in a frame.
        var seen = new List<int> { _stieve.activeChilds.Count };
        // The limit of 40 frames turns stalled spawning into a failed comparison instead of an
        // endless loop.
        for (var frame = 0; frame < 40 && seen.Sum() < counts.Sum(); frame++)
        {
            _host.Step();
            var added = _stieve.activeChilds.Count - seen.Sum();
            if (added > 0)
            {
                seen.Add(added);
            }
        }

        Assert.Equal(batches, seen);
        // The division is between integers, so the spawn point rises 0.1 for each full batch: 75
        // pieces raise it 0.2, exactly 30 raise it 0.1 and 9 leave it where it was.
        Assert.Equal(start + 0.1f * (counts.Sum() / Stieve.BatchSize), spawn.localPosition.y, 4);
        Assert.Equal(counts[0], _stieve.runtimeGeneratedMinerals[Types[0]].Count);
        // Piece names carry a zero-based index within their type, so 20 pieces end at 19 even when
        // the type is spread over several batches.
        Assert.Contains(_stieve.runtimeGeneratedMinerals[Types[0]], piece => piece.sceneObject.name == $"{Types[0]}_{counts[0] - 1}");
    }

    public static TheoryData<MineralType[], int[]> Layering => new()
    {
        { [MineralType.Rock, MineralType.Gold, MineralType.Silver], [0, Layers.MINERAL_LAYER, Layers.MINERAL2_LAYER] },
        { [MineralType.Rock, MineralType.Gold, MineralType.Silver, MineralType.Diamond, MineralType.Ruby], [0, 11, 12, 13, 14] },
        // A template on the default layer stays there; the first entry keeps its template's layer.
        { [MineralType.Gold, MineralType.Rock, MineralType.Silver], [Layers.MINERAL_LAYER, 0, Layers.MINERAL2_LAYER] },
    };

    [Theory]
    [MemberData(nameof(Layering))]
    public void PiecesTakeTheLayerOfTheirListPosition(MineralType[] types, int[] layers)
    {
        Activate(Level(types.Select(type => (type, 2)).ToArray()));

        _stieve.generateMinerals();

        // Single throws if two pieces of one type lie on different layers, so this also checks
        // that a type is never split.
        Assert.Equal(layers, types.Select(type => _stieve.runtimeGeneratedMinerals[type].Select(piece => piece.sceneObject.layer).Distinct().Single()));
    }

    /// <summary>
    /// The rows give rocks, share and rocks needed, and a fraction is rounded up: 5 at 0.5 is 2.5
    /// and needs 3, 6 at 0.25 is 1.5 and needs 2.
    /// </summary>
    public static TheoryData<int, float, int> Shares => new()
    {
        { 4, 0.5f, 2 },
        { 5, 0.5f, 3 },
        { 1, 0.5f, 1 },
        { 3, 1f, 3 },
        { 6, 0.25f, 2 },
    };

    [Theory]
    [MemberData(nameof(Shares))]
    public void CompletionIsRaisedOnceWhenTheShareOfRocksIsWashedOut(int rocks, float share, int rocksToComplete)
    {
        _stieve._rockTargetClearPercentage = share;
        Activate(Level((MineralType.Rock, rocks), (MineralType.Gold, 2)));
        _stieve.generateMinerals();
        ReachPlay();
        // Works on a copy, because a destroyed piece leaves the pan's own list and would shift the
        // indexes used below.
        var pieces = _stieve.runtimeGeneratedMinerals[MineralType.Rock].ToList();

        for (var i = 0; i < rocksToComplete - 1; i++)
        {
            pieces[i].destroy();
        }
        Assert.Equal(0, _completions);
        pieces[rocksToComplete - 1].destroy();
        Assert.Equal(1, _completions);
        // Rocks lost after completion still leave the stock and are still counted, but must not
        // raise the callback again.
        foreach (var rest in pieces.Skip(rocksToComplete))
        {
            rest.destroy();
        }

        Assert.Equal(1, _completions);
        Assert.Equal(rocks, _stieve.destroyedRockCount);
        Assert.Equal(0, _state.currentMineralStock[MineralType.Rock].count);
    }

    [Fact]
    public void RocksWashedOutBeforeSortingLeaveTheStockButDoNotCount()
    {
        Activate(Level((MineralType.Rock, 2), (MineralType.Gold, 1)));
        _stieve.generateMinerals();

        // The pan is still filling here, so the loss lowers the stock while destroyedRockCount
        // stays at zero.
        _stieve.runtimeGeneratedMinerals[MineralType.Rock][0].destroy();

        Assert.Equal(0, _stieve.destroyedRockCount);
        Assert.Equal(1, _state.currentMineralStock[MineralType.Rock].count);
        Assert.Equal(1, _log.Count(LogLevel.Info, "[Sieve::onMineralDestroyed] Mineral destroyed before game play starts!"));
        ReachPlay();
        Assert.Equal(0, _completions);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHaulWithoutRocksCompletesWhenSortingStarts(bool rockEntryAtZero)
    {
        var level = Level((MineralType.Gold, 3));
        Activate(level);
        if (rockEntryAtZero)
        {
            // A rock entry with a count of zero has to behave like no entry at all. Both cases
            // leave no rock to wash out, so completion can only come from the start of sorting.
            _state.initialStock.stockDict[MineralType.Rock] = new StockData(Minerals.Make(MineralType.Rock), 0f, 0);
        }
        _stieve.generateMinerals();

        ReachPlay();

        Assert.Equal(1, _completions);
        Assert.Equal(1, _log.Count(LogLevel.Info, "[Sieve::checkCompletion] The level buried no rocks"));
    }

    [Fact]
    public void APieceDestroyedThroughItsHookTakesExactlyItsOwnGramsFromTheStock()
    {
        Activate(Level((MineralType.Rock, 2), (MineralType.Gold, 3)));
        _stieve.generateMinerals();
        var gold = _stieve.runtimeGeneratedMinerals[MineralType.Gold][1];
        // The scene object is taken before the piece is destroyed, so that its end can be checked
        // after the next step.
        var goldObject = gold.sceneObject;
        var before = _state.currentMineralStock[MineralType.Gold].gram;

        gold.destroy();
        _host.Step();

        // Only the piece's own weight may go, not an average share of the stock; the stock here is
        // 10 g per piece, whatever the pieces themselves weigh.
        Assert.Equal(before - gold.gram, _state.currentMineralStock[MineralType.Gold].gram, 4);
        Assert.Equal(2, _state.currentMineralStock[MineralType.Gold].count);
        Assert.Equal(2, _state.initialStock[MineralType.Rock].count);
        Assert.DoesNotContain(gold, _stieve.runtimeGeneratedMinerals[MineralType.Gold]);
        Assert.DoesNotContain(gold.rb!, _stieve.activeChilds);
        Assert.False(goldObject.IsAlive);
    }

    [Fact]
    public void DeactivationRestoresThePanAndDestroysItsPiecesWithoutTouchingTheStock_ASecondRunStartsClean()
    {
        var level = Level((MineralType.Rock, 4), (MineralType.Gold, 3));
        var authored = _stieve.transform.localRotation;
        Activate(level);
        _stieve.generateMinerals();
        ReachPlay();
        // Tilts the pan away from rest, so that the rotation check after deactivation has
        // something to prove.
        _stieve.input(new Vector2(-900f, 900f));
        // Pieces and stock are both copied before deactivation, because it empties the pan's
        // collections. Clearing the pan must not count as washing the pieces out.
        var pieces = _stieve.runtimeGeneratedMinerals.Values.SelectMany(list => list).Select(piece => piece.sceneObject).ToList();
        var stock = _state.currentMineralStock.stockDict.Values.Select(entry => (entry.gram, entry.count)).ToList();

        _stieve.deactivate();
        _host.Step();

        Assert.All(pieces, piece => Assert.False(piece.IsAlive));
        Assert.Equal(stock, _state.currentMineralStock.stockDict.Values.Select(entry => (entry.gram, entry.count)));
        Assert.Empty(_stieve.activeChilds);
        Assert.Empty(_stieve.runtimeGeneratedMinerals);
        Assert.Equal((StieveState.Filling, new Vector3(0f, 3.35f, 0f)), (_stieve.state, _stieve.transform.localPosition));
        Assert.True(Quaternion.Angle(authored, _stieve.transform.localRotation) < 0.01f);

        Activate(level);
        _stieve.generateMinerals();
        // Seven is the 4 rocks and 3 gold of the second run alone; anything left from the first
        // would raise it.
        Assert.Equal(7, _stieve.activeChilds.Count);
        Assert.Equal(0, _stieve.destroyedRockCount);
    }

    /// <summary>
    /// A drag turns into 0.016 degrees per pixel: upward movement tilts about x, and leftward
    /// movement about z. So (-500, -250) gives -4 and 8, while 9000 pixels would give 144 and is
    /// held at 25.
    /// </summary>
    public static TheoryData<Vector2, float, float> Drags => new()
    {
        { new Vector2(0f, 100f), 1.6f, 0f },
        { new Vector2(-500f, -250f), -4f, 8f },
        { new Vector2(-9000f, 9000f), 25f, 25f },
        { new Vector2(9000f, -9000f), -25f, -25f },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void ADragTiltsThePanWithinItsLimits_TheHeadingStaysFixed(Vector2 drag, float x, float z)
    {
        _stieve.input(drag);

        var expected = Quaternion.Euler(x, Stieve.Heading, z);
        Assert.True(Quaternion.Angle(expected, _stieve.transform.localRotation) < 0.01f);
    }

    [Fact]
    public void PiecesSlidingOffTheTiltedPanFallIntoTheTub_TheDenseGoldStaysOnIt_ANonMineralOnTheTubIsAnErrorLine()
    {
        // Piece sizes and spawn spots come from the shared generator: a fixed seed makes the pile the same each run.
        // How the pile slides hangs on the order the physics solves touching pairs in, which a change anywhere in the
        // scene shifts, so pieces and sweep are such that the rocks go whatever that order: the smallest rocks of
        // the other tests can come to rest against the low rim at the end of every lean.
        GameRandom.InitState(3);
        Activate(Level(0.4f, (MineralType.Rock, 6), (MineralType.Gold, 6)));
        _stieve.generateMinerals();
        ReachPlay();
        var crate = new SceneObject("crate");
        // The crate carries no mineral component, so the tub must report it once and leave it
        // alive.
        crate.transform.position = new Vector3(3.5f, 0.5f, 3.5f);
        crate.AddComponent<BoxCollider>().size = Vector3.one * 0.3f;
        crate.AddComponent<PhysicsBody>();
        // Counts the bodies still in the pan by name, which works because each piece's name begins
        // with its mineral type.
        int left(string kind) => _stieve.activeChilds.Count(body => body.name.StartsWith(kind, StringComparison.Ordinal));

        // The player leans the pan as far as it goes, a new way every 2.5 s, until no rock is left on it.
        var tilt = Vector2.zero;
        for (var frame = 0; frame < 3600 && left("Rock") > 0; frame++)
        {
            // The tilt moves at most 0.6 degrees a frame towards the current lean. Even the
            // longest way across the 25-degree limits, about 71 degrees, takes 118 of the 150
            // frames, so each lean is reached and held.
            var turn = Vector2.MoveTowards(tilt, Lean(frame / 150), 0.6f) - tilt;
            tilt += turn;
            // Reverses the drag mapping. A turn about x needs a vertical drag and a turn about z a
            // horizontal one of opposite sign; the pan adds each drag to its tilt, so only the
            // difference is sent.
            _stieve.input(new Vector2(-turn.y, turn.x) / Stieve.TiltFactor);
            _host.Step();
        }

        Assert.Equal(0, left("Rock"));
        // One gold piece may slide off, so the stock is compared below with what is really left
        // and not with a fixed number.
        Assert.InRange(left("Gold"), 5, 6);
        Assert.Equal(1, _completions);
        Assert.Equal(0, _state.currentMineralStock.stockDict[MineralType.Rock].count);
        Assert.Equal(left("Gold"), _state.currentMineralStock.stockDict[MineralType.Gold].count);
        Assert.Equal(1, _log.Count(LogLevel.Error, "[WaterTub] Why an object which is NOT a mineral can interact with Watertub? crate"));
        Assert.True(crate.IsAlive);
    }

    private static readonly MineralType[] Types = [MineralType.Gold, MineralType.Silver, MineralType.Rock];

    /// <summary>
    /// The pan's tilt (about x, about z) of the n-th lean, each 130 degrees round from the last and as steep as the pan
    /// goes, so the low rim is somewhere else every time.
    /// </summary>
    private Vector2 Lean(int n)
    {
        var angle = n * 130f * MathF.PI / 180f;
        var way = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // Dividing by the larger component puts that axis exactly on its limit and keeps the other
        // within it. Lean 0 is (25, 0); lean 1, at 130 degrees, is about (-21, 25). Cosine and
        // sine are never both zero, so the divisor is not either.
        return way * (_stieve._edgeRotationXAxis.y / Math.Max(Math.Abs(way.x), Math.Abs(way.y)));
    }

    /// <summary>
    /// Moves the pan into Play and waits 1.6 s for the change to finish. Call it after the pieces
    /// are generated, since completion for a haul without rocks is decided when sorting starts.
    /// </summary>
    private void ReachPlay()
    {
        _stieve.setState(StieveState.Play, () => { });
        _host.StepSeconds(1.6f);
    }

    /// <summary>
    /// Gives the state two separate stocks with equal contents, so that losses in the current one
    /// leave the initial one as it was. Both are set before the pan is activated with that state.
    /// </summary>
    private void Activate(LevelSO level)
    {
        var initial = new MineralStock();
        var current = new MineralStock();
        foreach (var entry in level.mineralList)
        {
            initial.stockDict[entry.mineralSO!.mineralType] = new StockData(entry.mineralSO, 10f * entry.count, entry.count);
            current.stockDict[entry.mineralSO.mineralType] = new StockData(entry.mineralSO, 10f * entry.count, entry.count);
        }
        _state.setInitialMineralStock(initial);
        _state.setCurrentMineralStock(current);
        _stieve.activate(level, _state);
    }

    /// <summary>A level burying the given pieces, small enough to lie in the pan.</summary>
    private static LevelSO Level(params (MineralType Type, int Count)[] entries) => Level(0.3f, entries);

    /// <summary>A level burying the given pieces, from <paramref name="smallest"/> to 0.1 more across.</summary>
    private static LevelSO Level(float smallest, params (MineralType Type, int Count)[] entries) => new()
    {
        mineralList = entries.Select(entry => new MineralSpawnInfo
        {
            mineral = entry.Type.ToString(),
            mineralSO = Small(entry.Type, smallest),
            mineralSpawnType = MineralSpawnType.S,
            gram = new Vector2(1f, 5f),
            count = entry.Count,
        }).ToArray(),
    };

    private static MineralDataSO Small(MineralType type, float smallest)
    {
        var mineral = new MineralDataSO { name = type.ToString() };
        // Kept as a FormattableString so that it can be formatted invariantly; under a culture
        // with decimal commas, 0.4 would otherwise be written as 0,4 and break the JSON.
        FormattableString json = $$"""
            { "_mineralType": {{(int)type}}, "_smallScale": { "x": {{smallest}}, "y": {{smallest + 0.1f}} }, "_mediumScale": { "x": 0.4, "y": 0.5 }, "_bigScale": { "x": 0.5, "y": 0.6 } }
            """;
        Json.Populate(mineral, FormattableString.Invariant(json));
        return mineral;
    }
}
