/*
 * Checks the level phase and the active tool on each update and keeps two timers, one for how long
 * the tool has been unlocked and one started by the uncovering event. When a timer passes its
 * delay, take writes the matching picture, once per name.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Scenes;
using VeltoLib;

namespace Orevale.Showcase;

/// <summary>
/// Writes "search.png" half a second into the unlocked search, "dig.png" three seconds into the unlocked dig and
/// "rising.png" 0.7 s after the find is uncovered, into <see cref="folder"/>.
/// </summary>
public sealed class DigGalleryShots : Component
{
    public const float SearchDelay = 0.5f;
    public const float DigDelay = 3f;
    public const float RiseDelay = 0.7f;

    public string folder = ".";

    /// <summary>
    /// Names already shot. The conditions stay true for many frames, and this set lets only the
    /// first through.
    /// </summary>
    private readonly HashSet<string> _taken = new();
    private float _unlockedFor;
    /// <summary>
    /// Negative means nothing has been uncovered yet; the event sets it to 0, which starts the
    /// count.
    /// </summary>
    private float _risingFor = -1f;

    protected override void OnEnabled() => this.addListener(Events.TERRAIN_DEFORMER_DEACTIVATE_KEY, onUncovered);

    protected override void OnDisabled() => this.removeListener(Events.TERRAIN_DEFORMER_DEACTIVATE_KEY, onUncovered);

    protected override void OnUpdate()
    {
        var phase = LevelManager.instance?.gamePhase;
        var unlocked = ToolManager.instance?.activeTool is { isLocked: false };
        // A locked or missing tool sets the count back to zero, so the delays measure one unbroken
        // unlocked stretch.
        _unlockedFor = unlocked ? _unlockedFor + Time.deltaTime : 0f;
        if (phase == GamePhase.Search && _unlockedFor >= SearchDelay)
        {
            take("search");
        }
        if (phase == GamePhase.Dig && _unlockedFor >= DigDelay)
        {
            take("dig");
        }
        if (_risingFor >= 0f && (_risingFor += Time.deltaTime) >= RiseDelay)
        {
            take("rising");
        }
    }

    private void onUncovered(object sender, Event<NoPayload> e) => _risingFor = 0f;

    private void take(string name)
    {
        if (!_taken.Add(name))
        {
            return;
        }
        var path = Path.Combine(folder, name + ".png");
        ScreenCapture.CaptureScreenshot(path);
        Log.Info($"[DigGalleryShots::take] {path}");
    }
}
