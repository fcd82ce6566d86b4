using Orevale.Engine;
using VeltoLib;

namespace Orevale.Bonus.Bead;

/// <summary>
/// One built bead level: plays its phases in order (throw, sort, complete), each 0.3 unscaled seconds after the last
/// completes, and counts the beads threaded on the rope.
/// </summary>
public class BeadLevelManager : BaseSingleton<BeadLevelManager>
{
    /// <summary>Unscaled seconds between a phase's completion and the next one's start.</summary>
    public const float NextPhaseDelay = 0.3f;

    public List<BeadGamePhase> _allPhases = [];
    public RopeSolver? _completeAreaSolver;
    public BeadSortPhase? _beadSortPhase;
    public BeadThrowPhase? _beadThrowPhase;

    public BeadGamePhase? currentPhase;
    public int currentPhaseIndex = -1;
    public BeadLevelData? currentLevelData;

    private readonly List<BeadGamePhase> _levelPhases = [];

    public RopeSolver? completeAreaSolver => _completeAreaSolver;

    public IReadOnlyList<BeadGamePhase> levelPhases => _levelPhases;

    public int collectedBeadsCorrect => getCollectedBeads().Count(bead => bead.correct);

    public int collectedBeadsWrong => getCollectedBeads().Count(bead => !bead.correct);

    protected override void OnEnabled() => this.addListener(BeadGameEvents.PHASE_COMPLETE_EVENT_KEY, onPhaseComplete);

    protected override void OnDisabled() => this.removeListener(BeadGameEvents.PHASE_COMPLETE_EVENT_KEY, onPhaseComplete);

    public void init(BeadLevelData levelData)
    {
        currentLevelData = levelData;
        _levelPhases.Clear();
        foreach (var type in new[] { BeadPhase.BEAD_THROW, BeadPhase.BEAD_SORT, BeadPhase.BEAD_COMPLETE })
        {
            if (findPhase(type) is { } phase)
            {
                _levelPhases.Add(phase);
            }
        }
        setPhase(0);
    }

    public void setPhase(int index)
    {
        if (index < 0 || index >= _levelPhases.Count)
        {
            return;
        }
        currentPhaseIndex = index;
        currentPhase = _levelPhases[index];
        currentPhase.startPhase();
    }

    public void nextPhase() => setPhase(currentPhaseIndex + 1);

    /// <summary>The next phase after a delay on unscaled time, so a pause does not hold it.</summary>
    public void nextPhase(float delay) => Tweens.DelayedCall(delay, nextPhase, unscaled: true, owner: this);

    public void previousPhase() => setPhase(currentPhaseIndex - 1);

    public BeadGamePhase? findPhase(BeadPhase type) => _allPhases.Find(phase => phase != null && phase._phaseType == type);

    public List<BeadController> getCollectedBeads() => _beadSortPhase?.collectedBeads ?? [];

    public List<BeadController> getThrownsBeads() => _beadThrowPhase?.thrownBeads ?? [];

    /// <summary>Skips the sort's play while it still waits; for a scene control, nothing in the game calls it.</summary>
    public void checkRopeReady()
    {
        if (_beadSortPhase != null && _beadSortPhase.state == BeadSortState.IDLE)
        {
            _beadSortPhase.skipPhase();
        }
    }

    private void onPhaseComplete(object sender, Event<BeadPhase> e) => nextPhase(NextPhaseDelay);
}
