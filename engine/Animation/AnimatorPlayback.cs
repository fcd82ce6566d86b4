/*
 * Runs a controller for one animator, keeping the parameter values and layer times that the shared
 * controller does not hold. Times are normalised and unwrapped: 3.25 is a quarter into the fourth
 * pass, which lets events and exit times see every cycle crossed. Advance drives each layer in
 * turn, and Animator calls CrossFade and Apply directly when a state is started by hand. All
 * layers share one set of values, so a trigger consumed by one layer is already gone for the
 * layers after it.
 */
namespace Orevale.Engine;

/// <summary>
/// The running side of one animator: parameter values, each layer's states and times, the bound transforms.
/// One pass per layer: advance times, fire the events passed, take a transition if one is ready, apply the pose.
/// </summary>
internal sealed class AnimatorPlayback
{
    private const int MostCyclesPerPass = 64;
    /// <summary>
    /// A null entry means the path was searched and nothing was found.
    /// </summary>
    private readonly Dictionary<string, Transform?> _bindings = new();

    public AnimatorPlayback(Animator owner, AnimatorController controller)
    {
        this.owner = owner;
        this.controller = controller;
        // Indices match the controller's parameter list, and conditions use them directly, so the
        // controller should be complete before playback is created.
        values = controller.parameters.Select(p => p.defaultValue).ToArray();
        layers = controller.layers.Select(l => new LayerPlayback(l)).ToArray();
        foreach (var layer in layers)
        {
            // A layer without a default state keeps a null current and is skipped by Advance until
            // something is played on it.
            if (layer.layer.defaultState is { } entry)
            {
                layer.Enter(entry, 0f);
            }
        }
    }

    public Animator owner { get; }

    public AnimatorController controller { get; }

    public float[] values { get; }

    public LayerPlayback[] layers { get; }

    public void Advance(float delta)
    {
        foreach (var layer in layers)
        {
            // Checked for each layer because an event handler run for an earlier one may have
            // destroyed the owner.
            if (layer.current is null || !owner.IsAlive)
            {
                continue;
            }
            // Kept for the exit-time test, which needs both ends of this step.
            var previous = layer.time;
            layer.time = NextTime(layer.current, layer.time, delta);
            FireEvents(layer.current, previous, layer.time, layer.fresh);
            layer.fresh = false;
            if (layer.next is not null)
            {
                var previousNext = layer.nextTime;
                layer.nextTime = NextTime(layer.next, layer.nextTime, delta);
                FireEvents(layer.next, previousNext, layer.nextTime, layer.nextFresh);
                layer.nextFresh = false;
                // The fade follows the animator's speed but not the states' own: at speed 2, a
                // fade of 0.5 seconds ends after 0.25.
                layer.fadeElapsed += delta * owner.speed;
                if (layer.fadeElapsed >= layer.fadeDuration)
                {
                    layer.FinishFade();
                }
            }
            else
            {
                // Transitions are tested only while no fade runs, so a running fade is not
                // interrupted from here.
                TakeReadyTransition(layer, previous);
            }
            Apply(layer);
        }
    }

    public void CrossFade(LayerPlayback layer, AnimatorState state, float normalizedDuration, float offset, float normalizedTransitionTime)
    {
        // The duration is a fraction of the current clip: 0.25 of a 2-second clip fades for 0.5
        // seconds, and a transition time of 0.5 starts it with 0.25 already elapsed. Zero or less
        // switches at once, so BeginFade gets a positive duration and Apply can divide by it.
        var seconds = normalizedDuration * (layer.current?.clip.length ?? 0f);
        if (layer.current is null || seconds <= 0f)
        {
            layer.Enter(state, offset);
            return;
        }
        layer.BeginFade(state, offset, seconds, seconds * Math.Clamp(normalizedTransitionTime, 0f, 1f));
    }

