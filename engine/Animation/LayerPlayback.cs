namespace Orevale.Engine;

/// <summary>What one layer of one animator plays: the current state and, during a cross-fade, the next.</summary>
internal sealed class LayerPlayback
{
    public LayerPlayback(AnimatorControllerLayer layer)
    {
        this.layer = layer;
    }

    public AnimatorControllerLayer layer { get; }

    public AnimatorState? current;

    /// <summary>Normalised time of the current state, growing past 1 with each pass.</summary>
    public float time;

    /// <summary>True until the first pass after entering, so events exactly at the start time fire.</summary>
    public bool fresh;

    public AnimatorState? next;
    public float nextTime;
    public bool nextFresh;
    public float fadeElapsed;
    public float fadeDuration;

    public void Enter(AnimatorState state, float normalizedTime)
    {
        current = state;
        time = normalizedTime;
        fresh = true;
        next = null;
    }

    public void BeginFade(AnimatorState state, float normalizedTime, float seconds, float elapsed)
    {
        next = state;
        nextTime = normalizedTime;
        nextFresh = true;
        fadeDuration = seconds;
        fadeElapsed = elapsed;
    }

    public void FinishFade()
    {
        current = next;
        time = nextTime;
        fresh = nextFresh;
        next = null;
    }
}
