using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Scenes;

/// <summary>
/// Plays a level with injected touches only: while the search phase's tool is unlocked it drags a finger so that
/// the tool heads for the hologram on screen, and lifts the finger once the tool is locked again.
/// </summary>
public sealed class ScriptedPlayer : Component
{
    /// <summary>The longest drag step a frame, in play-area pixels.</summary>
    public const float MaxStep = 10f;

    private bool _touching;
    private Vector2 _finger;

    protected override void OnUpdate()
    {
        var levels = LevelManager.instance;
        var tool = ToolManager.instance?.activeTool;
        var camera = Camera.main;
        var hologram = levels?.gameStateSO.generatedHologramMineralClump;
        var searching = levels?.gamePhase == GamePhase.Search && tool is { isLocked: false } && camera != null && hologram != null;
        if (!searching)
        {
            lift();
            return;
        }
        if (!_touching)
        {
            _finger = new Vector2(Input.screenWidth / 2f, Input.screenHeight / 2f);
            InputSimulator.TouchDown(0, _finger);
            _touching = true;
            return;
        }
        var from = camera!.WorldToScreenPoint(tool!.transform.position);
        var to = camera.WorldToScreenPoint(hologram!.position);
        var gap = new Vector2(to.x - from.x, to.y - from.y);
        var length = gap.magnitude;
        _finger += length > MaxStep ? gap * (MaxStep / length) : gap;
        InputSimulator.TouchMove(0, _finger);
    }

    private void lift()
    {
        if (_touching)
        {
            InputSimulator.TouchUp(0, _finger);
            _touching = false;
            Log.Info($"[ScriptedPlayer::lift] Finger lifted at {Time.time:0.00} s");
        }
    }
}
