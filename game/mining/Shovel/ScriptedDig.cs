using Orevale.Core;
using Orevale.Engine;
using Orevale.Scenes;

namespace Orevale.Mining;

/// <summary>
/// While the digging tool is unlocked, holds the finger on the find's spot: it rests in turn on the screen points a
/// little under each of the find's anchors, the top one first, so that the pit opens down past all of them; lifts
/// the finger once the tool is locked again (the find has risen).
/// </summary>
public sealed class ScriptedDig : IScriptedHand
{
    /// <summary>How long the finger rests on one anchor's spot before it moves to the next.</summary>
    public const float DwellSeconds = 0.4f;

    /// <summary>How far under an anchor the finger aims, so that the ground there sinks below it.</summary>
    public const float AimBelowAnchor = 0.6f;

    private Transform? _find;
    private Transform[] _spots = [];
    private int _spot;
    private float _dwell;

    public GamePhase phase => GamePhase.Dig;

    public void play(ScriptedFinger finger)
    {
        var tool = ToolManager.instance?.activeTool;
        var camera = Camera.main;
        var find = LevelManager.instance?.gameStateSO.generatedMineralClump;
        if (tool is not { isLocked: false } || camera == null || find == null)
        {
            finger.lift();
            return;
        }
        if (!ReferenceEquals(find, _find))
        {
            _find = find;
            _spots = Spots(find);
            _spot = 0;
            _dwell = 0f;
        }
        var target = _spots[_spot].position - Vector3.up * AimBelowAnchor;
        var screen = camera.WorldToScreenPoint(target);
        var aim = new Vector2(screen.x, screen.y);
        if (!finger.touching)
        {
            finger.press(aim);
        }
        else
        {
            finger.drag(aim - finger.position);
        }
        _dwell += Time.deltaTime;
        if (_dwell >= DwellSeconds)
        {
            _dwell = 0f;
            _spot = (_spot + 1) % _spots.Length;
        }
    }

    /// <summary>The find's anchors, highest first; the find itself when it has none.</summary>
    private static Transform[] Spots(Transform find)
    {
        var anchors = find.GetComponentsInChildren<Transform>(true).Where(GroundFixer.IsAnchor).OrderByDescending(a => a.position.y).ToArray();
        return anchors.Length > 0 ? anchors : [find];
    }
}
