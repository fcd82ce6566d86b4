/*
 * Checks that a new host does not inherit what was changed or queued under the previous one. A
 * table pairs a change with a check that tells whether the facility looks untouched. The theory
 * makes the change under one host, confirms that it took, disposes that host and runs the same
 * check under a second. A separate test follows a counting sound backend and a queued action
 * through the same change of hosts.
 */
using Orevale.Engine;
using EngineServices = Orevale.Engine.Services;

namespace Orevale.Tests.Engine.Hosting;

public class HostFacilitiesTests
{
    /// <summary>
    /// Far enough back that the wall clock row can tell the two clocks apart: the real time is more
    /// than twenty years later, the replaced one is not.
    /// </summary>
    private static readonly DateTime LongAgo = new(2001, 2, 3, 4, 5, 6, DateTimeKind.Utc);

    /// <summary>
    /// Written by the "data folder" change and read by its check, two separate lambdas that have no
    /// other way to share the path.
    /// </summary>
    private static string? _elsewhere;

    /// <summary>What one host leaves behind, and how the next host shows it started afresh.</summary>
    public static TheoryData<string, Action, Func<bool>> Leftovers => new()
    {
        { "ads", () => EngineServices.ads = new SimulatedAds(new AdsSettings()), () => EngineServices.ads is RecordingAds },
        {
            "service settings",
            () => EngineServices.InstallSubstitutes(new ServiceSettings { storeLink = new StoreLinkSettings { url = "https://example.org/x" } }, DataPaths.persistentDataPath, () => LongAgo),
            () => EngineServices.settings.storeLink.url == new StoreLinkSettings().url && EngineServices.store is RecordingStore
        },
        { "vibrator", () => Device.InstallDesktop(new DeviceSettings { apiLevel = 24 }), () => Device.vibrator is RecordingVibrator },
        { "sound device", () => AudioSystem.UseBackend(new CountingBackend()), () => AudioSystem.backend is null },
        { "listener", () => new SceneObject("Ears").AddComponent<AudioListener>(), () => AudioListener.current is null },
        { "asset class", () => DataAssets.Register<ProbeAsset>("ProbeAsset"), () => !Registered("ProbeAsset") },
        { "preference", () => Preferences.SetInt("gold", 5), () => !Preferences.HasKey("gold") },
        // Inside the first host's temporary folder, which goes with it.
        { "data folder", () => DataPaths.SetRoot(_elsewhere = Path.Combine(DataPaths.persistentDataPath, "elsewhere")), () => DataPaths.persistentDataPath != _elsewhere },
        { "content folder", () => DataPaths.SetContentRoot("/tmp/orevale-content"), () => DataPaths.contentPath != "/tmp/orevale-content" },
        { "wall clock", () => WallClock.Set(() => LongAgo), () => WallClock.UtcNow > LongAgo.AddYears(20) },
        { "shared generator", () => GameRandom.InitState(99), () => GameRandom.value == new RuntimeRandom(0).value },
    };

    [Theory]
    [MemberData(nameof(Leftovers))]
    public void ANewHostStartsAfreshWhateverTheLastOneChanged(string facility, Action change, Func<bool> isFresh)
    {
        using (new HeadlessHost())
        {
            change();
            // Guards against an empty pass: if the change had no visible effect, the check on the
            // next host would succeed without proving anything.
            Assert.False(isFresh(), $"the change to the {facility} did not take");
        }
        using var next = new HeadlessHost();
        Assert.True(isFresh(), $"the {facility} carried over to the next host");
    }

    [Fact]
    public void DisposingTheHostReleasesItsSoundDevice_AndWorkQueuedForItNeverRunsInTheNext()
    {
        var device = new CountingBackend();
        var ran = false;
        using (var host = new HeadlessHost())
        {
            AudioSystem.UseBackend(device);
            host.runtime.GetSystem<AudioEngineSystem>();
            host.Step();
            // Queued after the last step, so it is still pending when the using block disposes the
            // host.
            host.runtime.facilities.mainThreadQueue.Enqueue(() => ran = true);
            Assert.Equal((1, 0), (device.updates, device.disposals));
        }
        Assert.Equal(1, device.disposals);

        using var next = new HeadlessHost();
        // Drained by hand, so an action that had carried over would run here and set the flag.
        next.runtime.facilities.mainThreadQueue.Drain();
        Assert.False(ran);
    }

    private static bool Registered(string className)
    {
        // Creation doubles as the lookup: an ArgumentException counts as an unknown class name,
        // while other kinds of exception still fail the test.
        try
        {
            DataAssets.Create(className);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    public sealed class ProbeAsset : DataAsset
    {
    }

    private sealed class CountingBackend : IAudioBackend
    {
        public int updates;
        public int disposals;

        public void Update(VoiceMixer voices, float unscaledDeltaTime) => updates++;

        public void Dispose() => disposals++;
    }
}
