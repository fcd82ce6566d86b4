using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// A cup's scoop: its trigger takes the pieces of its own layer, up to one past its limit, and holds them
/// against its centre until the cup empties it.
/// </summary>
public class Collector : Component, ITriggerListener
{
    /// <summary>Pieces emptied into a cup go on this layer, which no collector takes.</summary>
    public const int CollectedLayer = 31;

    public const float HitSoundInterval = 0.05f;
    public const string CollectingHaptic = "collecting";

    internal float _force = 1500f;
    internal int _maxMineralCount = 5;
    public Transform? forceCenter;
    public Collider? collider;

    private readonly List<PhysicsBody> _minerals = new();
    private int _targetLayer;
    private TaskInterval? _taskInterval;

    public int mineralCount => _minerals.Count;

    /// <summary>The layer of the pieces this collector takes.</summary>
    public int targetLayer => _targetLayer;

    public IReadOnlyList<PhysicsBody> minerals => _minerals;

    public void initialize()
    {
        _minerals.Clear();
        _taskInterval = new TaskInterval(this, HitSoundInterval, () => AudioPlayer.PlaySFX(SoundFX.CollectorRockHit));
    }

    public void destroyMinerals()
    {
        foreach (var body in _minerals)
        {
            if (body != null)
            {
                Objects.Destroy(body.sceneObject);
            }
        }
        _minerals.Clear();
    }

    public void enableCollider() => setCollider(true);

    public void disableCollider() => setCollider(false);

    /// <summary>Lets every held piece fall back under its former parent, onto the collected layer; returns them.</summary>
    public List<PhysicsBody> dropMinerals()
    {
        var dropped = new List<PhysicsBody>(_minerals);
        foreach (var body in dropped)
        {
            if (body == null)
            {
                continue;
            }
            body.GetComponent<BaseMineral>()?.droppedByCollector();
            var r = GameRandom.insideUnitSphere;
            body.velocity = new Vector3(r.x * 0.5f, -4f, r.z * 0.5f);
            body.sceneObject.layer = CollectedLayer;
        }
        _minerals.Clear();
        return dropped.Where(body => body != null).ToList();
    }

    /// <summary>The collector's own object on <paramref name="layer"/>; it takes pieces on <paramref name="targetLayer"/>.</summary>
    public void setLayer(int layer, int targetLayer)
    {
        sceneObject.layer = layer;
        _targetLayer = targetLayer;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.sceneObject.layer != _targetLayer || _minerals.Count > _maxMineralCount)
        {
            return;
        }
        if (other.GetComponentInParent<BaseMineral>() is not { rb: { } body } mineral || _minerals.Contains(body))
        {
            return;
        }
        _taskInterval?.requestTaskExecution();
        mineral.pickedByCollector(transform);
        _minerals.Add(body);
        var haptics = PhaseBasedHapticManager.instance;
        haptics?.DoHaptic(GamePhase.Wash, CollectingHaptic, haptics.GetPhaseConfig(GamePhase.Wash, CollectingHaptic)?.frequency ?? 0f);
    }

    protected override void OnUpdate()
    {
        _minerals.RemoveAll(body => body == null);
        if (forceCenter is not { } centre)
        {
            return;
        }
        var target = centre.position;
        foreach (var body in _minerals)
        {
            body.AddForce((target - body.transform.position).normalized * (_force * Time.deltaTime), ForceMode.Acceleration);
        }
    }

    private void setCollider(bool state)
    {
        if (collider != null)
        {
            collider.enabled = state;
        }
    }
}
