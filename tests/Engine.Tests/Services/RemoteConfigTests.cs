/*
 * Checks a simulated remote config: start values can be read at once, late values come after a
 * delay, and typed reads fall back to the caller's default. ValuesArrived is raised while the
 * config is pumped, so the tests pump frames before they count arrivals.
 */
using System.Globalization;
using Orevale.Engine;

namespace Orevale.Tests.Engine.Services;

public class RemoteConfigTests
{
    [Fact]
    public void StartValuesAreThereAtOnceAndLateOnesArriveForEverySubscriber()
    {
        // One key is in both sets and the other only in the late one, so the test sees a value
        // replaced and a value added.
        var config = new SimulatedRemoteConfig(new RemoteConfigSettings
        {
            values = { ["levelMoneyBase"] = "100" },
            lateValues = { ["levelMoneyBase"] = "250", ["iosFakeRateUs"] = "1" },
            arrivalDelaySeconds = 1f,
        });
        var heard = new List<string>();
        config.ValuesArrived += () => heard.Add("economy " + config.GetString("levelMoneyBase", ""));
        // This exception must neither escape from the pump nor keep the third listener from being
        // called.
        config.ValuesArrived += () => throw new InvalidOperationException("a broken listener");
        config.ValuesArrived += () => heard.Add("rate-us " + config.GetBool("iosFakeRateUs", false));

        Assert.Equal("100", config.GetString("levelMoneyBase", ""));
        Pumping.Run(config, 0.9f);
        Assert.Empty(heard);
        Assert.False(config.GetBool("iosFakeRateUs", false));

        // Brings the total to about 1.05 seconds, past the delay of 1. The listeners read the late
        // values, so these must be in place before the event is raised.
        Pumping.Run(config, 0.15f);
        Assert.Equal(new[] { "economy 250", "rate-us True" }, heard);
    }

    [Fact]
    public void SetValuesAreAnnouncedAgainInTheNextFrame()
    {
        var config = new SimulatedRemoteConfig(new RemoteConfigSettings { arrivalDelaySeconds = 0f });
        var arrivals = 0;
        config.ValuesArrived += () => arrivals++;
        config.Pump(0f);
        Assert.Equal(1, arrivals);

        config.SetValue("bonusLevelFreq", "5");
        // The new value is stored, but the announcement waits for the next pump, so the count is
        // still 1 right after this call.
        config.SendArrival();
        Assert.Equal(1, arrivals);
        config.Pump(Pumping.Frame);
        Assert.Equal(2, arrivals);
        Assert.Equal(5, config.GetInt("bonusLevelFreq", 3));
    }

    [Theory]
    [InlineData("12", 12)]
    [InlineData(" -3 ", -3)]
    [InlineData("1.000", 7)]
    [InlineData("2.5", 7)]
    [InlineData("", 7)]
    public void IntegersParseInTheInvariantCultureOrGiveTheDefault(string text, int expected)
    {
        var previous = CultureInfo.CurrentCulture;
        // In German the dot separates thousands, so a parse by current culture could turn "1.000"
        // into 1000 where the default 7 is expected.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var config = new SimulatedRemoteConfig(new RemoteConfigSettings { values = { ["key"] = text } });
            Assert.Equal(expected, config.GetInt("key", 7));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// "yes" appears with both defaults, since one row alone could not tell a fallback from a
    /// parsed value.
    /// </summary>
    [Theory]
    [InlineData("1", false, true)]
    [InlineData("0", true, false)]
    [InlineData("TRUE", false, true)]
    [InlineData("yes", true, true)]
    [InlineData("yes", false, false)]
    public void BooleansReadOneZeroAndWordsOrGiveTheDefault(string text, bool fallback, bool expected)
    {
        var config = new SimulatedRemoteConfig(new RemoteConfigSettings { values = { ["flag"] = text } });
        Assert.Equal(expected, config.GetBool("flag", fallback));
        Assert.Equal(fallback, config.GetBool("missing", fallback));
    }
}
