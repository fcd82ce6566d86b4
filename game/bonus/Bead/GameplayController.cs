/*
 * The controller turns bead-phase events into panel changes. While enabled it listens for phase
 * start, phase complete and level loaded, and it shows, hides or initialises the entries of
 * _phaseUIs in response. Enabling first switches those panels off, so a panel appears only once a
 * phase start arrives. _currentPhaseUI links the handlers: a start sets it, a completion hides it
 * and clears it to null.
 */
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;
using VeltoLib.GenericEvents;

namespace Orevale.Bonus.Bead;

/// <summary>Shows each phase's panel while its phase plays, over the widgets common to all phases.</summary>
public class GameplayController : Component
{
    public List<BasePhaseUI> _phaseUIs = [];
    public CanvasGroup? _commonUICG;

    private BasePhaseUI? _currentPhaseUI;

    public BasePhaseUI? currentPhaseUI => _currentPhaseUI;

    protected override void OnCreate()
    {
        if (_commonUICG != null)
        {
            _commonUICG.sceneObject.SetActive(true);
            _commonUICG.alpha = 1f;
        }
    }

    protected override void OnEnabled()
    {
        foreach (var panel in _phaseUIs)
        {
            panel.sceneObject.SetActive(false);
        }
        this.addListener(BeadGameEvents.PHASE_START_EVENT_KEY, onPhaseStart);
        this.addListener(BeadGameEvents.PHASE_COMPLETE_EVENT_KEY, onPhaseComplete);
        this.addListener(LoadedLevelEvent.Key, onLevelLoaded);
    }

    protected override void OnDisabled()
    {
        this.removeListener(BeadGameEvents.PHASE_START_EVENT_KEY, onPhaseStart);
        this.removeListener(BeadGameEvents.PHASE_COMPLETE_EVENT_KEY, onPhaseComplete);
        this.removeListener(LoadedLevelEvent.Key, onLevelLoaded);
    }

    public void show() => sceneObject.SetActive(true);

    public void hide() => sceneObject.SetActive(false);

    /// <summary>
    /// The first panel in list order wins if two share a phase; null means the phase has no panel,
    /// and both phase handlers then return without changing anything.
    /// </summary>
    public BasePhaseUI? getPhaseUI(BeadPhase phase) => _phaseUIs.Find(panel => panel.phaseType == phase);

    private void onPhaseStart(object sender, Event<BeadPhase> e)
    {
        if (getPhaseUI(e.data) is not { } panel)
        {
            return;
        }
        // The fade takes the common widgets from alpha 1, set in OnCreate, to 0 in half a second
        // and leaves their object active.
        if (panel.phaseType == BeadPhase.BEAD_COMPLETE)
        {
            _commonUICG?.TweenFade(0f, 0.5f);
        }
        _currentPhaseUI = panel;
        panel.show();
    }

    private void onPhaseComplete(object sender, Event<BeadPhase> e)
    {
        // The finished phase decides whether to act, but the panel hidden is the current one, so
        // completing a phase without a panel leaves the shown panel up.
        if (getPhaseUI(e.data) is null)
        {
            return;
        }
        _currentPhaseUI?.hide();
        _currentPhaseUI = null;
    }

    private void onLevelLoaded(object sender, Event<int> e)
    {
        foreach (var panel in _phaseUIs)
        {
            panel.init();
        }
    }
}
