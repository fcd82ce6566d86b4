using Orevale.Core;
using Orevale.Engine;
using Orevale.Scenes;

namespace Orevale.Mining;

/// <summary>
/// Plays the jewel phase from what is drawn: drags the tweezers' tip onto the nearest loose stone, and once a stone
/// is drawn at the tip, onto the nearest setting that shows no stone; lifts the finger while the tool is locked. A
/// stone that stays put while the tip moves off it was let go into its setting, as a player sees, and is not held.
/// </summary>
public sealed class ScriptedJewelCrafting : IScriptedHand
{
    /// <summary>How near on screen a stone must be drawn to the tip, or to a setting, to count as held there or set.</summary>
    private const float Near = 22f;

    /// <summary>How far the finger may drift from the middle before it is lifted and pressed there again.</summary>
    private const float Margin = 60f;

    /// <summary>How far above a setting's cup, on screen, its seat lies.</summary>
    private const float SeatRise = 12f;

    /// <summary>How far the tip must move off a stone beside it, the stone staying put, for the stone to count as let go.</summary>
    private const float LeftBehind = 8f;

    /// <summary>How little a stone may move on screen and still count as staying put.</summary>
    private const float Still = 2f;

    /// <summary>Where stones were seen let go by the tip this phase: they sit in their settings.</summary>
    private readonly List<Vector2> _letGo = [];

    /// <summary>The stone last seen at the tip, and where the tip was when it was first seen there.</summary>
    private (Vector2 Stone, Vector2 Tip)? _beside;

    /// <summary>The level state names the jewel crafting tool's phase Breaker.</summary>
    public GamePhase phase => ToolType.JewelCrafting.convertToGamePhase();

    public void play(ScriptedFinger finger)
    {
        if (ToolManager.instance?.activeTool is not JewelCraftingTool { isLocked: false })
        {
            finger.lift();
            _beside = null;
            _letGo.Clear();
            return;
        }
        var seen = ScreenSight.drawn();
        var tip = seen.FirstOrDefault(s => s.name == JewelTweezersModel.TipName);
        if (tip.name == null)
        {
            return;
        }
        // A stone that rolled off the plate lies outside what the tweezers can reach on screen; it is left alone.
        var stones = seen.Where(s => s.name == JewelStones.StoneName && Reachable(s.at)).Select(s => s.at).ToList();
        var settings = seen.Where(s => s.name == RingModel.SettingName).Select(s => s.at).ToList();
        var held = Held(stones, tip.at);
        var others = stones.Where(at => at != held).ToList();
        var targets = held != null
            ? settings.Where(setting => !others.Any(stone => (stone - setting).magnitude < Near)).ToList()
            : others.Where(stone => !settings.Any(setting => (stone - setting).magnitude < Near)).ToList();
        if (targets.Count == 0)
        {
            return;
        }
        var target = targets.OrderBy(at => (at - tip.at).magnitude).First();
        var middle = new Vector2(Input.screenWidth / 2f, Input.screenHeight / 2f);
        if (!finger.touching || Math.Abs(finger.position.x - middle.x) > middle.x - Margin || Math.Abs(finger.position.y - middle.y) > middle.y - Margin)
        {
            finger.press(middle);
            return;
        }
        // A carried stone is aimed at the seat just above its setting's cup; an empty tip at the stone itself.
        var from = held ?? tip.at;
        var aim = held != null ? target + new Vector2(0f, SeatRise) : target;
        finger.drag((aim - from) * 0.5f);
    }

    /// <summary>The stone drawn nearest the tip within reach of it, unless it stays put while the tip moves off: then it was let go.</summary>
    private Vector2? Held(List<Vector2> stones, Vector2 tip)
    {
        var held = stones.Where(at => (at - tip).magnitude < Near && !_letGo.Any(set => (set - at).magnitude < Still))
            .OrderBy(at => (at - tip).magnitude).Cast<Vector2?>().FirstOrDefault();
        if (held is not { } stone)
        {
            _beside = null;
            return null;
        }
        if (_beside is not { } beside || (stone - beside.Stone).magnitude >= Still)
        {
            _beside = (stone, tip);
            return stone;
        }
        if ((tip - beside.Tip).magnitude <= LeftBehind)
        {
            return stone;
        }
        _letGo.Add(stone);
        _beside = null;
        return null;
    }

    /// <summary>The part of the camera's picture the tweezers reach, in shares of it.</summary>
    private static readonly Rect Reach = Rect.MinMaxRect(0.1f, 0.1f, 0.9f, 0.78f);

    private static bool Reachable(Vector2 at) => ScreenSight.inView(at, Reach);
}
