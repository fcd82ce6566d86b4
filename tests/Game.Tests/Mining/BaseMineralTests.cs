/*
 * Checks mineral pieces: the shared templates of each type, the grams and size a spawn gives, the
 * speed limit per axis, and what becomes of a piece that is destroyed, carried by collectors or
 * dropped on a scale. Most tests get a piece from the Piece helper, which copies a type's first
 * template and initializes it. They then change its fields, body or parent, step the host where
 * physics or updates must run, and read the result back.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Tests.Game.Core;
using VeltoLib;

namespace Orevale.Tests.Game.Mining;

public class BaseMineralTests
{
    /// <summary>
    /// Each case holds the limit, the speed set and the speed expected. An axis is held between
    /// minus and plus its limit and keeps its sign: with a limit of 5, a fall of -9 becomes -5. A
    /// limit of 0 stops the axis, so an x of 3 becomes 0.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> SpeedLimits => new()
    {
        { new Vector3(2f, 5f, 2f), new Vector3(0f, -9f, 3f), new Vector3(0f, -5f, 2f) },
        { new Vector3(0f, 5f, 0f), new Vector3(3f, -2f, -1f), new Vector3(0f, -2f, 0f) },
        { new Vector3(2f, 5f, 2f), new Vector3(-1f, 1f, 1.5f), new Vector3(-1f, 1f, 1.5f) },
        { new Vector3(1f, 1f, 1f), new Vector3(-7f, 7f, -7f), new Vector3(-1f, 1f, -1f) },
    };

    [Theory]
    [MemberData(nameof(SpeedLimits))]
    public void TheSpeedIsClampedPerAxis_AtTheNextFrameUpdate(Vector3 maxVelocity, Vector3 velocity, Vector3 clamped)
    {
        using var host = new HeadlessHost();
        var piece = Piece(MineralType.Gold);
        // Gravity would change the y speed during the step and spoil the exact comparison below.
        piece.rb!.useGravity = false;
        piece.maxVelocity = maxVelocity;
        piece.rb.angularVelocity = new Vector3(0f, 20f, 0f);
        // One frame passes before the speed is set, so the next step is an ordinary update and not
        // the piece's first.
        host.Step();
        piece.rb.velocity = velocity;

        host.Step();

        Assert.Equal(clamped, piece.rb.velocity);
        // 6.5 lies above the largest limit in the cases, so a spin clamped like the speed would
        // fail here.
        Assert.True(piece.rb.angularVelocity.magnitude > 6.5f, "the spin is left alone");
    }

    [Theory]
    [InlineData(MineralSpawnType.S)]
    [InlineData(MineralSpawnType.M)]
    [InlineData(MineralSpawnType.L)]
    [InlineData(MineralSpawnType.XL)]
    public void APieceMadeForASizeClass_CarriesItsGramsAndSize_AndIsScaledToIt(MineralSpawnType sizeClass)
    {
        using var host = new HeadlessHost();
        var gold = MineralDataSO.loadByTypeName(nameof(MineralType.Gold), "test")!;
        var info = new MineralSpawnInfo { mineralSO = gold, mineralSpawnType = sizeClass, gram = new Vector2(2f, 6f), count = 1 };
        // S may roll a small or medium size, M any of the three, and L and XL alike a medium or
        // big one. A size only has to fall inside one of the allowed ranges.
        var ranges = sizeClass switch
        {
            MineralSpawnType.S => new[] { gold.smallScale, gold.mediumScale },
            MineralSpawnType.M => new[] { gold.smallScale, gold.mediumScale, gold.bigScale },
            _ => new[] { gold.mediumScale, gold.bigScale },
        };
        // A fixed seed makes the sixty rolls the same in each run.
        GameRandom.InitState(4);

        for (var i = 0; i < 60; i++)
        {
            var spawn = info.randomSpawnInfo();
            var piece = Objects.Instantiate(gold.mineralPrefab[i % MineralPieces.VariantCount]);
            piece.initialize(gold.mineralType, spawn.gram, spawn.size);
            // The piece records its size in initialize, and the scale is set here by the caller.
            // Without a parent the world scale must then equal the size.
            piece.transform.localScale = Vector3.one * spawn.size;

            Assert.Equal((MineralType.Gold, spawn.gram, spawn.size), (piece.type, piece.gram, piece.size));
            Assert.InRange(piece.gram, 2f, 6f);
            Assert.Contains(ranges, r => piece.size >= r.x && piece.size <= r.y);
            Assert.Equal(spawn.size, piece.transform.lossyScale.y, 5);
        }
    }

    [Fact]
    public void EveryMineralType_HasItsVariantTemplates_WithABodyACollider_AndSharedMeshAndMaterial()
    {
        using var host = new HeadlessHost();
        // Ruby is listed with the base class, the same class expected of a type missing from this
        // table. The comparison uses the exact runtime type, so a subclass would not pass for its
        // base.
        var kinds = new Dictionary<MineralType, Type>
        {
            [MineralType.Rock] = typeof(RockMineral),
            [MineralType.Gold] = typeof(GoldMineral),
            [MineralType.Silver] = typeof(SilverMineral),
            [MineralType.Copper] = typeof(CopperMineral),
            [MineralType.Diamond] = typeof(DiamondMineral),
            [MineralType.Ruby] = typeof(BaseMineral),
        };
        var materials = new HashSet<Material>();
        foreach (var type in Enum.GetValues<MineralType>())
        {
            var templates = MineralPieces.templates(type);
            // A second request must return the same array, which shows that the templates are made
            // once and shared.
            Assert.Same(templates, MineralPieces.templates(type));
            Assert.Equal(MineralPieces.VariantCount, templates.Length);
            Assert.Equal(MineralPieces.VariantCount, templates.Select(t => t.GetComponent<MeshFilter>()!.sharedMesh).Distinct().Count());
            Assert.All(templates, t =>
            {
                Assert.Equal(type, t.type);
                Assert.NotNull(t.rb);
                Assert.NotEmpty(t.GetComponent<HullCollider>()!.points);
                Assert.Equal(MineralPieces.MaxVelocity, t.maxVelocity);
                Assert.Equal(kinds.GetValueOrDefault(type, typeof(BaseMineral)), t.GetType());
            });
            // Single demands one material for all variants of a type. The set then counts them
            // across types, and its size matches the number of types only if no two types share
            // one.
            materials.Add(Assert.Single(templates.Select(t => t.GetComponent<MeshRenderer>()!.sharedMaterial).Distinct())!);
            var copy = Objects.Instantiate(templates[0]);
            Assert.Same(templates[0].GetComponent<MeshFilter>()!.sharedMesh, copy.GetComponent<MeshFilter>()!.sharedMesh);
        }
        Assert.Equal(Enum.GetValues<MineralType>().Length, materials.Count);
    }

    [Fact]
    public void DestroyWithAnOwnersHandler_CallsItOnce_AndLeavesThePiece_WithoutOneThePieceGoes()
    {
        using var host = new HeadlessHost();
        var owned = Piece(MineralType.Silver);
        var calls = new List<BaseMineral>();
        // With a handler registered, destroy only notifies, and the owner decides what becomes of
        // the piece. Without one the piece removes itself, which is checked after a step.
        owned.onDestroy.Add(calls.Add);
        var loose = Piece(MineralType.Rock);

        owned.destroy();
        loose.destroy();
        host.Step();

        Assert.Equal(new[] { owned }, calls);
        Assert.True(owned.IsAlive);
        Assert.False(loose.IsAlive);
    }

    [Fact]
    public void APieceCarriedByCollectorsInTurn_GoesBackToItsFirstParent_KeepingItsWorldPose()
    {
        using var host = new HeadlessHost();
        var tray = new SceneObject("Tray").transform;
        tray.position = new Vector3(0f, 1f, 0f);
        var (a, b) = (new SceneObject("Cup A").transform, new SceneObject("Cup B").transform);
        a.position = new Vector3(5f, 0f, 0f);
        // Cup B is both moved and turned, so the piece keeps its world position only if its local
        // position is worked out anew.
        b.SetPositionAndRotation(new Vector3(-3f, 2f, 0f), Quaternion.Euler(0f, 90f, 0f));
        var piece = Piece(MineralType.Copper);
        piece.transform.SetParent(tray);
        piece.transform.position = new Vector3(1f, 2f, 3f);
        host.Step();

        piece.pickedByCollector(a);
        Assert.Same(a, piece.transform.parent);
        piece.droppedByCollector();
        piece.pickedByCollector(b);
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 3f), piece.transform.position) < 1e-4f);
        piece.droppedByCollector();

        Assert.Same(tray, piece.transform.parent);
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 3f), piece.transform.position) < 1e-4f);

        var neverTaken = Piece(MineralType.Gold);
        neverTaken.transform.SetParent(tray);
        // Dropped without ever being picked up, the piece ends with no parent at all, although it
        // stood under the tray.
        neverTaken.droppedByCollector();
        Assert.Null(neverTaken.transform.parent);
    }

    [Theory]
    [InlineData("scale", 1)]
    [InlineData("Scale", 0)]
    [InlineData("Untagged", 0)]
    public void APieceLandingOnAScale_Vibrates_OnlyForTheExactTag(string tag, int vibrations)
    {
        using var scene = new HapticScene();
        // The table has an entry for the weighing phase only, under the name the piece asks for,
        // so a landing that counts gives one recorded call.
        scene.table.phaseHaptics.Add(new PhaseHaptic
        {
            header = "Weighing",
            gamePhase = GamePhase.Weighing,
            phaseConfigs = { HapticScene.Config(BaseMineral.WeighingHaptic, HapticFeedbackType.FeedbackLight) },
        });
        var pan = new SceneObject("Pan") { tag = tag };
        pan.AddComponent<BoxCollider>().size = new Vector3(4f, 0.2f, 4f);
        var piece = Piece(MineralType.Gold);
        // The pan's top lies at y = 0.1, so the piece starts above it and falls on it within the
        // second that is stepped.
        piece.transform.position = new Vector3(0f, 0.5f, 0f);
        piece.transform.localScale = Vector3.one * 0.4f;

        scene.host.StepSeconds(1f);

        Assert.Equal(vibrations, scene.calls.Count);
    }

    private static BaseMineral Piece(MineralType type)
    {
        var piece = Objects.Instantiate(MineralPieces.templates(type)[0]);
        // The size given here is only recorded; a test that needs another scale sets it on the
        // transform itself.
        piece.initialize(type, 1f, 1f);
        return piece;
    }
}
