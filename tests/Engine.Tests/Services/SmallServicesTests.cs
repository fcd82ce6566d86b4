/*
 * Covers four small services: attribution, the social platform, store links and reachability. The
 * constructor adds a log sink before each test and Dispose removes it afterwards; this matters
 * because Log is static and would otherwise go on feeding old sinks. The social platform answers
 * while it is pumped, whereas the other services act within the call.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Services;

public sealed class SmallServicesTests : IDisposable
{
    private readonly CaptureLogSink _log = new();

    public SmallServicesTests() => Log.AddSink(_log);

    public void Dispose() => Log.RemoveSink(_log);

    /// <summary>
    /// The start message needs both the sandbox environment and a level that is not suppressed;
    /// each of the first two rows lacks one of them.
    /// </summary>
    [Theory]
    [InlineData(AttributionEnvironment.Production, AttributionLogLevel.Info, false)]
    [InlineData(AttributionEnvironment.Sandbox, AttributionLogLevel.Suppress, false)]
    [InlineData(AttributionEnvironment.Sandbox, AttributionLogLevel.Info, true)]
    public void AttributionKeepsItsStartAndNeverLogsTheToken(AttributionEnvironment environment, AttributionLogLevel level, bool logs)
    {
        var attribution = new AttributionRecorder();
        var config = new AttributionConfig("q7ve3xkt5ruw", environment, allowSuppressLogLevel: true) { logLevel = level };
        attribution.Start(config);

        Assert.Same(config, attribution.startedWith);
        Assert.DoesNotContain(_log.Lines, l => l.Message.Contains("q7ve3xkt5ruw"));
        // The masked token keeps its first two characters and shows an asterisk for each of the
        // other ten.
        Assert.Equal(logs, _log.Lines.Any(l => l.Message == $"[AttributionRecorder::Start] Started in Sandbox with token q7**********"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SocialInitReportsItsResultInALaterFrame(bool succeeds)
    {
        var social = new SimulatedSocialPlatform(new SocialSettings { initSucceeds = succeeds, initDelaySeconds = 0.5f });
        var completed = 0;
        // The completion callback runs after a failure as well, so success has to be read from
        // isInitialized.
        social.Init(() => completed++, _ => { });
        Pumping.Run(social, 0.4f);
        Assert.Equal(0, completed);

        Pumping.Run(social, 0.2f);
        Assert.Equal(1, completed);
        Assert.Equal(succeeds, social.isInitialized);
    }

    [Fact]
    public void SocialOverlayTellsWhetherTheGameIsShownAndActivationsAreCounted()
    {
        var social = new SimulatedSocialPlatform(new SocialSettings());
        var shown = new List<bool>();
        social.Init(() => { }, shown.Add);
        social.ShowOverlay();
        // Showing an overlay that is already open must not be reported again: the list holds one
        // false for the hidden game, then true once the toggle closes the overlay.
        social.ShowOverlay();
        social.Pump(0f);
        social.ToggleOverlay();
        social.Pump(0f);
        social.ActivateApp();
        social.ActivateApp();

        Assert.Equal(new[] { false, true }, shown);
        Assert.Equal(2, social.activateAppCount);
    }

    /// <summary>
    /// A link opens only if opening is allowed, the link equals the one in the settings and it is a
    /// web link. The last two rows match the setting but fail on their scheme.
    /// </summary>
    [Theory]
    [InlineData(true, "https://example.org/orevale", "https://example.org/orevale", true)]
    [InlineData(false, "https://example.org/orevale", "https://example.org/orevale", false)]
    [InlineData(true, "https://example.org/orevale", "https://example.org/other", false)]
    [InlineData(true, "market://details?id=com.orevale.game", "market://details?id=com.orevale.game", false)]
    [InlineData(true, "file:///etc/passwd", "file:///etc/passwd", false)]
    public void StoreLinkOpensOnlyAllowedWebLinksFromSettings(bool allow, string setting, string url, bool opens)
    {
        var launched = new List<string>();
        // The launcher is passed in as a delegate, so the test collects links and starts no
        // browser.
        var opener = new StoreLinkOpener(new StoreLinkSettings { allowOpen = allow, url = setting }, launched.Add);
        opener.Open(url);

        // The request is recorded even when the link is not opened.
        Assert.Equal(new[] { url }, opener.requested);
        Assert.Equal(opens ? new[] { url } : Array.Empty<string>(), launched);
        Assert.True(_log.Contains(LogLevel.Info, opens ? $"[StoreLinkOpener::Open] Opening '{url}'" : $"[StoreLinkOpener::Open] Not opening '{url}'"));
    }

    [Fact]
    public void ReachabilityToggles()
    {
        var reachability = new Reachability(true);
        reachability.Toggle();
        Assert.False(reachability.isOnline);
        Assert.True(_log.Contains(LogLevel.Info, "[Reachability::Toggle] Offline"));
    }
}
