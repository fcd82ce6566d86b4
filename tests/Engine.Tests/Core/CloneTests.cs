/*
 * Checks what Objects.Instantiate copies, shares or redirects. References to objects inside the
 * cloned subtree must point to their copies, references to outside objects stay as they are, and
 * collections and plain data objects are duplicated. Linker and Registry are components whose
 * fields each stand for one kind of value the cloner has to handle.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Core;

public class CloneTests
{
    /// <summary>
    /// Plain data, not a component, so the clone needs its own instance, and the component
    /// reference inside it must be redirected as well.
    /// </summary>
    [Serializable]
    public sealed class Settings
    {
        public int count;
        public Component? target;
    }

    private sealed class Linker : Component
    {
        public Transform? inside;
        public SceneObject? outside;
        public List<Linker> peers = new();
        public int[] numbers = { 1, 2 };
        public Settings settings = new();
        public Action? bound;
        public int created;

        /// <summary>
        /// Adds 100 where OnCreate adds 1, so a single number tells how often each has run.
        /// </summary>
        public void Ping() => created += 100;

        protected override void OnCreate() => created++;
    }

    [Fact]
    public void ReferencesInsideTheSubtreeAreRemapped_OutsideOnesShared()
    {
        using var host = new HeadlessHost();
        var outside = new SceneObject("outside");
        var template = SceneObject.CreateTemplate("T");
        var child = new SceneObject("child", template.transform);
        var root = template.AddComponent<Linker>();
        var leaf = child.AddComponent<Linker>();
        root.inside = child.transform;
        root.outside = outside;
        root.peers.Add(leaf);
        root.settings.target = leaf;
        // The delegate holds leaf as its target, so copying the field unchanged would leave the
        // clone calling into the template.
        root.bound = leaf.Ping;
        // Components on a template get no creation hook; it runs first on the copies.
        Assert.Equal(0, root.created);

        // Passing a component clones its whole object with the children and returns the matching
        // component of the copy.
        var copy = Objects.Instantiate(root);
        var copyLeaf = copy.transform.GetChild(0).GetComponent<Linker>()!;

        Assert.Equal("T(Clone)", copy.name);
        Assert.Equal("child", copyLeaf.name);
        Assert.Same(copy.transform.GetChild(0), copy.inside);
        Assert.Same(outside, copy.outside);
        Assert.Same(copyLeaf, copy.peers.Single());
        Assert.NotSame(root.peers, copy.peers);
        Assert.NotSame(root.numbers, copy.numbers);
        Assert.NotSame(root.settings, copy.settings);
        Assert.Same(copyLeaf, copy.settings.target);
        copy.bound!();
        // 101 is one OnCreate plus one Ping on the copied leaf. The template's leaf staying at 0
        // confirms that the delegate was redirected.
        Assert.Equal(101, copyLeaf.created);
        Assert.Equal(0, leaf.created);
        Assert.Equal(1, copy.created);
        Assert.True(template.isTemplate);
        Assert.False(copy.sceneObject.isTemplate);
    }

    /// <summary>
    /// The original is at x = 1 and the parent at x = 4. Keeping the local pose leaves local x at
    /// 1, which puts the copy at world x = 5; keeping the world pose needs local x = 1 - 4 = -3.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, -3f)]
    public void UnderAParentTheCopyKeepsTheLocalOrTheWorldPose(bool worldPositionStays, float expectedLocalX)
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        parent.transform.position = new Vector3(4f, 0f, 0f);
        var original = new SceneObject("o");
        original.transform.position = new Vector3(1f, 0f, 0f);
        var copy = Objects.Instantiate(original, parent.transform, worldPositionStays);
        Assert.Equal(expectedLocalX, copy.transform.localPosition.x, 4);
    }
    private sealed class Registry : Component
    {
        /// <summary>
        /// The comparer ignores case, which lets the test tell whether the copy kept it.
        /// </summary>
        public Dictionary<string, Component> byName = new(StringComparer.OrdinalIgnoreCase);
        public HashSet<int> seen = new();
    }

    [Fact]
    public void DictionariesAndSetsAreCopiedWithTheirComparers_ReferencesInsideRemapped()
    {
        using var host = new HeadlessHost();
        var outside = new SceneObject("outside").AddComponent<Registry>();
        var template = SceneObject.CreateTemplate("T");
        var registry = template.AddComponent<Registry>();
        var leaf = new SceneObject("leaf", template.transform).AddComponent<Registry>();
        registry.byName["leaf"] = leaf;
        registry.byName["outside"] = outside;
        registry.seen.Add(7);

        var copy = Objects.Instantiate(registry);
        // Changes the copy's collections only, so the counts checked on the original below reveal
        // any sharing.
        copy.seen.Add(8);
        copy.byName["extra"] = copy;

        // The entry was stored as "leaf", so finding it as "LEAF" needs the copied comparer, and
        // the value must be the leaf of the clone.
        Assert.Same(copy.transform.GetChild(0).GetComponent<Registry>(), copy.byName["LEAF"]);
        Assert.Same(outside, copy.byName["outside"]);
        Assert.Equal(new[] { 7 }, registry.seen);
        Assert.Equal(new[] { 7, 8 }, copy.seen.Order());
        Assert.Equal(2, registry.byName.Count);
    }
}
