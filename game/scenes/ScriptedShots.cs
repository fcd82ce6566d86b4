using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Scenes;

/// <summary>
/// Beside the scripted player: writes one screenshot of each moment of the run (a scene, a level's phase, a screen
/// with its button up) once the moment has lasted a little, and one more if it lasts a while, numbered in order,
/// into a folder; and one of each moment the playing hand names (a level's first of each) and of the find's reveal.
/// </summary>
public sealed class ScriptedShots : Component
{
    /// <summary>How long a moment lasts before each of its shots, in unscaled seconds.</summary>
    private static readonly float[] ShotTimes = [1f, 4f];

    private ScriptedPlayer? _player;
    private string? _moment = "";
    private float _since;
    private int _taken;
    private int _count;
    private string? _scene;
    private int _level;
    private bool _sold;
    private bool _revealed;
    private readonly HashSet<string> _named = [];

    public string folder { get; set; } = "";

    protected override void OnStart()
    {
        _player = GetComponent<ScriptedPlayer>();
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"[ScriptedShots::OnStart] No screenshots: the folder '{folder}' cannot be made ({ex.Message}).");
            enabled = false;
        }
    }

    protected override void OnEnabled() => this.addListener(MineralReveledEvent.Key, onRevealed);

    protected override void OnDisabled() => this.removeListener(MineralReveledEvent.Key, onRevealed);

    protected override void OnUpdate()
    {
        var moment = Moment();
        var named = _revealed ? "DigRevealed" : _player?.playing?.shot;
        _revealed = false;
        if (moment != null && named != null && _named.Add($"L{_level}-{named}"))
        {
            // One shot a frame: a second request in the frame would replace the first.
            capture($"L{_level}-{_scene}-{named}");
            return;
        }
        if (moment != _moment)
        {
            (_moment, _since, _taken) = (moment, Time.unscaledTime, 0);
            return;
        }
        if (_taken == ShotTimes.Length || moment == null || Time.unscaledTime - _since < ShotTimes[_taken])
        {
            return;
        }
        _taken++;
        capture(moment);
    }

    private void onRevealed(object sender, Event<MineralClump> e) => _revealed = true;

    private void capture(string name)
    {
        var path = Path.Combine(folder, $"{++_count:00}-{name}.png");
        ScreenCapture.CaptureScreenshot(path);
        Log.Info($"[ScriptedShots::capture] {path}");
    }

    /// <summary>
    /// Level, scene, and the screen that is up or else the phase (or the weighing, or what follows the sale), as a file name; none under the
    /// loading cover. The level is read as the scene opens, so a sale raising it does not start a new moment.
    /// </summary>
    private string? Moment()
    {
        if (ScriptedPlayer.covered)
        {
            return null;
        }
        var scene = SceneLoader.activeScene.name;
        if (scene != _scene)
        {
            (_scene, _level, _sold) = (scene, DataAssets.Load<DataSO>(DB.DataSO).level, false);
        }
        _sold |= _player?.screen == "Sell";
        var manager = LevelManager.instance;
        var what = _player?.screen is { } screen ? "-" + screen
            : Objects.FindFirst<IShotMoment>() is { } staged ? "-" + staged.moment
            : manager == null ? ""
            : _sold ? "-Sold"
            : Objects.FindFirst<EndGameComponent>() is { runtimeScales.Count: > 0 } ? "-Weighing"
            : "-" + manager.gamePhase;
        return $"L{_level}-{scene}{what}";
    }
}
