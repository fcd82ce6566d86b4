using Orevale.Core;
using Orevale.Engine;
using Orevale.Scenes;

namespace Orevale.Mining;

/// <summary>
/// Smelts as a newcomer told to hold and avoid the red does, from what the screen shows: while the gauge is drawn it
/// holds the finger on the furnace when the indicator stands below the middle of the green band and lets go above
/// it; with no gauge drawn the finger is up.
/// </summary>
public sealed class ScriptedSmelting : IScriptedHand
{
    private string? _shot;

    /// <summary>The level state names the smelting tool's phase Breaker.</summary>
    public GamePhase phase => ToolType.GoldSmelting.convertToGamePhase();

    public string? shot => _shot;

    public void play(ScriptedFinger finger)
    {
        var seen = ScreenSight.drawn();
        _shot = seen.Any(s => s.name is "GoldBar" or "BurnedBar") ? "SmeltBar"
            : seen.Any(s => s.name == ShovelModel.BladeName) ? "SmeltDrop"
            : null;
        var indicator = seen.FirstOrDefault(s => s.name == GaugeModel.IndicatorName);
        var green = seen.FirstOrDefault(s => s.name == GaugeModel.HotZoneName);
        if (indicator.name == null || green.name == null)
        {
            finger.lift();
            return;
        }
        if (indicator.at.y < green.at.y)
        {
            if (!finger.touching)
            {
                finger.press(new Vector2(Input.screenWidth * 0.4f, Input.screenHeight * 0.5f));
            }
            _shot = "SmeltHeat";
        }
        else
        {
            finger.lift();
        }
    }
}
