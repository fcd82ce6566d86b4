/*
 * Drives the jewel crafting tool without a scene flow: each test makes small content by hand,
 * builds a tool on it and calls the tool, its ring and its tweezers directly. An insertion depends
 * on shared state: the tweezers must hold the stone, and the ring must already have searched for
 * its nearest free setting. Collisions are simulated by calling a setting's listener, so no
 * physics contact is needed.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Tests.Game.Core;
using VeltoLib;

namespace Orevale.Tests.Game.JewelCrafting;

public sealed class JewelCraftingTests : IDisposable
{
    /// <summary>
    /// The fixed step gives the timing test a known error of at most one frame.
    /// </summary>
    private readonly HeadlessHost _host = new(1f / 60f);
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>Lets the checks at load run on hand-made content.</summary>
    private sealed class LoadedInfo : JewelCraftingInfoSO
    {
        /// <summary>
        /// Each inner array of sets is one crafting set, with a stone count per jewel; each number
        /// in rings is one ring's count of settings. OnEnabled has to come last, since it checks
        /// the fields filled above it, and the name must be set by then because the refusal message
        /// quotes it.
        /// </summary>
        public LoadedInfo(int[][] sets, int[] rings)
        {
            name = "TestJewels";
            craftingSet = sets.Select(counts => new CraftingSet
            {
                jewelsInfo = counts.Select(count => new JewelInfo { diamondCount = count, colour = "E0115F" }).ToArray(),
                colorOrder = ["E0115F", "1F4FE0"],
            }).ToArray();
            ringPrefabs = rings.Select(count => new RingInfo { settingCount = count }).ToArray();
            OnEnabled();
        }
    }

    /// <summary>
    /// Builds a tool ready for use. The info is put in before initialize so that the tool starts on
    /// the hand-made content, and one frame is stepped before the tests touch the ring or the
    /// tweezers.
    /// </summary>
    private JewelCraftingTool Tool(JewelCraftingInfoSO info)
    {
        var module = new SceneObject("Module").AddComponent<GameModule>();
        var tool = JewelCraftingToolTemplate.build(module, Vector3.zero);
        tool._jewelCraftingInfoSO = info;
        tool.initialize();
        _host.Step();
        return tool;
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(7, 0, 2)]
    [InlineData(8, 1, 3)]
    public void SetAndRingAreChosenFromTheLevelApart(int level, int set, int ring)
    {
        // Three sets and four rings, so the two indices drift apart as levels rise. The expected
        // values follow level minus one, modulo each length: level 7 gives 6 % 3 = 0 and 6 % 4 =
        // 2, level 8 gives 7 % 3 = 1 and 7 % 4 = 3.
        var info = new LoadedInfo([[5], [5], [5]], [4, 4, 4, 4]);

        Assert.Equal(set, info.setIndex(level));
        Assert.Equal(ring, info.ringIndex(level));
    }

    [Fact]
    public void ASetWithFewerStonesThanARingsSettingsIsRefusedAtLoad_WithItsName()
    {
        // The largest ring decides. Set 0 has 2 + 1 = 3 stones, enough for the ring of 3 but not
        // for the ring of 4, so it is dropped; set 1 has 5 and stays.
        var info = new LoadedInfo([[2, 1], [2, 3]], [3, 4]);

        Assert.Single(info.craftingSet);
        // The remaining set has moved to index 0, while the error still names the refused one by
        // its index before the removal.
        Assert.Equal(5, info.craftingSet[0].stoneCount);
        Assert.Contains(_log.sink.MessagesAt(LogLevel.Error), m => m.Contains("'TestJewels'", StringComparison.Ordinal) && m.Contains("set 0", StringComparison.Ordinal));
        // With its only set refused, the info has nothing left to play.
        Assert.False(new LoadedInfo([[1]], [4]).isUsable);
    }

    [Fact]
    public void StonesDropEvery016Seconds_ThenTheToolUnlocks()
    {
        var tool = Tool(new LoadedInfo([[2, 3]], [4]));
        var drops = new List<float>();
        var start = Time.time;
        tool.generateDiamonds();
        var unlockedAt = -1f;
        // Ninety frames are 1.5 seconds, well past the expected 0.8. If the tool stays locked, the
        // time remains -1 and the range check below fails.
        for (var frame = 0; frame < 90 && unlockedAt < 0f; frame++)
        {
            // Looked at before each step, so a stone dropped within the call to generateDiamonds
            // is timed at 0. The loop gives each stone its own entry even if several appear in one
            // frame.
            while (drops.Count < tool.runtimeGeneratedDiamonds.Count)
            {
                drops.Add(Time.time - start);
            }
            if (!tool.isLocked)
            {
                unlockedAt = Time.time - start;
            }
            _host.Step();
        }

        Assert.Equal(5, drops.Count);
        var frameTime = 1f / 60f;
        for (var i = 0; i < drops.Count; i++)
        {
            // A stone is seen on the first frame at or after its due time, so it may be up to one
            // frame late: stone 3 is due at 0.48 and accepted until about 0.498.
            Assert.InRange(drops[i], i * 0.16f - 0.001f, i * 0.16f + frameTime + 0.001f);
        }
        // The last stone falls at 4 * 0.16 = 0.64, and the unlock comes one more interval later,
        // at 0.8.
        Assert.InRange(unlockedAt, 0.8f - 0.001f, 0.8f + frameTime + 0.001f);
        Assert.True(tool.tweezers!.isActive);
    }

    [Fact]
    public void TheHeldStoneGoesIntoTheNearestFreeSetting_TiesToTheFirst_AndProgressCounts()
    {
        var tool = Tool(new LoadedInfo([[4]], [4]));
        var ring = tool.itemComponent!;
        var tweezers = tool.tweezers!;
        var slots = ring.slotInfos;
        Assert.Equal(4, slots.Length);
        var centre = ring.transform.position;

        // All four settings are equally far from the centre, so the tie goes to the first.
        Assert.Same(slots[0], ring.closestSlot(centre));
        var progress = new List<float>();
        var done = 0;
        Dispatcher.instance.add(Events.ON_ALL_DIAMOND_INSERTED_KEY, (_, _) => done++);
        // Deliberately out of slot order, so simply taking the first free setting would fail in
        // the first round.
        foreach (var nearest in new[] { 2, 0, 3, 1 })
        {
            var stone = JewelStones.make(Color.white, null);
            tweezers.holdMineral(stone, null);
            // This search is also a needed step, not just a check: the ring remembers the setting
            // it found, and the touch below fills that one. In the first round setting 2 is found,
            // setting 3 is touched and 2 is filled.
            Assert.Same(slots[nearest], ring.closestSlot(slots[nearest].targetTransform!.position + new Vector3(0.05f, 0f, 0f)));
            // Touching any setting puts the held stone in the nearest free one.
            slots[(nearest + 1) % 4].slot!.GetComponent<CollisionListener>()!.OnTriggerEnter(stone.GetComponent<Collider>()!);

            Assert.True(slots[nearest].isFilled);
            Assert.Same(slots[nearest].slot, stone.transform.parent);
            Assert.False(tweezers.isHolding);
            Assert.Equal(progress.Count + 1, slots.Count(slot => slot.isFilled));
            progress.Add(ring.progress);
        }

        // Quarters are exact in binary floating point, so the progress can be compared without a
        // tolerance.
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], progress);
        Assert.Equal(1, done);
    }

    [Fact]
    public void ALooseStone_AnInsertionBeforeAnyNearestSetting_OrIntoAFilledOne_ChangeNothing()
    {
        var tool = Tool(new LoadedInfo([[4]], [4]));
        var ring = tool.itemComponent!;
        var tweezers = tool.tweezers!;
        var slots = ring.slotInfos;
        var listener = slots[0].slot!.GetComponent<CollisionListener>()!;
        var held = JewelStones.make(Color.white, null);
        var loose = JewelStones.make(Color.white, null);
        tweezers.holdMineral(held, null);

        // No nearest free setting was searched yet.
        listener.OnTriggerEnter(held.GetComponent<Collider>()!);
        Assert.Equal(0, ring.insertedMineralCount);

        // With a nearest setting now known, the only thing left to stop the loose stone is that
        // the tweezers do not hold it.
        ring.closestSlot(slots[0].targetTransform!.position);
        listener.OnTriggerEnter(loose.GetComponent<Collider>()!);
        Assert.Equal(0, ring.insertedMineralCount);
        Assert.Same(held, tweezers.heldMineral);

        // Another stone's insertion does not make the tweezers drop theirs; a filled setting takes nothing.
        ring.insert(loose, slots[0], 0, null);
        Assert.Same(held, tweezers.heldMineral);
        ring.insert(held, slots[0], 0, null);
        Assert.Equal(1, ring.insertedMineralCount);
        Assert.Same(held, tweezers.heldMineral);
    }

    [Fact]
    public void TheTweezersPickNothingWhileHolding()
    {
        var tool = Tool(new LoadedInfo([[4]], [4]));
        var tweezers = tool.tweezers!;
        var first = JewelStones.make(Color.white, null);
        var second = JewelStones.make(Color.white, null);

        tweezers.holdMineral(first, null);
        tweezers.holdMineral(second, null);

        Assert.Same(first, tweezers.heldMineral);
        Assert.True(first.rb!.isKinematic);
        // Holding turns a stone's body kinematic, so a body that is still dynamic and has no
        // parent shows the second stone was left alone.
        Assert.False(second.rb!.isKinematic);
        Assert.Null(second.transform.parent);
    }
}
