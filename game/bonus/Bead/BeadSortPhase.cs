using Orevale.Engine;
using VeltoLib;

namespace Orevale.Bonus.Bead;

/// <summary>
/// The second phase: a rope slides onto the table and the player drags its tip over the thrown beads, which are
/// threaded in the order taken and judged against the target at the same place; an undo sends the last one back.
/// When the rope holds the target's length the tip runs along a path, the beads sparkle and the phase completes.
/// </summary>
public class BeadSortPhase : BeadGamePhase
{
    public const float RopeInitDelay = 0.1f;
    public const float ControlsDelay = 1f;
    public const float SlideDelay = 1f;
    public const float SlideDuration = 0.5f;
    public const float CompleteDelay = 1.5f;

    public BeadSortControls? controls;
    public RopeSolver? _ropeSolver;
    public Transform? ropeStartPosition;
    public Transform? ropeStartPosition2;
    public Transform? beadsParent;
    public Spline? completeAnimationPath;
    public ParticleSystem? _collectParticleCorrect;
    public float completeAnimationSpeed = 6f;

    public RopeController? ropeController;
    public List<BeadController> collectedBeads = [];
    public BeadSortState state;

    protected override void OnEnabled()
    {
        this.addListener(BeadGameEvents.BEAD_THROW_EVENT_KEY, onBeadThrow);
        this.addListener(BeadGameEvents.BEAD_COLLECT_EVENT_KEY, onBeadCollect);
        this.addListener(BeadGameEvents.BEAD_UNDO_CLICKED_EVENT_KEY, onBeadUndoClicked);
    }

    protected override void OnDisabled()
    {
        this.removeListener(BeadGameEvents.BEAD_THROW_EVENT_KEY, onBeadThrow);
        this.removeListener(BeadGameEvents.BEAD_COLLECT_EVENT_KEY, onBeadCollect);
        this.removeListener(BeadGameEvents.BEAD_UNDO_CLICKED_EVENT_KEY, onBeadUndoClicked);
    }

    public override void startPhase()
    {
        base.startPhase();
        createRope();
        collectedBeads = [];
        state = BeadSortState.IDLE;
        Tweens.DelayedCall(ControlsDelay, () =>
        {
            startControls();
            state = BeadSortState.PLAYING;
        }, owner: this);
    }

    /// <summary>Skips the play: a rope is made and runs along the path, judging nothing and completing nothing.</summary>
    public void skipPhase()
    {
        createRope();
        Tweens.DelayedCall(ControlsDelay, () =>
        {
            startControls();
            playCompleteAnimation(false);
        }, owner: this);
    }

    public void createRope()
    {
        ropeController = BeadFactory.instance?.createRope().GetComponent<RopeController>();
        Tweens.DelayedCall(RopeInitDelay, initRope, owner: this);
    }

    /// <summary>The rope under the play solver, moved to its first start pose, hidden, then slid to the second as it shows.</summary>
    public void initRope()
    {
        if (ropeController is not { } rope || _ropeSolver == null || ropeStartPosition == null || ropeStartPosition2 == null
            || levelManager?.currentLevelData is not { } levelData)
        {
            Log.Error("[BeadSortPhase::initRope] The phase has no rope, solver, start poses or level.");
            return;
        }
        rope.transform.SetParent(_ropeSolver.transform);
        rope.transform.position = Vector3.zero;
        rope.init(_ropeSolver, levelData);
        rope.sceneObject.name = "Rope";
        rope.translate(ropeStartPosition.position);
        var delta = ropeStartPosition.position - ropeStartPosition2.position;
        var previous = 0f;
        Tweens.Value(0f, 1f, SlideDuration, x =>
        {
            rope.translate(delta * (previous - x));
            previous = x;
        }).SetEase(Ease.Linear).SetDelay(SlideDelay).SetOwner(rope).OnStart(rope.show);
        rope.hide();
    }

    /// <summary>Starts the final run: the tip goes to the path's start, then along the whole path.</summary>
    public void playCompleteAnimation(bool phaseComplete)
    {
        this.dispatchEvent(BeadGameEvents.BEAD_SORT_COMPLETE_EVENT_KEY, this);
        state = BeadSortState.ANIMATING;
        if (controls?.ropeStart is not { } tip || completeAnimationPath is not { } path)
        {
            return;
        }
        var speed = Math.Max(completeAnimationSpeed, 0.01f);
        var from = tip.transform.position;
        var to = path.EvaluateWorldPosition(0f);
        var length = path.length;
        var run = Tweens.Sequence().SetOwner(this);
        run.Append(Tweens.Value(0f, 1f, Vector3.Distance(from, to) / speed, x => controls.forceMove(Vector3.Lerp(from, to, x))).SetEase(Ease.Linear));
        run.Append(Tweens.Value(0f, 1f, length / speed, x => controls.forceMove(path.EvaluateWorldPosition(length * x))).SetEase(Ease.Linear));
        run.OnComplete(() =>
        {
            if (phaseComplete)
            {
                playEndAnimation();
                Tweens.DelayedCall(CompleteDelay, completePhase, owner: this);
            }
        });
    }

    /// <summary>The collected beads sparkle in turn, from half a second on, a twentieth of a second apart.</summary>
    public void playEndAnimation()
    {
        for (var i = 0; i < collectedBeads.Count; i++)
        {
            var bead = collectedBeads[i];
            Tweens.DelayedCall(0.5f + 0.05f * i, () =>
            {
                if (bead != null)
                {
                    bead.playCollectedParticles();
                }
            }, owner: this);
        }
    }

    private void startControls()
    {
        if (controls != null && ropeController != null)
        {
            controls.init(ropeController);
        }
    }

    private void onBeadThrow(object sender, Event<BeadController> e)
    {
        if (beadsParent != null)
        {
            e.data.transform.SetParent(beadsParent);
        }
    }

    /// <summary>Threads the tip's bead and judges it against the target bead at the same place.</summary>
    private void onBeadCollect(object sender, Event<BeadController> e)
    {
        if (levelManager?.currentLevelData is not { } levelData)
        {
            return;
        }
        var target = levelData.targetBeads;
        if (collectedBeads.Count >= target.Count)
        {
            Log.Error("[BeadSortPhase::onBeadCollect] Still trying to collect bead after bead sort complete");
            return;
        }
        var bead = e.data;
        var expected = target[collectedBeads.Count];
        collectedBeads.Add(bead);
        if (collectedBeads.Count == target.Count)
        {
            playCompleteAnimation(true);
        }
        if (_collectParticleCorrect != null)
        {
            bead.initParticles(_collectParticleCorrect);
        }
        var match = GameCalculations.beadsMatch(bead, expected);
        this.dispatchEvent(match ? BeadGameEvents.BEAD_COLLECT_CORRECT_EVENT_KEY : BeadGameEvents.BEAD_COLLECT_WRONG_EVENT_KEY, bead);
        bead.playCollectedParticles(match);
        HapticManager.Feedback(match ? HapticFeedbackType.FeedbackHeavy : HapticFeedbackType.FeedbackWarning);
    }

    /// <summary>Sends the last threaded bead back to its throw point; nothing while none is threaded or the run has begun.</summary>
    private void onBeadUndoClicked(object sender, Event<NoPayload> e)
    {
        if (collectedBeads.Count == 0 || state == BeadSortState.ANIMATING)
        {
            return;
        }
        var bead = collectedBeads[^1];
        collectedBeads.RemoveAt(collectedBeads.Count - 1);
        bead.rethrow();
        this.dispatchEvent(BeadGameEvents.BEAD_UNDO_EVENT_KEY, bead);
    }
}
