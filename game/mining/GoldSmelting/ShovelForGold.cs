using System.Collections;
using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The shovel that brings the gold: fills itself with nuggets, carries them (kinematic, as its children) while its
/// drop clip swings it over the crucible, and at the clip's drop moment lets them fall and hands them on.
/// </summary>
public class ShovelForGold : Component
{
    /// <summary>Nuggets placed a frame while filling.</summary>
    public const int PerFrame = 6;

    public const float DropSpeed = 0.5f;
    public const float CollectSpeed = 1f;

    internal AnimatorComponent? _animator;
    internal Transform? _goldSpawnPoint;
    internal float _spawnRadius = 1f;
    internal BaseMineral? _goldPrefab;
    internal int _goldCount = 20;
    internal Vector2 _goldScale = new(2f, 2f);

    /// <summary>Told with the nuggets when they are let go.</summary>
    public Action<List<BaseMineral>>? onDropGolds;

    private readonly List<BaseMineral> _golds = [];
    private Action? _collectAnimationComplete;
    private Action? _dropAnimationComplete;
    private Action? _spawnGoldComplete;
    private Routine? _spawnRoutine;

    public IReadOnlyList<BaseMineral> golds => _golds;

    protected override void OnDisabled()
    {
        StopRoutine(_spawnRoutine);
        _spawnRoutine = null;
    }

    public void spawnGold(Action? onComplete)
    {
        _spawnGoldComplete = onComplete;
        _golds.Clear();
        StopRoutine(_spawnRoutine);
        _spawnRoutine = StartRoutine(C_SpawnGold());
    }

    public void playDropAnimation(Action? onComplete)
    {
        _dropAnimationComplete = onComplete;
        play(DropSpeed, Animations.ShovelForGold.ShovelDrop);
    }

    public void playCollectAnimation(Action? onComplete)
    {
        _collectAnimationComplete = onComplete;
        play(CollectSpeed, Animations.ShovelForGold.ShovelCollect);
    }

    /// <summary>True: every nugget rides as the shovel's child; false: they go to the scene root.</summary>
    public void lockGolds(bool state)
    {
        foreach (var gold in _golds.Where(g => g != null))
        {
            gold.transform.SetParent(state ? transform : null, true);
        }
    }

    public void setKinematic(bool state)
    {
        foreach (var gold in _golds.Where(g => g != null))
        {
            if ((gold.rb ?? gold.GetComponentInChildren<PhysicsBody>()) is { } body)
            {
                body.isKinematic = state;
            }
        }
    }

    /// <summary>Clip event: the shovel sets off, the nuggets ride with it.</summary>
    public void onShovelOnStartMovingPhase() => setKinematic(true);

    /// <summary>Clip event: the nuggets fall free and are handed on; the shovel holds none after.</summary>
    public void onShovelOnDropPhase()
    {
        setKinematic(false);
        lockGolds(false);
        var dropped = new List<BaseMineral>(_golds);
        _golds.Clear();
        onDropGolds?.Invoke(dropped);
    }

    /// <summary>Clip event at the collect clip's end.</summary>
    public void onCollectAnimationComplete() => _collectAnimationComplete?.Invoke();

    /// <summary>Clip event at the drop clip's end.</summary>
    public void onDropAnimationComplete() => _dropAnimationComplete?.Invoke();

    private void play(float speed, string clip)
    {
        if (_animator == null)
        {
            Log.Error($"[ShovelForGold::play] '{name}' has no animator for '{clip}'.");
            return;
        }
        _animator.changeSpeedMultiplier(speed);
        _animator.playAnimation(clip);
    }

    private IEnumerator C_SpawnGold()
    {
        for (var i = 0; i < _goldCount; i++)
        {
            if (_goldPrefab != null)
            {
                _golds.Add(makeGold());
            }
            if ((i + 1) % PerFrame == 0)
            {
                yield return null;
            }
        }
        _spawnRoutine = null;
        _spawnGoldComplete?.Invoke();
    }

    private BaseMineral makeGold()
    {
        var gold = Objects.Instantiate(_goldPrefab!, transform);
        var centre = _goldSpawnPoint != null ? _goldSpawnPoint.localPosition : Vector3.zero;
        gold.transform.localPosition = centre + GameRandom.insideUnitSphere * _spawnRadius;
        gold.transform.localScale *= GameRandom.Range(_goldScale.x, _goldScale.y);
        return gold;
    }
}
