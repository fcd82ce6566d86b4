using System.Collections;
using Orevale.Engine;
using Orevale.Mining;

namespace Orevale.Core;

/// <summary>
/// Rains copies of mineral piece templates around itself, one every <see cref="_delay"/> seconds of game time
/// from half a second (unscaled) after each enabling, each scaled and spun at random; disabling it cancels a
/// start not yet come, stops the rain and destroys every copy it made, so enabling it again starts over.
/// </summary>
public class ParticleGenerator : Component
{
    internal BaseMineral[] _mineralPrefabs = Array.Empty<BaseMineral>();
    internal float _radius = 0.5f;
    internal float _count = 100f;
    internal Vector2 _scaleRange = new(0.1f, 1f);
    internal float _delay = 0.02f;
    internal Transform? _particleParent;

    private const float StartDelay = 0.5f;
    private const float MaxSpin = 50f;

    // The copies' objects, whose names stay readable after they are gone.
    private List<SceneObject> _runtimeGeneratedMinerals = new();
    private DelayedCall? _start;
    private Routine? _routine;

    /// <summary>The copies made since the last enabling, in order.</summary>
    public IReadOnlyList<SceneObject> generated => _runtimeGeneratedMinerals;

    protected override void OnCreate() => _runtimeGeneratedMinerals = new List<SceneObject>();

    protected override void OnEnabled() =>
        _start = Tweens.DelayedCall(StartDelay, () => _routine = StartRoutine(generate()), unscaled: true, owner: this);

    protected override void OnDisabled()
    {
        _start?.Kill();
        _start = null;
        if (_routine is not null)
        {
            StopRoutine(_routine);
            _routine = null;
        }
        destroyAll();
    }

    private IEnumerator generate()
    {
        for (var i = 0; i < _count; i++)
        {
            if (_mineralPrefabs.Length == 0)
            {
                yield break;
            }
            var position = transform.position + GameRandom.insideUnitSphere * _radius;
            var template = _mineralPrefabs[GameRandom.Range(0, _mineralPrefabs.Length)];
            var copy = Objects.Instantiate(template, _particleParent);
            copy.transform.position = position;
            copy.transform.localScale *= _scaleRange.random();
            copy.rb?.AddTorque(GameRandom.insideUnitSphere * GameRandom.Range(0f, MaxSpin), ForceMode.VelocityChange);
            _runtimeGeneratedMinerals.Add(copy.sceneObject);
            yield return new WaitSeconds(_delay);
        }
    }

    private void destroyAll()
    {
        foreach (var copy in _runtimeGeneratedMinerals)
        {
            if (copy.IsAlive)
            {
                Objects.Destroy(copy);
            }
            else if (!sceneObject.isDestroying)
            {
                // A scene going away takes the pieces with it in its own order; only a piece lost before is worth a line.
                Log.Error($"[ParticleGenerator::destroyAll] Trying to destroy already destroyed object {copy.name}.");
            }
        }
        _runtimeGeneratedMinerals.Clear();
    }
}
