/*
 * Checks how service settings are loaded from a JSON file in the data folder, and how a file name
 * given in them becomes a path. Load has three outcomes: a missing file is written with the
 * defaults, a readable one is laid over the defaults, and a broken one gives the defaults and a
 * warning. Each test starts with an empty temporary folder of its own.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Services;

public sealed class ServiceSettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("orevale-settings").FullName;

    private string SettingsPath => Path.Combine(_folder, ServiceSettings.fileName);

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void MissingFileIsWrittenWithTheBuiltInValues()
    {
        var settings = ServiceSettings.Load(_folder);

        Assert.True(File.Exists(SettingsPath));
        var text = File.ReadAllText(SettingsPath);
        // The quotes around Ask and Android are part of the search, so these two must be written
        // as JSON strings, not as numbers.
        foreach (var value in new[]
        {
            "q7ve3xkt5ruw", "5c1e8f0b7a2d4e63b9f07c18e4a25d96", "e07b3c9a51f84d2c86a4f1b0d3e97c52",
            "a4f2961e0c3b4d7e95b8c2f61d07e3a8", StoreSettings.defaultNoAdsProductId, "market://details?id=com.orevale.game",
            "\"Ask\"", "\"Android\"",
        })
        {
            Assert.Contains(value, text);
        }
        Assert.Equal("0", settings.notifications.channelId);
        Assert.Equal("Orevale", settings.notifications.title);
        Assert.Equal(AttributionEnvironment.Production, settings.attribution.environment);
    }

    [Fact]
    public void PresentKeysOverrideAndAbsentKeysKeepTheirDefaults()
    {
        // The comment and the trailing comma are not strict JSON, so the reader has to accept
        // both.
        File.WriteAllText(SettingsPath, """
            {
              // a player's edit
              "ads": { "fillRate": 0.5, "rewardedOutcome": "Skipped" },
              "remoteConfig": { "values": { "bonusLevelFreq": "4" } },
              "device": { "locale": "iw-IL" },
            }
            """);

        var settings = ServiceSettings.Load(_folder);

        Assert.Equal(0.5f, settings.ads.fillRate);
        Assert.Equal(AdOutcome.Skipped, settings.ads.rewardedOutcome);
        // The "ads" section is present but lacks this key, so defaults must survive inside a
        // partly filled section too.
        Assert.Equal(new[] { "5c1e8f0b7a2d4e63b9f07c18e4a25d96" }, settings.ads.bannerAdUnits);
        Assert.Equal("4", settings.remoteConfig.values["bonusLevelFreq"]);
        Assert.Equal("iw-IL", settings.device.locale);
        Assert.Equal(33, settings.device.apiLevel);
        Assert.True(settings.reachability.online);
    }

    /// <summary>
    /// The rows are cut-off text, a null section and an unknown enum name. The last two are valid
    /// JSON, yet they count as broken as well.
    /// </summary>
    [Theory]
    [InlineData("{ \"ads\": ")]
    [InlineData("{ \"ads\": null }")]
    [InlineData("{ \"ads\": { \"rewardedOutcome\": \"Sometimes\" } }")]
    public void BrokenFileGivesTheDefaultsAndIsLeftAlone(string content)
    {
        File.WriteAllText(SettingsPath, content);
        var sink = new CaptureLogSink();
        Log.AddSink(sink);
        try
        {
            var settings = ServiceSettings.Load(_folder);

            Assert.Equal(1f, settings.ads.fillRate);
            // A broken file keeps its text, so a typing mistake does not cost the player the other
            // edits.
            Assert.Equal(content, File.ReadAllText(SettingsPath));
            Assert.Contains(sink.MessagesAt(LogLevel.Warning), m => m.StartsWith($"[ServiceSettings::Load] Could not read '{SettingsPath}', using the defaults"));
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    /// <summary>
    /// Only the bare file name is used as given. "sub/events.jsonl" also gets the fallback name,
    /// although it would lie below the data folder.
    /// </summary>
    [Theory]
    [InlineData("events.jsonl", "events.jsonl")]
    [InlineData("../outside.jsonl", "analytics.jsonl")]
    [InlineData("/etc/passwd", "analytics.jsonl")]
    [InlineData("sub/events.jsonl", "analytics.jsonl")]
    [InlineData("..", "analytics.jsonl")]
    [InlineData("", "analytics.jsonl")]
    public void DataFilesNamedBySettingsStayInTheDataFolder(string setting, string used) =>
        Assert.Equal(Path.Combine(_folder, used), ServiceSettings.DataFile(_folder, setting, "analytics.jsonl"));
}
