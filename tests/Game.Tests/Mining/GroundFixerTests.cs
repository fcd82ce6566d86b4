/*
 * Sets an item with named anchor children over two ground blocks, steps the host and collects each
 * announced fixer in _revealed. Ground builds the blocks and Item builds the fixer with a listener
 * on the same object. The tests then change the ground, the anchors or the digging state and check
 * whether the announcement comes, and that it is not repeated.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Tests.Game.Mining;

/// <summary>A buried item is announced uncovered once, when dug ground lies below every one of its anchors.</summary>
public sealed class GroundFixerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<GroundFixer> _revealed = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A ground block on the plane layer whose top is at y = 0 under x &lt; 0 and at <paramref name="rightTop"/> under x ≥ 0.</summary>
    private static void Ground(float rightTop)
    {
        foreach (var (x, top) in new[] { (-5f, 0f), (5f, rightTop) })
        {
            var block = new SceneObject("Ground") { layer = Layers.PLANE_LAYER };
            // The block is 10 high, so its centre lies 5 below its top: a top of 10 puts the
            // centre at 5. The two blocks span x from -10 to 0 and from 0 to 10.
            block.transform.position = new Vector3(x, top - 5f, 0f);
            block.AddComponent<BoxCollider>().size = new Vector3(10f, 10f, 10f);
        }
    }

    private GroundFixer Item(bool fall, params (string Name, Vector3 At)[] anchors)
    {
        var item = new SceneObject("Item");
        // The item stays inactive until its anchors, fallOnReveal and the listener are in place,
        // so the fixer doesn't become active half built.
        item.SetActive(false);
        foreach (var (name, at) in anchors)
        {
            new SceneObject(name, item.transform).transform.localPosition = at;
        }
        var fixer = item.AddComponent<GroundFixer>();
        fixer.fallOnReveal = fall;
        item.AddComponent<Listener>().addListener(ItemReveledEvent.Key, (_, e) => _revealed.Add(e.data));
        item.SetActive(true);
        return fixer;
    }

    [Fact]
    public void AnItemIsRevealedOnce_WhenEveryAnchorHasGroundBelow_AndSettlesByFiveTimesTheGap()
    {
        // The right block rises to 10 and covers the right anchor at 0.8, while the left anchor is
        // already free. One covered anchor is enough to hold the reveal back.
        Ground(rightTop: 10f);
        var fixer = Item(true, ("Anchor_Left", new Vector3(-1f, 0.8f, 0f)), ("anchor_right", new Vector3(1f, 0.8f, 0f)));
        _host.Step(2);
        Assert.Empty(_revealed);

        // The ray falls from height 20 at x = 1, where the right block is the ground it meets.
        // Immediate removal takes the block away before the lower one is added.
        Objects.DestroyImmediate(Physics.RaycastAll(new Ray(new Vector3(1f, 20f, 0f), Vector3.down), 30f, LayerMasks.PLANE_MASK)[0].sceneObject);
        Ground(rightTop: 0.5f);
        var before = fixer.transform.position.y;
        _host.Step();

        Assert.Equal([fixer], _revealed);
        Assert.True(fixer.revealed);
        // The gaps are 0.8 on the left and 0.8 - 0.5 = 0.3 on the right. The fall follows the
        // smaller one, at five times the gap per second, for one frame.
        Assert.Equal(before - 0.3f * 5f * Time.deltaTime, fixer.transform.position.y, 4);
        _host.Step(3);
        Assert.Single(_revealed);
        Assert.All(fixer.anchors, anchor => Assert.False(anchor.sceneObject.activeSelf));
    }

    /// <summary>
    /// A name counts when it starts with "anchor" in any letter case, so "my anchor" leaves the
    /// item without anchors and logs that. The last case puts the anchor exactly at ground height,
    /// which is not enough.
    /// </summary>
    [Theory]
    [InlineData("ANCHOR top", 0.5f, true)]
    [InlineData("my anchor", 0.5f, false)]
    [InlineData("Anchor", 0f, false)]
    public void AnchorsAreNamedSo_AndCountOnlyStrictlyAboveTheGround(string name, float height, bool revealed)
    {
        Ground(rightTop: 0f);
        var log = new CaptureLogSink();
        Log.AddSink(log);
        Item(false, (name, new Vector3(-1f, height, 0f)));
        _host.Step(2);

        Assert.Equal(revealed, _revealed.Count == 1);
        Assert.Equal(name == "my anchor", log.Lines.Any(line => line.Message.Contains("Missing Anchor for :Item", StringComparison.Ordinal)));
        Log.RemoveSink(log);
    }

    [Fact]
    public void AfterTheDiggingEnds_NothingIsRevealed()
    {
        Ground(rightTop: 0f);
        // The anchor starts 1 below the surface, so the first frame reveals nothing.
        var fixer = Item(false, ("Anchor", new Vector3(-1f, -1f, 0f)));
        _host.Step();
        new SceneObject("Digger").AddComponent<Listener>().dispatchEvent(Events.DESTROY_ALL_GROUND_FIXER_KEY, null!);
        // Raising the item by 3 puts the anchor at 2, clear of the ground. The reveal would now be
        // due had the event not ended the fixer.
        fixer.transform.position += Vector3.up * 3f;
        _host.Step(2);

        Assert.Empty(_revealed);
        Assert.True(fixer == null);
    }

    private sealed class Listener : Component
    {
    }
}
