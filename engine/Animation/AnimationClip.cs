namespace Orevale.Engine;

/// <summary>
/// A procedural clip: transform and value tracks keyed in seconds over its length, and events at normalised
/// times. A looping clip wraps; a clip that does not loop holds its last frame.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<TransformTrack> _transformTracks = new();
    private readonly List<ValueTrack> _valueTracks = new();
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool isLooping = false)
    {
        if (float.IsNaN(length) || length <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip lasts more than zero seconds.");
        }
        this.name = name;
        this.length = length;
        this.isLooping = isLooping;
    }

    public string name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float length { get; }

    public bool isLooping { get; set; }

    public IReadOnlyList<TransformTrack> transformTracks => _transformTracks;

    public IReadOnlyList<ValueTrack> valueTracks => _valueTracks;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> events => _events;

    public AnimationClip AddTrack(TransformTrack track)
    {
        _transformTracks.Add(track ?? throw new ArgumentNullException(nameof(track)));
        return this;
    }

    /// <summary>A track through (seconds, value) keys with smooth tangents.</summary>
    public AnimationClip AddKeys(string path, TransformProperty property, params (float Time, Vector3 Value)[] keys)
    {
        var x = AnimationCurve.Smooth(keys.Select(k => (k.Time, k.Value.x)).ToArray());
        var y = AnimationCurve.Smooth(keys.Select(k => (k.Time, k.Value.y)).ToArray());
        var z = AnimationCurve.Smooth(keys.Select(k => (k.Time, k.Value.z)).ToArray());
        return AddTrack(new TransformTrack(path, property, x, y, z));
    }

    public AnimationClip AddTrack(ValueTrack track)
    {
        _valueTracks.Add(track ?? throw new ArgumentNullException(nameof(track)));
        return this;
    }

    public AnimationClip AddEvent(float normalizedTime, string functionName, string? stringParameter = null)
    {
        var e = new AnimationEvent(normalizedTime, functionName, stringParameter);
        var index = _events.FindLastIndex(other => other.normalizedTime <= normalizedTime) + 1;
        _events.Insert(index, e);
        return this;
    }
}
