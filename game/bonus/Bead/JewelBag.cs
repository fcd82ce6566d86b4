using Orevale.Engine;

namespace Orevale.Bonus.Bead;

/// <summary>
/// The bag of jewel boxes: one box per distinct target bead among boxes of medium beads in other colours, and the
/// hold-to-throw gesture that throws a bead of the touched box every throw delay onto a free throw point.
/// </summary>
public class JewelBag : Component
{
    /// <summary>The boxes the bag is built for.</summary>
    public const int MaxBoxes = 9;

    public const int BeadsPerBox = 10;

    public List<JewelBoxSpawn> _jewelBoxes = [];
    public float _throwDelay = 0.25f;
    public float _generateDelayBoxes = 0.15f;
    public float _generateDelayBeads = 0.08f;

    private float _throwCooldown;
    private readonly List<Transform> _availableThrowPositions = [];

    public IReadOnlyList<Transform> availableThrowPositions => _availableThrowPositions;

    protected override void OnCreate() => _throwCooldown = _throwDelay;

    public void init(BeadLevelData levelData, IReadOnlyList<Transform> throwPositions)
    {
        _availableThrowPositions.Clear();
        _availableThrowPositions.AddRange(throwPositions);
        var targets = levelData.getUsedBeads();
        var extraCount = Math.Clamp(Math.Min(MaxBoxes - targets.Count, levelData.maxWrongBeadCount), 0, MaxBoxes);
        var extras = BeadFactory.instance?.getRandomBeads(BeadSize.MEDIUM, targets, extraCount) ?? [];
        var order = boxOrder(targets, extras);
        for (var i = 0; i < order.Count && i < _jewelBoxes.Count; i++)
        {
            _jewelBoxes[i].init(order[i], BeadsPerBox, _generateDelayBoxes * i, _generateDelayBeads);
        }
    }

    /// <summary>
    /// The extra templates in drawn order with each target inserted, in turn, at a random index below the list's
    /// length (0 while it is empty), so a target is never appended behind the extra ones.
    /// </summary>
    public static List<T> boxOrder<T>(IEnumerable<T> targets, IEnumerable<T> extras)
    {
        var order = extras.ToList();
        foreach (var target in targets)
        {
            order.Insert(order.Count == 0 ? 0 : GameRandom.Range(0, order.Count), target);
        }
        return order;
    }

    /// <summary>Every frame of the throw phase: the cooldown falls, and a held touch throws once it is spent.</summary>
    public void updateInput()
    {
        _throwCooldown -= Time.deltaTime;
        if (_throwCooldown <= 0f && Input.GetMouseButton(0))
        {
            tryThrowBead();
        }
    }

    public void tryThrowBead()
    {
        if (Camera.main is not { } camera)
        {
            return;
        }
        var ray = camera.ScreenPointToRay(Input.mousePosition);
        if (Physics.Raycast(ray, out var hit, 1000f, BeadLayers.JewelBoxMask))
        {
            throwBead(hit.transform);
        }
    }

    public void throwBead(Transform box)
    {
        var spawn = box.GetComponent<JewelBoxSpawn>();
        var point = getRandomThrowPosition();
        _throwCooldown = _throwDelay;
        if (spawn != null && point != null && spawn.throwToPosition(point))
        {
            _availableThrowPositions.Remove(point);
        }
    }

    /// <summary>Makes the beads still in the boxes kinematic, so they move with the bag.</summary>
    public void holdBeads()
    {
        foreach (var bead in _jewelBoxes.SelectMany(box => box.availableBeads))
        {
            if (bead._rigidBody != null)
            {
                bead._rigidBody.isKinematic = true;
            }
        }
    }

    /// <summary>A free throw point drawn uniformly, or none when all are taken (the level data prevents that).</summary>
    public Transform? getRandomThrowPosition() =>
        _availableThrowPositions.Count == 0 ? null : _availableThrowPositions[GameRandom.Range(0, _availableThrowPositions.Count)];
}
