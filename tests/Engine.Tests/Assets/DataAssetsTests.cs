/*
 * Checks how data assets are loaded from JSON files, cached, created, cloned and unloaded, using a
 * temporary data folder for each test. Files go to content/<type>/<name>.json, and Load overlays
 * their values on the field defaults in code. The nested asset types write their enable and
 * disable hooks to a shared list, from which tests read the order of life-cycle calls.
 */
using Orevale.Engine;
using Orevale.Tests.Engine.IO;

namespace Orevale.Tests.Engine.Assets;

public sealed class DataAssetsTests : IDisposable
{
    /// <summary>
    /// Static because the assets, which hold no reference to the test, write to it. The constructor
    /// empties it, as xUnit creates a new instance of this class for each test.
    /// </summary>
    private static readonly List<string> Hooks = new();
    private readonly TemporaryDataRoot _root = new();

    public DataAssetsTests()
    {
        Hooks.Clear();
        // Create looks types up by this name. Registering the same pair again for the next test is
        // allowed; another type under the name is not.
        DataAssets.Register<LevelAsset>("LevelAsset");
    }

    public void Dispose() => _root.Dispose();

    public class LevelAsset : DataAsset
    {
        public int level = 1;
        public float reward = 10;
        public List<int> pieces = new() { 1 };

        protected override void OnEnabled() => Hooks.Add($"enable {name}");

        protected override void OnDisabled() => Hooks.Add($"disable {name}");
    }

    public class BrokenAsset : DataAsset
    {
        public int value = 3;

        protected override void OnEnabled() => throw new InvalidOperationException("boom");
    }

    public class OtherAsset : DataAsset
    {
    }

    [Fact]
    public void LoadReadsTheFileOnceAndSharesTheInstance()
    {
        _root.AddContent("LevelAsset/Level_02.json", "{\"level\":2,\"unknown\":true}");

        var first = DataAssets.Load<LevelAsset>("Level_02");
        // With the file gone, the second load can only succeed in returning level 2 from the
        // cache.
        File.Delete(Path.Combine(_root.Root, "content", "LevelAsset", "Level_02.json"));
        var second = DataAssets.Load<LevelAsset>("Level_02");

        Assert.Same(first, second);
        Assert.Equal(("Level_02", 2, 10f), (first.name, first.level, first.reward));
        Assert.Equal(new[] { "enable Level_02" }, Hooks);
    }

    /// <summary>
    /// A missing file is normal and logged as Info. Text that is cut off, or valid JSON that is not
    /// an object, gives a Warning.
    /// </summary>
    [Theory]
    [InlineData(null, LogLevel.Info)]
    [InlineData("{\"level\":", LogLevel.Warning)]
    [InlineData("[]", LogLevel.Warning)]
    public void MissingOrBrokenFilesKeepTheCodeDefaults(string? text, LogLevel level)
    {
        if (text is not null)
        {
            _root.AddContent("LevelAsset/Level_09.json", text);
        }

        var asset = DataAssets.Load<LevelAsset>("Level_09");

        Assert.Equal((1, 10f), (asset.level, asset.reward));
        Assert.Single(_root.LogLines.MessagesAt(level));
    }

    [Fact]
    public void UnloadAllDisablesNewestFirstAndTheNextLoadReadsAgain()
    {
        var a = DataAssets.Load<LevelAsset>("A");
        DataAssets.Load<LevelAsset>("B");
        // Changed in memory only, so the reload gives the default 1 again.
        a.level = 5;

        DataAssets.UnloadAll();
        // The second call finds nothing loaded and must not run the disable hooks again.
        DataAssets.UnloadAll();
        var again = DataAssets.Load<LevelAsset>("A");

        Assert.NotSame(a, again);
        Assert.Equal(1, again.level);
        Assert.Equal(new[] { "enable A", "enable B", "disable B", "disable A", "enable A" }, Hooks);
    }

    [Fact]
    public void CreateMakesFreshInstancesThroughTheRegistry()
    {
        // The file bears the type's name to show that Create reads neither it nor the cached
        // asset: the fresh level is 1, not 7.
        _root.AddContent("LevelAsset/LevelAsset.json", "{\"level\":7}");
        var shared = DataAssets.Load<LevelAsset>("LevelAsset");

        var fresh = Assert.IsType<LevelAsset>(DataAssets.Create("LevelAsset"));

        Assert.NotSame(shared, fresh);
        Assert.NotSame(fresh, DataAssets.Create("LevelAsset"));
        Assert.Equal((7, 1), (shared.level, fresh.level));
    }

    [Fact]
    public void RegistryRefusesUnknownAndConflictingNames()
    {
        Assert.Throws<ArgumentException>(() => DataAssets.Create("NoSuchAsset"));
        Assert.Throws<InvalidOperationException>(() => DataAssets.Register<OtherAsset>("LevelAsset"));
    }

    [Fact]
    public void CloneCopiesSavedFieldsIntoAnIndependentInstance()
    {
        var original = DataAssets.Load<LevelAsset>("Bank");
        original.level = 4;

        var copy = DataAssets.Clone(original);
        Assert.Equal(4, copy.level);
        // The list must be copied, not shared. It must also replace the default list, as appending
        // to it would give 1, 1, 2.
        copy.pieces.Add(2);
        copy.level = 8;

        Assert.Equal("Bank(Clone)", copy.name);
        Assert.Equal(new[] { 1, 2 }, copy.pieces);
        Assert.Equal(new[] { 1 }, original.pieces);
        Assert.Equal(4, original.level);
        Assert.Equal(new[] { "enable Bank", "enable Bank(Clone)" }, Hooks);
    }

    [Fact]
    public void FieldsAreReadAndWrittenByName()
    {
        var asset = DataAssets.Load<LevelAsset>("Named");

        asset.SetField("level", 3);

        Assert.Equal(3, asset.level);
        Assert.Equal(3, asset.GetField("level"));
        Assert.Throws<ArgumentException>(() => asset.GetField("missing"));
        // The asset's name cannot be set as a field, and a value of the wrong type is refused too.
        Assert.Throws<ArgumentException>(() => asset.SetField("name", "x"));
        Assert.Throws<ArgumentException>(() => asset.SetField("level", "three"));
    }

    [Fact]
    public void AHookThatThrowsIsLoggedAndTheAssetStillLoads()
    {
        var asset = DataAssets.Load<BrokenAsset>("Broken");

        Assert.Equal(3, asset.value);
        Assert.Contains(_root.LogLines.MessagesAt(LogLevel.Error), m => m.StartsWith("[BrokenAsset::OnEnabled (Broken)]", StringComparison.Ordinal));
        Assert.Single(_root.Host.isolatedExceptions);
        _root.Host.ClearIsolatedExceptions();
    }

    /// <summary>
    /// One name climbs out with parent folders; the other is an absolute path, which would replace
    /// the folder when paths are combined.
    /// </summary>
    [Theory]
    [InlineData("../../outside")]
    [InlineData("/etc/passwd")]
    public void NamesThatLeaveTheContentFolderAreRefused(string name)
    {
        Assert.Throws<ArgumentException>(() => DataAssets.Load<LevelAsset>(name));
    }
}
