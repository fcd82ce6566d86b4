using Orevale.Core;
using Orevale.Engine;
using Orevale.Scenes;

namespace Orevale.Mining;

/// <summary>
/// Plays the jewel phase from what is drawn: drags the tweezers' tip onto the nearest loose stone, and once a stone
/// is drawn at the tip, onto the nearest setting that shows no stone; lifts the finger while the tool is locked.
/// </summary>
public sealed class ScriptedJewelCrafting : IScriptedHand
{
    /// <summary>How near on screen a stone must be drawn to the tip, or to a setting, to count as held there or set.</summary>
    private const float Near = 22f;

    /// <summary>How far the finger may drift from the middle before it is lifted and pressed there again.</summary>
    private const float Margin = 60f;

    /// <summary>How far above a setting's cup, on screen, its seat lies.</summary>
    private const float SeatRise = 12f;

    /// <summary>The level state names the jewel crafting tool's phase Breaker.</summary>
    public GamePhase phase => ToolType.JewelCrafting.convertToGamePhase();

    public void play(ScriptedFinger finger)
    {
        if (ToolManager.instance?.activeTool is not JewelCraftingTool { isLocked: false })
        {
            finger.lift();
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
        var held = stones.Where(at => (at - tip.at).magnitude < Near).OrderBy(at => (at - tip.at).magnitude).Cast<Vector2?>().FirstOrDefault();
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

    private static bool Reachable(Vector2 at) =>
        at.x > Input.screenWidth * 0.1f && at.x < Input.screenWidth * 0.9f && at.y > Input.screenHeight * 0.1f && at.y < Input.screenHeight * 0.78f;
}
