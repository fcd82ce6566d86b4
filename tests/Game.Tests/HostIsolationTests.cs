/*
 * Checks that state kept in the run store ends with its HeadlessHost. Leftovers supplies pairs of
 * a change and a freshness check; the theory runs the change and sees the check fail in one host,
 * then sees it succeed in the next. The private helpers at the bottom serve as changes, as checks,
 * or as both when the act of asking also alters the state. Two further tests cover a replaced
 * terrain builder and a host that follows a real GameLauncher run.
 */
using Orevale;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Mining;
using Orevale.Tests.Game.Core;
using VeltoLib;

namespace Orevale.Tests.Game;

public class HostIsolationTests
{
    /// <summary>
    /// Class-wide state one host leaves behind, and how the next host shows it started afresh: each row changes
    /// state that lives in the run store and checks that the change is not seen again.
    /// </summary>
    public static TheoryData<string, Action, Func<bool>> Leftovers()
    {
        // These locals are captured by the row lambdas: the change stores the object made in the
        // first host, and the check compares it by reference with what the next host hands out.
        Sprite? icon = null, circle = null;
        Scale? scale = null;
        BaseMineral[]? pieces = null;
        CollectorCup? cup = null;
        PersistentProbe? probe = null;
        // One vibrator serves both hosts, so a second greeting can only come from the engine
        // having forgotten that it greeted before.
        var vibrator = new RecordingVibrator();
        // Where a row uses the same helper twice, the first call takes the once-per-run effect and
        // the second finds it gone. With the pool names, the change takes Piece_0, the check in
        // that host gets another name, and the next host starts at Piece_0 again.
        return new()
        {
            { "localisation", LoadGerman, () => Localization.localized("Play") == "Play" && !Localization.isLocalizationAvailable },
            { "text lookup", () => TextLookup.Install(key => "[" + key + "]"), () => TextLookup.localized("Play") == "Play" },
            { "tool icon", () => icon = ToolIcons.icon(ToolType.Detector), () => !ReferenceEquals(icon, ToolIcons.icon(ToolType.Detector)) },
            { "sprite", () => circle = Sprites.circle, () => !ReferenceEquals(circle, Sprites.circle) },
            { "terrain template", ReplaceCanyon, () => !LevelSystemTemplates.IsRegistered("Canyon_A") },
            { "scale template", () => scale = ScaleTemplates.template(MineralType.Gold), () => !ReferenceEquals(scale, ScaleTemplates.template(MineralType.Gold)) },
            { "piece templates", () => pieces = MineralPieces.templates(MineralType.Gold), () => !ReferenceEquals(pieces, MineralPieces.templates(MineralType.Gold)) },
            { "cup template", () => cup = CollectorCupTemplates.template(MineralType.Gold), () => !ReferenceEquals(cup, CollectorCupTemplates.template(MineralType.Gold)) },
            { "persistent singleton", () => probe = PersistentProbe.instance, () => PersistentProbe.instance is { } now && now != null && !ReferenceEquals(now, probe) },
            { "bonus order", ChooseIsland, () => BonusLevelManager.sceneNamesOrder.Count == 0 && BonusLevelManager.pendingBonusLevelData is null },
            { "render scale", () => SetsResolution(), SetsResolution },
            { "vibration engine", () => Greets(vibrator), () => Greets(vibrator) },
            { "pool names", () => PooledName(), () => PooledName() == "Piece_0" },
            { "stopwatch", () => StartsWatch(), StartsWatch },
        };
    }

    [Theory]
    [MemberData(nameof(Leftovers))]
    public void ANewHostSeesNothingTheLastOneLeftInItsRunStore(string state, Action change, Func<bool> isFresh)
    {
        // The change must be visible within its own host first; without that, a change that did
        // nothing would pass the second check.
        using (new HeadlessHost())
        {
            change();
            Assert.False(isFresh(), $"the change to the {state} did not take");
        }
        using var next = new HeadlessHost();
        Assert.True(isFresh(), $"the {state} carried over to the next host");
    }

    [Fact]
    public void AReplacedCanyonBuilderStaysWithItsHost_TheNextBuildsTheShippedCanyon()
    {
        using (new HeadlessHost())
        {
            ReplaceCanyon();
            Assert.IsNotType<CanyonLevelSystem>(LevelSystemTemplates.Get("Canyon_A"));
        }
        using var next = new HeadlessHost();
        // The shipped builders are registered again in the new host, and the probe from the
        // previous host must not take their place.
        CanyonTerrains.registerAll();
        Assert.IsType<CanyonLevelSystem>(LevelSystemTemplates.Get("Canyon_A"));
    }

