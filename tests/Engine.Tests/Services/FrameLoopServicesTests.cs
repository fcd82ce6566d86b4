/*
 * Checks that services get their time from the engine's frame loop: the tests step a headless host
 * and never pump a service themselves. One test uses the services that are in place once a host
 * exists, the other installs the desktop ones from a settings file. Both reach them through static
 * properties after the host is created.
 */
using Orevale.Engine;
using Orevale.Engine.Backends;
using EngineServices = Orevale.Engine.Services;

namespace Orevale.Tests.Engine.Services;

public class FrameLoopServicesTests
{
    [Fact]
    public void InstalledFakesDeliverResultsThroughTheFrameLoop()
    {
        using var host = new HeadlessHost();
        var results = new List<AdShowResult>();
        EngineServices.ads.RewardedVideoCompleted += results.Add;
        EngineServices.ads.ShowRewardedVideo("GoldX3");
        Assert.Empty(results);

        host.Step();
        Assert.Equal(new[] { AdShowResult.Finished }, results);
    }

    [Fact]
    public void DesktopInstallReadsTheSettingsFileAndPumpsTheSubstitutes()
    {
        var folder = Directory.CreateTempSubdirectory("orevale-desktop").FullName;
        // The same key has a start value of 4 and a late value of 6, so the arrival shows as a
        // change.
        File.WriteAllText(Path.Combine(folder, ServiceSettings.fileName),
            """{ "remoteConfig": { "values": { "bankCustomerCount": "4" }, "lateValues": { "bankCustomerCount": "6" }, "arrivalDelaySeconds": 0.5 }, "device": { "locale": "iw-IL" } }""");
        try
        {
            // Disposed at the end of the try block, and so before the finally block deletes the
            // folder it uses as data root.
            using var host = new HeadlessHost(dataRoot: folder);
            DesktopServices.Install(host.runtime, folder, window: false);
            var config = EngineServices.remoteConfig;
            var arrivals = 0;
            config.ValuesArrived += () => arrivals++;

            Assert.IsType<SimulatedAds>(EngineServices.ads);
            Assert.Equal("iw-IL", Device.locale.languageCountryCode);
            Assert.Equal(4, config.GetInt("bankCustomerCount", 0));
            host.StepSeconds(0.55f);
            Assert.Equal(1, arrivals);
            Assert.Equal(6, config.GetInt("bankCustomerCount", 0));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
