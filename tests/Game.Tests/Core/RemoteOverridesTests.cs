/*
 * Checks how GameMath takes its economy numbers from remote configuration, on load and again after
 * a later arrival. A test puts text into the simulated service, loads the asset through DataAssets
 * and reads the fields back. Values set after the load need SendArrival and then a host step
 * before they show. The constructor uses up the service's own first arrival, so setup lines in the
 * log can be counted exactly.
 */
using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Tests.Game.Core;

/// <summary>The authored economy asset under remote configuration, as the game loads it.</summary>
public sealed class RemoteOverridesTests : IDisposable
{
    private const string EnableLine = "[RemoteConfig] GameMath OnEnable";
    private const string SetupLine = "[RemoteConfig] GameMath setupFromRemote";

    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = new();

    public RemoteOverridesTests()
    {
        _host.Step(); // the substitute's own first arrival, so each test counts only its own
    }

    private static SimulatedRemoteConfig remote => (SimulatedRemoteConfig)Services.remoteConfig;

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Repeated loads return the same instance until UnloadAll, so a value must be set before the
    /// first load to be read by it.
    /// </summary>
    private static GameMath Load() => DataAssets.Load<GameMath>("GameMath");

    private IEnumerable<string> Lines(params string[] exact) => _log.sink.MessagesAt(LogLevel.Info).Where(exact.Contains);

    /// <summary>
    /// Text that isn't a finite number leaves the authored value, here 100 for levelMoneyBase.
    /// Whole-number fields drop the fraction toward zero (7.9 gives 7, -2.9 gives -2), and two have
    /// a floor: bonusLevelFreq rises from 2 to 3 and bonusKeyDelay from -1 to 0.
    /// </summary>
    [Theory]
    [InlineData("levelMoneyBase", "250", 250f)]
    [InlineData("levelMoneyBase", "2.5e2", 250f)]
    [InlineData("levelMoneyBase", " 75.5 ", 75.5f)]
    [InlineData("levelMoneyBase", "lots", 100f)]
    [InlineData("levelMoneyBase", "", 100f)]
    [InlineData("levelMoneyBase", "1,5", 100f)]
    [InlineData("levelMoneyBase", "NaN", 100f)]
    [InlineData("levelMoneyBase", "Infinity", 100f)]
    [InlineData("shovelPriceFactor", "0.75", 0.75f)]
    [InlineData("landZonePriceBase", "-5", -5f)]
    [InlineData("bonusLevelFreq", "2", 3f)]
    [InlineData("bonusLevelFreq", "7.9", 7f)]
    [InlineData("bonusKeyDelay", "-1", 0f)]
    [InlineData("bonusKeyDelay", "4", 4f)]
    [InlineData("initialKeyCount", "2.9", 2f)]
    [InlineData("initialKeyCount", "-2.9", -2f)]
    public void RemoteTextOverridesTheAssetValueWhenItIsANumber(string key, string text, float expected)
    {
        remote.SetValue(key, text);
        var math = Load();
        Assert.Equal(expected, Convert.ToSingle(math[key]));
    }

    [Fact]
    public void NumbersAreReadTheSameWhateverTheDeviceCulture()
    {
        using var culture = new CultureScope("de-DE");
        remote.SetValue("shovelPriceFactor", "0.8");
        // In German this reads as one thousand; the invariant culture makes it 1.
        remote.SetValue("detectorPriceBase", "1.000");

        var math = Load();

        Assert.Equal((0.8f, 1f), (math.shovelPriceFactor, math.detectorPriceBase));
        Assert.Equal(0.55f, math.getRemoteParameter("missingKey", 0.55f));
    }

    [Fact]
    public void EveryEconomyKeyIsRead()
    {
        var keys = new[]
        {
            "shovelPriceBase", "shovelPriceFactor", "washingPanPriceBase", "washingPanPriceFactor", "detectorPriceBase",
            "detectorPriceFactor", "landZonePriceBase", "landZonePriceFactor", "levelMoneyBase", "levelMoneyIncrease",
            "bonusLevelMoneyBase", "bonusLevelFreq", "bonusKeyDelay", "initialKeyCount",
        };
        foreach (var key in keys)
        {
            // 11 is whole and above both floors, so truncation and limits leave it unchanged.
            remote.SetValue(key, "11");
        }

        var math = Load();

        Assert.All(keys, key => Assert.Equal(11f, Convert.ToSingle(math[key])));
        Assert.Equal(0.05f, math.shovelPowerPerLevel);
    }

    [Fact]
    public void LateValuesApplyAtTheNextFrameAfterTheyArrive()
    {
        var math = Load();
        remote.SetValue("levelMoneyBase", "300");
        remote.SetValue("bonusLevelFreq", "1");
        Assert.Equal(100f, math.levelMoneyBase);

        remote.SendArrival();
        Assert.Equal(100f, math.levelMoneyBase);
        _host.Step();

        // The frequency of 1 is lifted to 3, so late values pass the same floor as those read at
        // load.
        Assert.Equal((300f, 3), (math.levelMoneyBase, math.bonusLevelFreq));
    }

    [Fact]
    public void TheAssetRegistersOnce_AndAReloadedAssetReplacesTheOldRegistration()
    {
        var math = Load();
        Assert.Same(math, Load());
        Assert.Equal(new[] { EnableLine, SetupLine }, Lines(EnableLine, SetupLine));

        remote.SendArrival();
        _host.Step();
        remote.SendArrival();
        _host.Step();
        // One setup at load plus one for each of the two arrivals makes 3.
        Assert.Equal(3, _log.Count(LogLevel.Info, SetupLine));

        DataAssets.UnloadAll();
        var reloaded = Load();
        remote.SetValue("levelMoneyBase", "42");
        remote.SendArrival();
        _host.Step();

        Assert.NotSame(math, reloaded);
        Assert.Equal(2, _log.Count(LogLevel.Info, EnableLine));
        // The reload adds one setup and the last arrival one more: 3 + 1 + 1 = 5. A registration
        // left over from the unloaded asset would make it 6.
        Assert.Equal(5, _log.Count(LogLevel.Info, SetupLine));
        Assert.Equal((42f, 100f), (reloaded.levelMoneyBase, math.levelMoneyBase));
    }
}