    [Fact]
    public void AHeadlessHostAfterAGameRunStartsWithRecordersAndItsOwnFolder()
    {
        // The game run gets a temporary folder, which lets the test show that the later host uses
        // a different one.
        var dataDir = Directory.CreateTempSubdirectory("orevale-run-").FullName;
        try
        {
            Assert.Equal(0, GameLauncher.Run(new LaunchOptions { headless = true, frames = 30, dataDir = dataDir }));

            using var host = new HeadlessHost();
            Assert.IsType<RecordingAds>(Services.ads);
            Assert.IsType<RecordingVibrator>(Device.vibrator);
            Assert.IsType<RecordingStore>(Services.store);
            Assert.NotEqual(Path.GetFullPath(dataDir), DataPaths.persistentDataPath);
            Assert.Empty(SceneLoader.Names);
            // A generator seeded with 0 and the host's generator must agree on their first draw,
            // so nothing may draw from GameRandom before this line.
            Assert.Equal(new RuntimeRandom(0).value, GameRandom.value);
        }
        finally
        {
            // The host is declared inside the try block and so is disposed before the folder is
            // deleted, and deletion also happens when an assertion fails.
            Directory.Delete(dataDir, true);
        }
    }

    private static void LoadGerman()
    {
        // Only the locale is replaced; the other device parts are passed back as they are. This
        // comes before init so that German is the device locale when the texts are loaded.
        Device.Install(Device.vibrator, DeviceLocale.Parse("de-DE"), Device.info, Device.platform);
        Localization.init(null, DataAssets.Load<LocalizationData>(LocalizationData.AssetName));
    }

    /// <summary>
    /// Registers a factory under the canyon's own name, so Get returns a ProbeLevel instead of the
    /// shipped type.
    /// </summary>
    private static void ReplaceCanyon() =>
        LevelSystemTemplates.Register("Canyon_A", () => SceneObject.CreateTemplate("Canyon_A").AddComponent<ProbeLevel>());

    private static void ChooseIsland()
    {
        // The recorders go in first, because the cast on the next statement needs the remote
        // configuration to be the simulated one.
        Services.InstallRecorders();
        ((SimulatedRemoteConfig)Services.remoteConfig).SetValue(RemoteConfigParameters.BonusLevelOrder, "IS=1");
        // Asking for a bonus level makes the manager take in the order, which leaves the state
        // that the row's check looks for.
        BonusLevelManager.giveMeNextBonusLevelData(0);
    }

    /// <summary>Whether the scene's render configuration set the render scale now, as it does once per run.</summary>
    private static bool SetsResolution()
    {
        // The capture lives only for this call, so one matching line means that this very call set
        // the scale. An existing ConfigManager is reused, which keeps a repeat call in the same
        // run on the same component.
        using var log = new LogCapture();
        (Objects.FindFirst<ConfigManager>() ?? new SceneObject("Config").AddComponent<ConfigManager>()).setResolution();
        return log.Count(LogLevel.Info, "[ConfigManager::setResolution] Render Scale") == 1;
    }

    /// <summary>Whether the vibration engine greeted the vibrator now, as it does on the first use of each in a run.</summary>
    private static bool Greets(RecordingVibrator vibrator)
    {
        Device.Install(vibrator, Device.locale, Device.info, DevicePlatform.Editor);
        // The vibrator's list grows across hosts, so the greeting shows as exactly one more call
        // than before and not as a fixed total.
        var before = vibrator.calls.Count;
        // Reading the property is enough to make the engine greet; its value is not needed.
        _ = AndroidVibrationEngine.hasVibrator;
        return vibrator.calls.Count == before + 1;
    }

    /// <summary>The name a new pooled object gets: the run's count of objects made by pools follows it.</summary>
    private static string PooledName()
    {
        // The pool found in the scene is reused, and the factory gives the plain name Piece, so
        // the number in the result comes from the pool.
        var pool = Objects.FindFirst<ObjectPool>() ?? new SceneObject("Pool").AddComponent<ObjectPool>();
        return pool.acquire(0, 0, () => new SceneObject("Piece")).name;
    }

    /// <summary>Whether a watch under the name started now, which it does when none of the run runs under it.</summary>
    private static bool StartsWatch()
    {
        using var log = new LogCapture();
        Benchmark.start("probe");
        // A second start under the same name logs this line, so its absence means the name was
        // free.
        return log.Count(LogLevel.Info, "[Benchmark::start] Performance watcher with name probe already exist.") == 0;
    }

    public sealed class PersistentProbe : SingletonDontDestroy<PersistentProbe>
    {
    }

    /// <summary>
    /// The overrides are empty because the tests look only at the type that the registry builds.
    /// </summary>
    public sealed class ProbeLevel : LevelSystem
    {
        public override void initialize()
        {
        }

        public override void initialize(LevelSO levelSO, GameStateSO gameStateSO)
        {
        }
    }
}
