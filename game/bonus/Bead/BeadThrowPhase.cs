using Orevale.Engine;
using VeltoLib;

namespace Orevale.Bonus.Bead;

/// <summary>
/// The first phase: the bag of jewel boxes is set on the table and the player throws beads out of it until every
/// target colour is out often enough, or the target's length plus the allowed wrong throws is reached.
/// </summary>
public class BeadThrowPhase : BeadGamePhase
{
    /// <summary>Seconds the bag takes to its end pose.</summary>
    public const float BagLeaveDuration = 1f;

    public JewelBag? _jewelBoxPrefab;
    public Transform? _jewelBoxTransform;
    public Transform? _jewelBoxEndTransform;
    public List<Transform> _throwPositions = [];

    /// <summary>A whole number: the throws beyond the target's length that end the phase.</summary>
    public float maxWrongThrow = 4f;

    public List<BeadController> thrownBeads = [];

    private JewelBag? _jewelBox;

    public JewelBag? jewelBox => _jewelBox;

    protected override void OnEnabled() => this.addListener(BeadGameEvents.BEAD_THROW_EVENT_KEY, onBeadThrow);

    protected override void OnDisabled() => this.removeListener(BeadGameEvents.BEAD_THROW_EVENT_KEY, onBeadThrow);

    protected override void OnUpdate()
    {
        if (_phaseState == BeadPhaseState.PLAYING)
        {
            _jewelBox?.updateInput();
        }
    }

    public override void startPhase()
    {
        base.startPhase();
        initJewelBox();
    }

    public override void completePhase()
    {
        base.completePhase();
        if (_jewelBox != null && _jewelBoxEndTransform != null)
        {
            // The beads left in the boxes ride along rather than spill off the table's end.
            _jewelBox.holdBeads();
            _jewelBox.transform.TweenPosition(_jewelBoxEndTransform.position, BagLeaveDuration);
        }
    }

    public void initJewelBox()
    {
        if (_jewelBoxPrefab == null || _jewelBoxTransform == null || levelManager?.currentLevelData is not { } levelData)
        {
            Log.Error("[BeadThrowPhase::initJewelBox] The phase has no bag, bag pose or level.");
            return;
        }
        _jewelBox = Objects.Instantiate(_jewelBoxPrefab, transform);
        _jewelBox.transform.position = _jewelBoxTransform.position;
        _jewelBox.transform.localRotation = _jewelBoxTransform.localRotation;
        _jewelBox.transform.localScale = _jewelBoxTransform.localScale;
        _jewelBox.init(levelData, _throwPositions);
    }

    /// <summary>Whether the throws so far end the phase.</summary>
    public static bool throwEnds(BeadLevelData levelData, IReadOnlyList<BeadController> thrown, float maxWrongThrow) =>
        levelData.isThrowComplete(thrown) || thrown.Count == levelData.beadCount + maxWrongThrow;

    private void onBeadThrow(object sender, Event<BeadController> e)
    {
        if (_phaseState != BeadPhaseState.PLAYING || levelManager?.currentLevelData is not { } levelData)
        {
            return;
        }
        thrownBeads.Add(e.data);
        Log.Info($"[BeadThrowPhase::onBeadThrow] Beads: {thrownBeads.Count}/{levelData.beadCount}");
        if (throwEnds(levelData, thrownBeads, maxWrongThrow))
        {
            completePhase();
        }
    }
}
