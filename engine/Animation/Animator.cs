namespace Orevale.Engine;

/// <summary>
/// Plays a controller's state machine on its object: advanced after tweens on scaled time times its speed,
/// applying poses to the object and named descendants and calling event handlers on the object's components.
/// A disabled animator holds its pose and fires nothing. Unknown parameter or state names log a warning and
/// change nothing.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? _controller;
    private AnimatorPlayback? _playback;
    private float _speed = 1f;

    public AnimatorController? controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _playback = null;
        }
    }

    /// <summary>Multiplies the playing speed of every state (and cross-fades).</summary>
    public float speed
    {
        get => _speed;
        set => _speed = CheckNumber(value, "speed");
    }

    public int layerCount => _controller?.layers.Count ?? 0;

    /// <summary>The stable hash of a state or parameter name (32-bit FNV-1a over its characters).</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            var hash = 2166136261;
            foreach (var c in name)
            {
                hash = (hash ^ c) * 16777619;
            }
            return (int)hash;
        }
    }

    protected override void OnEnabled() => EngineRuntime.Current.GetSystem<AnimatorSystem>().Add(this);

    protected override void OnDisabled() => EngineRuntime.Current.GetSystem<AnimatorSystem>().Remove(this);

    /// <summary>Sets a trigger; it stays pending until a transition consumes it or it is reset.</summary>
    public void SetTrigger(string name) => Set(StringToHash(name), name, AnimatorParameterType.Trigger, 1f, "SetTrigger");

    public void SetTrigger(int id) => Set(id, null, AnimatorParameterType.Trigger, 1f, "SetTrigger");

    public void ResetTrigger(string name) => Set(StringToHash(name), name, AnimatorParameterType.Trigger, 0f, "ResetTrigger");

    public void ResetTrigger(int id) => Set(id, null, AnimatorParameterType.Trigger, 0f, "ResetTrigger");

    public void SetBool(string name, bool value) => Set(StringToHash(name), name, AnimatorParameterType.Bool, value ? 1f : 0f, "SetBool");

    public void SetBool(int id, bool value) => Set(id, null, AnimatorParameterType.Bool, value ? 1f : 0f, "SetBool");

    /// <summary>A bool, or whether a trigger is still pending.</summary>
    public bool GetBool(string name) => Get(StringToHash(name), name, "GetBool") != 0f;

    public bool GetBool(int id) => Get(id, null, "GetBool") != 0f;

    public void SetInteger(string name, int value) => Set(StringToHash(name), name, AnimatorParameterType.Int, value, "SetInteger");

    public void SetInteger(int id, int value) => Set(id, null, AnimatorParameterType.Int, value, "SetInteger");

    public int GetInteger(string name) => (int)Get(StringToHash(name), name, "GetInteger");

    public int GetInteger(int id) => (int)Get(id, null, "GetInteger");

    public void SetFloat(string name, float value) => Set(StringToHash(name), name, AnimatorParameterType.Float, value, "SetFloat");

    public void SetFloat(int id, float value) => Set(id, null, AnimatorParameterType.Float, value, "SetFloat");

    public float GetFloat(string name) => Get(StringToHash(name), name, "GetFloat");

    public float GetFloat(int id) => Get(id, null, "GetFloat");

    /// <summary>Switches at once to a state at a normalised time and poses it; layer -1 means the first layer that has it.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) =>
        Play(StringToHash(stateName), stateName, layer, (playback, l, state) => l.Enter(state, CheckNumber(normalizedTime, nameof(normalizedTime))));

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = 0f) =>
        Play(stateNameHash, null, layer, (playback, l, state) => l.Enter(state, CheckNumber(normalizedTime, nameof(normalizedTime))));

    /// <summary>
    /// Fades to a state over a fraction of the current state's length, starting it at a normalised offset and
    /// the fade itself part of the way through.
    /// </summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = 0f,
        float normalizedTransitionTime = 0f) =>
        Play(StringToHash(stateName), stateName, layer, (playback, l, state) =>
            playback.CrossFade(l, state, CheckNumber(normalizedTransitionDuration, nameof(normalizedTransitionDuration)),
                CheckNumber(normalizedTimeOffset, nameof(normalizedTimeOffset)), CheckNumber(normalizedTransitionTime, nameof(normalizedTransitionTime))));

    public void CrossFade(int stateNameHash, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = 0f,
        float normalizedTransitionTime = 0f) =>
        Play(stateNameHash, null, layer, (playback, l, state) =>
            playback.CrossFade(l, state, CheckNumber(normalizedTransitionDuration, nameof(normalizedTransitionDuration)),
                CheckNumber(normalizedTimeOffset, nameof(normalizedTimeOffset)), CheckNumber(normalizedTransitionTime, nameof(normalizedTransitionTime))));

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        var state = Layer(layer)?.current;
        return state is null ? default : new AnimatorStateInfo(state.name, state.nameHash, Layer(layer)!.time, state.clip.length, state.clip.isLooping);
    }

    /// <summary>The state being faded to, when a cross-fade runs.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer = 0)
    {
        var playback = Layer(layer);
        var state = playback?.next;
        return state is null ? default : new AnimatorStateInfo(state.name, state.nameHash, playback!.nextTime, state.clip.length, state.clip.isLooping);
    }

    public bool IsInTransition(int layer = 0) => Layer(layer)?.next is not null;

    /// <summary>Back to each layer's default state with the parameters at their starting values.</summary>
    public void ResetToDefaults() => _playback = null;

    internal void Advance(float delta) => Playback()?.Advance(delta);

    /// <summary>A NaN time or speed would leave the animator stuck mid-fade or posing NaNs, so it is refused.</summary>
    private static float CheckNumber(float value, string what) =>
        float.IsNaN(value) ? throw new ArgumentOutOfRangeException(what, value, $"An animator's {what} must be a number.") : value;

    private void Set(int id, string? name, AnimatorParameterType type, float value, string operation)
    {
        var playback = Playback();
        var index = Find(playback, id, name, operation);
        if (index < 0)
        {
            return;
        }
        var parameter = _controller!.parameters[index];
        var asBool = type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
        var isBool = parameter.type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
        if (asBool != isBool || (type == AnimatorParameterType.Trigger && parameter.type != AnimatorParameterType.Trigger))
        {
            Log.Warning($"[Animator::{operation}] Parameter '{parameter.name}' of '{sceneObject.path}' is a {parameter.type}.");
            return;
        }
        playback!.values[index] = parameter.type == AnimatorParameterType.Int ? MathF.Round(value) : value;
    }

    private float Get(int id, string? name, string operation)
    {
        var playback = Playback();
        var index = Find(playback, id, name, operation);
        return index < 0 ? 0f : playback!.values[index];
    }

    private int Find(AnimatorPlayback? playback, int id, string? name, string operation)
    {
        var index = playback is null ? -1 : _controller!.IndexOfParameter(id);
        if (index < 0)
        {
            Log.Warning($"[Animator::{operation}] Parameter '{name ?? id.ToString()}' does not exist on '{sceneObject.path}'.");
        }
        return index;
    }

    private void Play(int hash, string? name, int layer, Action<AnimatorPlayback, LayerPlayback, AnimatorState> start)
    {
        var playback = Playback();
        if (playback is not null)
        {
            for (var i = 0; i < playback.layers.Length; i++)
            {
                if (layer >= 0 && i != layer)
                {
                    continue;
                }
                var state = playback.layers[i].layer.FindState(hash);
                if (state is not null)
                {
                    // The pose follows at once, so an animator disabled right after rests on it.
                    start(playback, playback.layers[i], state);
                    playback.Apply(playback.layers[i]);
                    return;
                }
            }
        }
        Log.Warning($"[Animator::Play] State '{name ?? hash.ToString()}' does not exist on '{sceneObject.path}'.");
    }

    private LayerPlayback? Layer(int layer)
    {
        var playback = Playback();
        return playback is null || layer < 0 || layer >= playback.layers.Length ? null : playback.layers[layer];
    }

    /// <summary>The running state, made on first use; a copy made by cloning makes its own.</summary>
    private AnimatorPlayback? Playback()
    {
        if (_controller is null)
        {
            return null;
        }
        if (_playback is null || !ReferenceEquals(_playback.owner, this) || !ReferenceEquals(_playback.controller, _controller))
        {
            _playback = new AnimatorPlayback(this, _controller);
        }
        return _playback;
    }
}
