using System.Globalization;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;
using VeltoLib.UI;

namespace Orevale.Scenes;

/// <summary>
/// The scripted player's visits to the map, from what the screens show: in the main menu it opens the map when it
/// has money and has not seen a land price yet, or the money shown covers the last one it saw. On the map it picks
/// the island in view when the switch offers "Select", buys the next zone once a visit when the price button can be
/// pressed, reads the next price and goes back.
/// </summary>
public sealed class ScriptedMapVisit
{
    /// <summary>How long the map shows before the visit acts, and how long a purchase is watched, in unscaled seconds.</summary>
    private const float Settle = 2f;
    private const float Watch = 3f;

    private readonly ScriptedPress _map = new("MapButton");
    private readonly ScriptedPress _select = new("IslandSelect");
    private readonly ScriptedPress _buy = new("UnlockButton");
    private readonly ScriptedPress _back = new("BackButton");
    private float? _priceSeen;
    private float _arrivedAt = -1f;
    private float _watchUntil;
    private bool _bought;

    /// <summary>Whether the visit had the finger this frame.</summary>
    public bool playing { get; private set; }

    /// <summary>The button the visit is on this frame, or none.</summary>
    public string? screen { get; private set; }

    public bool play(ScriptedFinger finger) => playing = Visit(finger);

    private bool Visit(ScriptedFinger finger)
    {
        screen = null;
        var scene = SceneLoader.activeScene.name;
        if (scene != SceneNames.Map)
        {
            _arrivedAt = -1f;
            _bought = false;
            return scene == SceneNames.Menu && WantsMap() && Press(_map, finger);
        }
        if (finger.touching)
        {
            finger.lift();
            return true;
        }
        if (_arrivedAt < 0f)
        {
            _arrivedAt = Time.unscaledTime;
        }
        if (Time.unscaledTime - _arrivedAt < Settle || Time.unscaledTime < _watchUntil)
        {
            return true;
        }
        if (SelectOffered())
        {
            return Press(_select, finger);
        }
        if (!_bought && Shown("UnlockButton") is { } buy && buy.IsInteractable())
        {
            Press(_buy, finger);
            if (finger.touching)
            {
                _bought = true;
                _watchUntil = Time.unscaledTime + Watch;
            }
            return true;
        }
        _priceSeen = Shown("UnlockButton") is { } price ? Dollars(price.GetComponentInChildren<Text>()?.text) : float.PositiveInfinity;
        return Press(_back, finger);
    }

    private bool Press(ScriptedPress press, ScriptedFinger finger)
    {
        screen = press.buttonName;
        return press.play(finger);
    }

    private bool WantsMap()
    {
        var money = Dollars(Objects.FindAll<Text>().FirstOrDefault(t => t.name == "Money" && t.isActiveAndEnabled)?.text);
        return money > 0f && money >= (_priceSeen ?? 0f);
    }

    /// <summary>The island switch reads "Select" (not "Selected") and can be pressed.</summary>
    private static bool SelectOffered() =>
        Shown("IslandSelect") is { } button && button.IsInteractable()
        && button.GetComponentInChildren<Text>()?.text == TextLookup.localized(UISwitch.SelectKey);

    private static Button? Shown(string name) => Objects.FindAll<Button>().FirstOrDefault(b => b.name == name && b.isActiveAndEnabled);

    /// <summary>The amount a "$1,234" text shows; none reads as nothing.</summary>
    private static float Dollars(string? text) =>
        float.TryParse(new string((text ?? "").Where(char.IsDigit).ToArray()), NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount) ? amount : 0f;
}