    /// <summary>Writes the layer's pose: the current state, blended toward the next during a cross-fade.</summary>
    public void Apply(LayerPlayback layer)
    {
        // The current state is written at full weight first, because the next one blends over
        // whatever the transforms hold.
        Sample(layer.current!, layer.time, 1f);
        if (layer.next is not null)
        {
            Sample(layer.next, layer.nextTime, Math.Clamp(layer.fadeElapsed / layer.fadeDuration, 0f, 1f));
        }
    }

    private float NextTime(AnimatorState state, float time, float delta)
    {
        if (state.timeParameter is not null)
        {
            // The parameter is the time itself, so delta and every speed are ignored; if it is
            // missing, the time stands still.
            return Value(state.timeParameter, time);
        }
        var speed = owner.speed * state.speed * (state.speedParameter is null ? 1f : Value(state.speedParameter, 1f));
        // With a delta of 0.1, a speed of 2 and a 0.5-second clip, time grows by 0.4.
        return time + delta * speed / state.clip.length;
    }

    private float Offset(AnimatorState state) =>
        state.cycleOffsetParameter is null ? state.cycleOffset : Value(state.cycleOffsetParameter, state.cycleOffset);

    /// <summary>A float parameter of the controller; the fallback when the controller lacks it.</summary>
    private float Value(string parameter, float fallback)
    {
        var index = controller.IndexOfParameter(Animator.StringToHash(parameter));
        return index < 0 ? fallback : values[index];
    }

