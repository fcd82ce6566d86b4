/*
 * Keeps the necklace picture, its markers and the undo button in step with the sort phase through
 * events. A press of undo only sends a request; BeadSortPhase takes the bead off and answers with
 * the undo event, and the markers change then. The handlers read the collected count afresh from
 * BeadLevelManager, so the panel itself remembers only whether the sort has ended.
 */
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Bonus.Bead;

/// <summary>The sort panel: the necklace's picture following the bead to thread next, its markers, and the undo button after a wrong bead.</summary>
public class BeadSortUI : BasePhaseUI
{
    public RawImage? _completeRopeImage;
    public Button? _undoButton;
    public CanvasGroup? _undoButtonCG;

    /// <summary>
    /// BeadSortPhase sends the sort-complete event before the last bead's verdict, so a wrong last
    /// bead finds this already true and brings up no undo button.
    /// </summary>
    private bool _sortComplete;

    protected override void OnEnabled()
    {
        this.addListener(BeadGameEvents.BEAD_COLLECT_CORRECT_EVENT_KEY, onBeadCollectCorrect);
        this.addListener(BeadGameEvents.BEAD_COLLECT_WRONG_EVENT_KEY, onBeadCollectWrong);
        this.addListener(BeadGameEvents.BEAD_UNDO_EVENT_KEY, onBeadUndo);
        this.addListener(BeadGameEvents.BEAD_SORT_COMPLETE_EVENT_KEY, onSortComplete);
    }

    protected override void OnDisabled()
    {
        this.removeListener(BeadGameEvents.BEAD_COLLECT_CORRECT_EVENT_KEY, onBeadCollectCorrect);
        this.removeListener(BeadGameEvents.BEAD_COLLECT_WRONG_EVENT_KEY, onBeadCollectWrong);
        this.removeListener(BeadGameEvents.BEAD_UNDO_EVENT_KEY, onBeadUndo);
        this.removeListener(BeadGameEvents.BEAD_SORT_COMPLETE_EVENT_KEY, onSortComplete);
    }

    /// <summary>
    /// Turns false as soon as hiding begins: interactable drops at once, while the object stays
    /// active through the fade.
    /// </summary>
    public bool undoShown => _undoButton != null && _undoButton.isActiveAndEnabled && _undoButton.interactable;

    public override void show()
    {
        base.show();
        _sortComplete = false;
        area()?.setFocusBead(0);
        area()?.setBeadCollectState(0, BeadIndicatorState.CURRENT);
        if (_completeRopeImage != null)
        {
            // An earlier fade left running would overwrite the alpha set here.
            Tweens.Kill(_completeRopeImage);
            _completeRopeImage.color = new Color(1f, 1f, 1f, 0f);
            _completeRopeImage.TweenFade(1f, 0.5f).SetDelay(0.5f);
        }
        _undoButton?.sceneObject.SetActive(false);
    }

    public override void hide()
    {
        base.hide();
        _completeRopeImage?.TweenFade(0f, 0.5f);
    }

    public void onUndoPressed() => this.dispatchEvent(BeadGameEvents.BEAD_UNDO_CLICKED_EVENT_KEY, NoPayload.value);

    private static BeadCompleteArea? area() => BeadLevelGenerator.instance?.completeArea;

    private void onBeadCollectCorrect(object sender, Event<BeadController> e) => onBeadCollect(true);

    private void onBeadCollectWrong(object sender, Event<BeadController> e) => onBeadCollect(false);

    private void onBeadCollect(bool correct)
    {
        // The count already includes the judged bead: after the third, n is 3, so marker 2 gets
        // the verdict and marker 3 becomes current.
        var n = BeadLevelManager.instance?.getCollectedBeads().Count ?? 0;
        area()?.setFocusBead(n);
        area()?.setBeadCollectState(n, BeadIndicatorState.CURRENT);
        area()?.setBeadCollectState(n - 1, correct ? BeadIndicatorState.CORRECT : BeadIndicatorState.WRONG);
        if (!correct)
        {
            showUndoButton();
        }
    }

    private void showUndoButton()
    {
        if (_sortComplete || _undoButton == null)
        {
            return;
        }
        _undoButton.interactable = true;
        _undoButton.sceneObject.SetActive(true);
        if (_undoButtonCG != null)
        {
            Tweens.Kill(_undoButtonCG);
            _undoButtonCG.TweenFade(1f, 0.5f);
        }
    }

    private void hideUndoButton()
    {
        if (_undoButton != null)
        {
            _undoButton.interactable = false;
        }
        _undoButtonCG?.TweenFade(0f, 0.5f);
    }

    private void onBeadUndo(object sender, Event<BeadController> e)
    {
        var level = BeadLevelManager.instance;
        // The bead is already off the list: undoing the third gives n = 2, so marker 2 is current
        // again and marker 3, current until now, is emptied.
        var n = level?.getCollectedBeads().Count ?? 0;
        area()?.setFocusBead(n);
        area()?.setBeadCollectState(n, BeadIndicatorState.CURRENT);
        area()?.setBeadCollectState(n + 1, BeadIndicatorState.EMPTY);
        // Undo takes the last bead, which may be a correct one threaded after a wrong one, so the
        // button stays until no wrong bead is left.
        if ((level?.collectedBeadsWrong ?? 0) == 0)
        {
            hideUndoButton();
        }
    }

    private void onSortComplete(object sender, Event<BeadSortPhase> e)
    {
        _sortComplete = true;
        hideUndoButton();
    }
}
