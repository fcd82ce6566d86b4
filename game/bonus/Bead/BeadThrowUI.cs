/*
 * Shows the throw phase's remaining counts in one of four layouts, picked in show by how many bead
 * kinds the level uses. Each throw event then schedules a recount, which hands the whole list of
 * thrown beads to that layout instead of adjusting a number.
 */
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Bonus.Bead;

/// <summary>The throw panel: the necklace's picture with, for each bead kind, how many beads are still to throw.</summary>
public class BeadThrowUI : BasePhaseUI
{
    public const float CountDelay = 0.1f;

    public BeadCountLayout? _layout1;
    public BeadCountLayout? _layout2;
    public BeadCountLayout? _layout3;
    public BeadCountLayout? _layout4;
    public CanvasGroup? _beadCountsCG;
    public RawImage? _completeRopeImage;

    private BeadCountLayout? _currentLayout;

    public BeadCountLayout? currentLayout => _currentLayout;

    protected override void OnEnabled() => this.addListener(BeadGameEvents.BEAD_THROW_EVENT_KEY, onBeadThrow);

    protected override void OnDisabled() => this.removeListener(BeadGameEvents.BEAD_THROW_EVENT_KEY, onBeadThrow);

    public override void show()
    {
        base.show();
        if (_beadCountsCG != null)
        {
            Tweens.Kill(_beadCountsCG);
            _beadCountsCG.alpha = 0f;
            _beadCountsCG.TweenFade(1f, 0.5f);
        }
        if (_completeRopeImage != null)
        {
            Tweens.Kill(_completeRopeImage);
            _completeRopeImage.color = Color.white;
        }
        var kinds = BeadLevelManager.instance?.currentLevelData?.getUsedBeads() ?? [];
        var layouts = new[] { _layout1, _layout2, _layout3, _layout4 };
        // Three kinds pick index 2, _layout3; none, or more than four, leaves no layout, and later
        // recounts then do nothing.
        _currentLayout = kinds.Count is >= 1 and <= 4 ? layouts[kinds.Count - 1] : null;
        if (_currentLayout == null)
        {
            Log.Error($"[BeadThrowUI::show] Unexpected bead count: {kinds.Count}");
        }
        // The chosen layout is switched off here too, so its own show has to come after this loop.
        foreach (var layout in layouts)
        {
            layout?.sceneObject.SetActive(false);
        }
        _currentLayout?.show(kinds);
    }

    public override void hide()
    {
        base.hide();
        _beadCountsCG?.TweenFade(0f, 0.5f);
        _completeRopeImage?.TweenFade(0f, 0.5f);
    }

    /// <summary>
    /// The delay lets the other listeners of the same event run first, such as BeadThrowPhase
    /// adding the bead to its list, whatever their order. Unscaled time keeps the recount coming
    /// even when game time is slowed or stopped.
    /// </summary>
    private void onBeadThrow(object sender, Event<BeadController> e) => Tweens.DelayedCall(CountDelay, onBeadThrow, unscaled: true, owner: this);

    private void onBeadThrow()
    {
        if (_currentLayout != null && BeadLevelManager.instance is { } level)
        {
            _currentLayout.updateBeadCounts(level.getThrownsBeads());
        }
    }
}
