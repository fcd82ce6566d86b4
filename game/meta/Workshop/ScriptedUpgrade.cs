using Orevale.Core;
using Orevale.Engine;
using Orevale.Scenes;

namespace Orevale.Meta;

/// <summary>
/// The scripted player's hand in the main menu: once a visit it looks at each upgrade tab in turn, then, when the
/// money covers one, presses that tab and its price. Each step waits for the camera to settle, and names the moment
/// for a screenshot ("Tab-SHOVEL", "Upgraded-SHOVEL").
/// </summary>
public sealed class ScriptedUpgrade : IScriptedHand
{
    /// <summary>How long a step's result shows before the next step, in unscaled seconds (the camera flies 0.5 s).</summary>
    private const float Settle = 0.8f;

    /// <summary>When the moment after an upgrade is named, mid-flash.</summary>
    private const float FlashShot = 0.2f;

    private MainMenuManager? _visit;
    private UITabView? _view;
    private readonly List<(UIUpgradePanel Panel, bool Buy)> _plan = new();
    private ScriptedPress? _press;
    private int _levelBefore;
    private float _doneAt = -1f;
    private bool _named;

    public GamePhase phase => GamePhase.Menu;

    public string? shot { get; private set; }

    /// <summary>Moves the finger while the visit's plan runs; false once it is done or away from the menu.</summary>
    public bool busy(ScriptedFinger finger)
    {
        shot = null;
        // A visit lasts while the menu scene does; the tabs go while the shop is open.
        var manager = Objects.FindFirst<MainMenuManager>();
        var view = Objects.FindFirst<UITabView>();
        if (manager == null || view == null || view.panels.Count == 0)
        {
            return false;
        }
        if (!ReferenceEquals(manager, _visit))
        {
            plan(manager, view);
        }
        if (_plan.Count == 0)
        {
            return false;
        }
        play(finger);
        return true;
    }

    public void play(ScriptedFinger finger)
    {
        var (panel, buy) = _plan[0];
        var inventory = InventoryManager.instance!;
        var done = buy ? inventory.getUpgradeLevel(panel.type) > _levelBefore : panel.sceneObject.activeInHierarchy;
        if (!done)
        {
            _press ??= new ScriptedPress(buy ? panel.upgradeButton!.name : tabOf(panel).name);
            if (!_press.play(finger) && !_press.tapped)
            {
                // The button is gone or no longer works (the money fell short): the step is dropped.
                _plan.RemoveAt(0);
                (_press, _doneAt, _named) = (null, -1f, false);
            }
            return;
        }
        finger.lift();
        if (_doneAt < 0f)
        {
            _doneAt = Time.unscaledTime;
        }
        var since = Time.unscaledTime - _doneAt;
        if (buy && since >= FlashShot && !_named)
        {
            shot = "Upgraded-" + panel.type;
            _named = true;
        }
        if (since < Settle)
        {
            return;
        }
        if (!buy)
        {
            shot = "Tab-" + panel.type;
        }
        _plan.RemoveAt(0);
        (_press, _doneAt, _named) = (null, -1f, false);
        if (_plan.Count > 0 && _plan[0].Buy)
        {
            _levelBefore = inventory.getUpgradeLevel(_plan[0].Panel.type);
        }
    }

    /// <summary>Every tab, then the first affordable upgrade's tab and price.</summary>
    private void plan(MainMenuManager manager, UITabView view)
    {
        (_visit, _view) = (manager, view);
        _plan.Clear();
        (_press, _doneAt, _named) = (null, -1f, false);
        _plan.AddRange(view.panels.Select(panel => (panel, false)));
        var inventory = InventoryManager.instance!;
        var gameMath = EconomyManager.instance!.gameMath!;
        if (view.panels.FirstOrDefault(p => inventory.Money >= gameMath.getPriceToLevelUp(p.type, inventory.getUpgradeLevel(p.type))) is { } affordable)
        {
            _plan.Add((affordable, false));
            _plan.Add((affordable, true));
        }
    }

    private UITabViewButton tabOf(UIUpgradePanel panel) => _view!.buttons[_view.panels.ToList().IndexOf(panel)];
}
