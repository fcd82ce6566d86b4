using System.Collections;
using Orevale.Engine;

namespace Orevale.Bonus.Bead;

/// <summary>One jewel box of the bag: fills up with beads of one template that fall in under physics, and throws them.</summary>
public class JewelBoxSpawn : Component
{
    /// <summary>Beads appear at random in a ball of this radius, 2 units above the spawn point.</summary>
    public const float SpawnRadius = 0.15f;

    public const float SpawnHeight = 2f;

    public Transform? spawnPoint;
    public BoxCollider? collider;

    private readonly List<BeadController> _availableBeads = [];

    public IReadOnlyList<BeadController> availableBeads => _availableBeads;

    /// <summary>Whether <see cref="init"/> gave the box a template.</summary>
    public bool filled { get; private set; }

    public void init(BeadController template, int count, float generateDelay, float generateInterval)
    {
        filled = true;
        StartRoutine(generateBeads(template, count, generateDelay, generateInterval));
    }

    /// <summary>Throws a bead drawn at random from the box to the point; false when the box has none.</summary>
    public bool throwToPosition(Transform throwPoint)
    {
        if (_availableBeads.Count == 0)
        {
            return false;
        }
        var pick = GameRandom.Range(0, _availableBeads.Count);
        var bead = _availableBeads[pick];
        _availableBeads.RemoveAt(pick);
        bead.throwToPosition(throwPoint.position);
        return true;
    }

    public IEnumerator generateBeads(BeadController template, int count, float delay, float interval)
    {
        yield return new WaitSeconds(delay);
        var factory = BeadFactory.instance;
        var scale = BeadDataManager.instance?.beadScale ?? 1f;
        for (var i = 0; i < count && factory != null; i++)
        {
            var bead = factory.createBead(template);
            bead.transform.SetParent(transform);
            var origin = spawnPoint != null ? spawnPoint.position : transform.position;
            bead.transform.position = origin + GameRandom.insideUnitSphere * SpawnRadius + Vector3.up * SpawnHeight;
            bead.transform.localScale = Vector3.one * scale;
            bead.sceneObject.layer = BeadLayers.BoxBead;
            bead.init(false);
            _availableBeads.Add(bead);
            yield return new WaitSeconds(interval);
        }
        yield return WaitEndOfFrame.Instance;
    }
}