    /// <summary>Events whose time lies in (from, to] of the clip's own time, once per cycle passed; [from, to] when fresh.</summary>
    private void FireEvents(AnimatorState state, float from, float to, bool fresh)
    {
        var events = state.clip.events;
        // Time running backward fires nothing.
        if (events.Count == 0 || to < from)
        {
            return;
        }
        var offset = Offset(state);
        // Shifted by the same offset as Sample uses, so events match the visible pose.
        from += offset;
        to += offset;
        if (!state.clip.isLooping)
        {
            from = Math.Min(from, 1f);
            to = Math.Min(to, 1f);
            // Once a clip that does not loop has ended, both ends clamp to 1 and its last event is
            // not fired again.
            if (from == to && !fresh)
            {
                return;
            }
        }
        // Limits the catch-up after a huge step: going from 0 to 1,000 scans only cycles 936 to
        // 1,000.
        var firstCycle = state.clip.isLooping ? Math.Max((int)MathF.Floor(from), (int)MathF.Floor(to) - MostCyclesPerPass) : 0;
        var lastCycle = state.clip.isLooping ? (int)MathF.Floor(to) : 0;
        for (var cycle = firstCycle; cycle <= lastCycle; cycle++)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var at = cycle + events[i].normalizedTime;
                // Going from 0.9 to 1.2, an event at 0.1 is tried at 0.1 and 1.1, and only the
                // second fires. The owner is checked for each event because a handler may disable
                // it.
                if ((at > from || (fresh && at == from)) && at <= to && owner.isActiveAndEnabled)
                {
                    AnimationEventDispatcher.Fire(owner, events[i]);
                }
            }
        }
    }

    private void TakeReadyTransition(LayerPlayback layer, float previous)
    {
        for (var i = 0; i < layer.layer.anyStateTransitions.Count; i++)
        {
            var transition = layer.layer.anyStateTransitions[i];
            // Skipping the current state keeps a condition that stays true from restarting it on
            // every pass.
            if (transition.destination != layer.current && IsReady(transition, layer, previous))
            {
                Take(layer, transition);
                return;
            }
        }
        for (var i = 0; i < layer.current!.transitions.Count; i++)
        {
            var transition = layer.current!.transitions[i];
            if (IsReady(transition, layer, previous))
            {
                Take(layer, transition);
                return;
            }
        }
    }

    private bool IsReady(AnimatorStateTransition transition, LayerPlayback layer, float previous)
    {
        // A transition with neither an exit time nor conditions is never taken automatically.
        if (!transition.hasExitTime && transition.conditions.Count == 0)
        {
            return false;
        }
        if (transition.hasExitTime)
        {
            var exit = transition.exitTime;
            // A looping clip is ready only in the step that crosses the exit point: for 0.75,
            // going from 0.7 to 0.8 passes, but 0.8 to 0.9 must wait for 1.75. Without looping,
            // the exit stays reached and conditions may come true later.
            var reached = layer.current!.clip.isLooping
                ? MathF.Floor(layer.time - exit) > MathF.Floor(previous - exit)
                : layer.time >= exit;
            if (!reached)
            {
                return false;
            }
        }
        for (var i = 0; i < transition.conditions.Count; i++)
        {
            var condition = transition.conditions[i];
            if (!condition.IsMet(values[condition.parameterIndex]))
            {
                return false;
            }
        }
        return true;
    }

    private void Take(LayerPlayback layer, AnimatorStateTransition transition)
    {
        for (var i = 0; i < transition.conditions.Count; i++)
        {
            var condition = transition.conditions[i];
            // Only the triggers of the transition taken are cleared; others stay pending.
            if (controller.parameters[condition.parameterIndex].type == AnimatorParameterType.Trigger)
            {
                values[condition.parameterIndex] = 0f;
            }
        }
        CrossFade(layer, transition.destination, transition.duration, transition.offset, 0f);
    }

    /// <summary>Writes the clip's pose at a normalised time, blended over what is there by the weight.</summary>
    private void Sample(AnimatorState state, float normalizedTime, float weight)
    {
        var clip = state.clip;
        var t = normalizedTime + Offset(state);
        // Looping keeps the fraction, so 2.25 gives 0.25 and -0.25 gives 0.75; otherwise the pose
        // holds at either end.
        t = clip.isLooping ? t - MathF.Floor(t) : Math.Clamp(t, 0f, 1f);
        var seconds = t * clip.length;
        for (var i = 0; i < clip.transformTracks.Count; i++)
        {
            var track = clip.transformTracks[i];
            var target = Bind(track.path);
            if (target is not null)
            {
                Write(target, track.property, track.Evaluate(seconds), weight);
            }
        }
        for (var i = 0; i < clip.valueTracks.Count; i++)
        {
            var track = clip.valueTracks[i];
            var target = Bind(track.path);
            if (target is not null)
            {
                var value = track.curve.Evaluate(seconds);
                var blended = weight >= 1f ? value : MathUtil.LerpUnclamped(track.read(target.sceneObject), value, weight);
                track.apply(target.sceneObject, blended);
            }
        }
    }

    private static void Write(Transform target, TransformProperty property, Vector3 value, float weight)
    {
        switch (property)
        {
            case TransformProperty.LocalPosition:
                target.localPosition = weight >= 1f ? value : Vector3.LerpUnclamped(target.localPosition, value, weight);
                break;
            case TransformProperty.LocalRotation:
                // Keys are Euler angles, but the blend is done on quaternions so that it turns
                // between the two orientations.
                var rotation = Quaternion.Euler(value);
                target.localRotation = weight >= 1f ? rotation : Quaternion.Slerp(target.localRotation, rotation, weight);
                break;
            default:
                target.localScale = weight >= 1f ? value : Vector3.LerpUnclamped(target.localScale, value, weight);
                break;
        }
    }

    /// <summary>The transform at a path below the animator's object, found once; a missing one is reported once.</summary>
    private Transform? Bind(string path)
    {
        // A remembered miss is returned as it is, which keeps the warning to one; a transform that
        // has since been destroyed is searched for again.
        if (_bindings.TryGetValue(path, out var bound) && (bound is null || bound.IsAlive))
        {
            return bound;
        }
        var found = path.Length == 0 ? owner.transform : owner.transform.Find(path);
        if (found is null)
        {
            Log.Warning($"[Animator::Bind] '{owner.sceneObject.path}' has no child at '{path}'.");
        }
        _bindings[path] = found;
        return found;
    }
}
