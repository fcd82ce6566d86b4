using System.Collections;
using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The purify phase's tool: two bottles of acid are opened and poured into the tube up to their marks (the tube does
/// the pouring); after the second, gold pieces drop out above the tube one after another, glow and fade, and the
/// phase-complete burst ends the phase.
/// </summary>
public class PurifyTool : OperativeTool
{
    /// <summary>The number of states; reaching it ends the phase.</summary>
    public static readonly int StateCount = Enum.GetValues<PurifyStates>().Length;

    /// <summary>The end's timings, in seconds from its start or from the last piece.</summary>
    public const float GoldRoutineDelay = 0.2f;
    public const float FallSoundDelay = 0.75f;
    public const float ColliderDelay = 0.3f;
    public const float GlowDelay = 0.8f;
    public const float GlowDuration = 1f;
    public const float FadeDuration = 1f;
    public const float CompleteEffectDelay = 0.5f;

    /// <summary>How far pieces start from the spawner, and how high above it at most.</summary>
    public const float SpawnRadius = 0.15f;
    public const float SpawnRise = 1f;
    public static readonly Vector2 TorqueRange = new(10f, 50f);

    internal PurifyToolInput? _input;
    internal ItemCreator? _itemCreator;
    internal PurifyTube? _tube;
    internal Transform? _purifyGoldSpawner;
    internal Renderer? _purifyGoldPrefab;
    internal ParticleSystem? _purifyVFX;
    internal int _goldCountToGenerate = 10;
    internal Vector2 _goldScale = Vector2.one;
    internal float _goldGenerateDelay = 0.1f;
    internal Vector2 _alphaRange = new(0.9f, 0.5f);

    /// <summary>Shown only while the phase runs, so earlier views never see the kit.</summary>
    internal Transform? _purifyPlace;

    private ItemComponent? _item;
    private PurifyStates _state;
    private int _stateIndex;
    private readonly List<Renderer> _runtimeGeneratedGolds = [];
    private readonly List<ParticleSystem> _runtimeGeneratedParticles = [];
    private int _normalizedPropertyID;
    private int _alphaPropertyID;
    private readonly List<Tween> _endCalls = [];
    private Routine? _goldRoutine;
    private bool _ending;

    public PurifyStates state => _state;

    /// <summary>The tool's state count: 4 once the phase has ended.</summary>
    public int stateIndex => _stateIndex;

    public PurifyTube? tube => _tube;

    public ItemComponent? item => _item;

    public IReadOnlyList<Renderer> runtimeGeneratedGolds => _runtimeGeneratedGolds;

    public IReadOnlyList<ParticleSystem> runtimeGeneratedParticles => _runtimeGeneratedParticles;

    public override void initialize()
    {
        initializeItem();
        setState(0);
        _runtimeGeneratedGolds.Clear();
        _runtimeGeneratedParticles.Clear();
        _normalizedPropertyID = Shader.PropertyToID("_Normalized");
        _alphaPropertyID = Shader.PropertyToID("_Alpha");
        generateParticles();
        _purifyPlace?.sceneObject.SetActive(false);
    }

    public override void activate()
    {
        _purifyPlace?.sceneObject.SetActive(true);
        if (_tube == null)
        {
            return;
        }
        _tube.activate();
        _tube.onPhaseCompleted += onPhaseCompelted;
        _tube.onNextState += onNextState;
    }

    public override void deactivate()
    {
        setLock(true);
        stopEnd();
        setState(0);
        if (_tube != null)
        {
            _tube.deactivate();
            _tube.setState(_state);
            _tube.onPhaseCompleted -= onPhaseCompelted;
            _tube.onNextState -= onNextState;
        }
        destroy();
        _purifyPlace?.sceneObject.SetActive(false);
    }

    public override void runScriptedEvent(Action? onCallback) =>
        ScriptedEventSystem.instance!.execute(ScriptedEventType.PurifyPhase, null);

    public override void setLock(bool state)
    {
        base.setLock(state);
        _input?.setLock(state);
    }

    public void touchDown()
    {
        if (_state is PurifyStates.EmptyBottle1 or PurifyStates.EmptyBottle2)
        {
            _tube?.touchDown();
        }
    }

    public void touchUp()
    {
        if (_state is PurifyStates.EmptyBottle1 or PurifyStates.EmptyBottle2)
        {
            _tube?.touchUp();
        }
    }

    /// <summary>A held frame: the finger counts as down, and in a cap state the cap opens on.</summary>
    public void touch()
    {
        _tube?.touchDown();
        touchStateExecution();
    }

    public void nextState()
    {
        setState(_stateIndex + 1);
        if (_stateIndex == StateCount)
        {
            phaseCompleted();
        }
    }

    /// <summary>The end: locked, the vibration stops, the gold pieces drop, glow and fade, then the burst and the phase's end.</summary>
    public void phaseCompleted()
    {
        Log.Info("[PurifyTool::phaseCompleted] Both bottles poured; the purified gold drops.");
        setLock(true);
        PhaseBasedHapticManager.instance?.StopRepeater();
        AudioPlayer.StopSFX(SoundFX.PurifyBottle0Fill);
        _ending = true;
        this.runMethod(FallSoundDelay, () => AudioPlayer.PlaySFX(SoundFX.PurifyMineralsFallAnimation));
        playGenearteGolds(() => _endCalls.Add(Tweens.DelayedCall(GlowDelay, () => playPurifyAnimation(complete), owner: this)));
    }

