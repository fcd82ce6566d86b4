using Orevale.Core;
using Orevale.Engine;
using Orevale.Scenes;

namespace Orevale.Mining;

/// <summary>
/// Smelts as a newcomer told to hold and avoid the red does, from what the screen shows: while the gauge is drawn it
/// holds the finger on the furnace while the indicator stands below the lower part of the green band and lets go above
/// it, leaving room for a late lift before the red; with no gauge drawn the finger is up.
/// </summary>
public sealed class ScriptedSmelting : IScriptedHand
{
    /// <summary>How long into the shovel's swing, the heating and the bar's showing the named shots are taken.</summary>
    private const float DropShotAfter = 1.6f;
    private const float HeatShotAfter = 3f;
    private const float BarShotAfter = 3.5f;

    /// <summary>How long after the gauge went, with no bar yet, the pour's shot is taken.</summary>
    private const float PourShotAfter = 4.5f;

    /// <summary>Where the finger goes up: this share of the way from the green band's middle back toward the red's, below the middle.</summary>
    private const float AimBelowGreen = 0.3f;

    private string? _shot;
    private float? _bladeSince;
    private float? _gaugeSince;
    private float? _barSince;
    private float? _pourSince;
    private bool _gaugeSeen;

    /// <summary>The level state names the smelting tool's phase Breaker.</summary>
    public GamePhase phase => ToolType.GoldSmelting.convertToGamePhase();

    public string? shot => _shot;

    public void play(ScriptedFinger finger)
    {
        var seen = ScreenSight.drawn();
        var indicator = seen.FirstOrDefault(s => s.name == GaugeModel.IndicatorName);
        var green = seen.FirstOrDefault(s => s.name == GaugeModel.HotZoneName);
        var red = seen.FirstOrDefault(s => s.name == GaugeModel.DangerZoneName);
        var bar = Moment(ref _barSince, seen.Any(s => s.name is GoldBarModel.GoldName or GoldBarModel.BurnedName), BarShotAfter, "SmeltBar");
        var heat = Moment(ref _gaugeSince, indicator.name != null, HeatShotAfter, "SmeltHeat");
        var drop = Moment(ref _bladeSince, seen.Any(s => s.name == ShovelModel.BladeName), DropShotAfter, "SmeltDrop");
        var barSeen = _barSince != null;
        _gaugeSeen = (_gaugeSeen || indicator.name != null) && !barSeen;
        var pour = Moment(ref _pourSince, _gaugeSeen && indicator.name == null, PourShotAfter, "SmeltPour");
        _shot = bar ?? heat ?? pour ?? drop;
        if (indicator.name == null || green.name == null || red.name == null)
        {
            finger.lift();
            return;
        }
        if (indicator.at.y < green.at.y - AimBelowGreen * (red.at.y - green.at.y))
        {
            if (!finger.touching)
            {
                finger.press(new Vector2(Input.screenWidth * 0.4f, Input.screenHeight * 0.5f));
            }
        }
        else
        {
            finger.lift();
        }
    }

    /// <summary>The shot's name once the thing has been in sight for a while (the clock restarts when it goes).</summary>
    private static string? Moment(ref float? since, bool inSight, float after, string name)
    {
        since = inSight ? since ?? Time.time : null;
        return since is { } from && Time.time - from >= after ? name : null;
    }
}