    public void playGenearteGolds(Action onComplete) =>
        _endCalls.Add(Tweens.DelayedCall(GoldRoutineDelay, () => _goldRoutine = StartRoutine(C_PlayGenerateGolds(onComplete)), owner: this));

    /// <summary>Makes the pieces one every <see cref="_goldGenerateDelay"/> seconds, each with a random turn.</summary>
    public IEnumerator C_PlayGenerateGolds(Action onComplete)
    {
        for (var i = 0; i < _goldCountToGenerate; i++)
        {
            if (_purifyGoldPrefab != null)
            {
                _runtimeGeneratedGolds.Add(makeGold());
            }
            yield return new WaitSeconds(_goldGenerateDelay);
        }
        onComplete();
    }

    /// <summary>Each piece's glow plays on it, then the pieces glow up and fade out over a second.</summary>
    public void playPurifyAnimation(Action onComplete)
    {
        for (var i = 0; i < _runtimeGeneratedGolds.Count && i < _runtimeGeneratedParticles.Count; i++)
        {
            var glow = _runtimeGeneratedParticles[i];
            var piece = _runtimeGeneratedGolds[i].transform;
            glow.main.duration = GlowDuration;
            glow.transform.position = piece.position;
            glow.transform.localScale = piece.localScale;
            glow.Play();
        }
        var value = 0f;
        _endCalls.Add(Tweens.To(() => value, v =>
        {
            value = v;
            foreach (var piece in _runtimeGeneratedGolds)
            {
                if (piece != null && piece.material is { } material)
                {
                    material.SetFloat(_normalizedPropertyID, Easing.Evaluate(Ease.InCubic, v));
                    material.SetFloat(_alphaPropertyID, _alphaRange.lerp(v));
                }
            }
        }, 1f, FadeDuration).SetOwner(this).OnComplete(() => _endCalls.Add(Tweens.DelayedCall(CompleteEffectDelay, () =>
        {
            if (VFXManager.instance is { } effects)
            {
                effects.playPhaseCompleteVFX(onComplete);
            }
            else
            {
                onComplete();
            }
        }, owner: this))));
    }

    protected override void OnDisabled() => stopEnd();

    private void complete()
    {
        // A phase left while the burst plays sends no end.
        if (_ending)
        {
            _ending = false;
            this.dispatchEvent(Events.GAME_STATE_COMPLETED_KEY, this);
        }
    }

    private void touchStateExecution()
    {
        var opened = _state switch
        {
            PurifyStates.OpenCover1 => _tube?.openBottleCover1() ?? false,
            PurifyStates.OpenCover2 => _tube?.openBottleCover2() ?? false,
            _ => false,
        };
        if (opened)
        {
            nextState();
        }
    }

    private void onNextState() => nextState();

    private void onPhaseCompelted() => phaseCompleted();

    /// <summary>The tool's count moves; the tube follows while it is one of the states (at the end the tube stays in the last).</summary>
    private void setState(int index)
    {
        _stateIndex = index;
        if (index < StateCount)
        {
            _state = (PurifyStates)index;
            _tube?.setState(_state);
        }
    }

    private Renderer makeGold()
    {
        var piece = Objects.Instantiate(_purifyGoldPrefab!, transform);
        var collider = piece.GetComponent<Collider>();
        if (collider != null)
        {
            collider.enabled = false;
            _endCalls.Add(Tweens.DelayedCall(ColliderDelay, () =>
            {
                if (collider != null)
                {
                    collider.enabled = true;
                }
            }, owner: this));
        }
        var spawner = _purifyGoldSpawner != null ? _purifyGoldSpawner.position : transform.position;
        piece.transform.position = spawner + GameRandom.insideUnitSphere * SpawnRadius + Vector3.up * GameRandom.Range(0f, SpawnRise);
        piece.transform.localScale *= _goldScale.random();
        piece.material?.SetFloat(_alphaPropertyID, _alphaRange.x);
        piece.GetComponent<PhysicsBody>()?.AddTorque(GameRandom.insideUnitSphere * TorqueRange.random(), ForceMode.Impulse);
        return piece;
    }

    private void generateParticles()
    {
        if (_purifyVFX == null)
        {
            return;
        }
        for (var i = 0; i < _goldCountToGenerate; i++)
        {
            _runtimeGeneratedParticles.Add(Objects.Instantiate(_purifyVFX, transform));
        }
    }

    private void initializeItem()
    {
        var template = InventoryManager.instance!.bringSelectedItemPrefab(type);
        _item = _itemCreator?.generateItem(template);
        if (_item == null)
        {
            return;
        }
        _input?.initialize(_item);
        _tube?.initialize(_item);
    }

    /// <summary>The gold pieces go; the glow copies stay for the next time.</summary>
    private void destroy()
    {
        foreach (var piece in _runtimeGeneratedGolds)
        {
            if (piece != null)
            {
                Objects.Destroy(piece.sceneObject);
            }
        }
        _runtimeGeneratedGolds.Clear();
    }

    private void stopEnd()
    {
        _ending = false;
        foreach (var call in _endCalls)
        {
            call.Kill();
        }
        _endCalls.Clear();
        StopRoutine(_goldRoutine);
        _goldRoutine = null;
    }
}
