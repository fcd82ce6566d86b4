namespace Orevale.Engine;

/// <summary>
/// A keyframed curve: cubic Hermite segments between keys using their tangents, held flat before the first
/// key and after the last. An empty curve evaluates to 0.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys = new();

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var key in keys)
        {
            AddKey(key);
        }
    }

    public int length => _keys.Count;

    public Keyframe this[int index] => _keys[index];

    /// <summary>A copy of the keys in time order.</summary>
    public Keyframe[] keys => _keys.ToArray();

    /// <summary>A straight line between two keys.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        var slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>A smooth step between two keys with flat ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>
    /// A curve through (time, value) points whose tangents are the mean of the slopes either side,
    /// flat at both ends, so it passes every point without kinks.
    /// </summary>
    public static AnimationCurve Smooth(params (float Time, float Value)[] points)
    {
        var curve = new AnimationCurve();
        foreach (var (time, value) in points)
        {
            curve.AddKey(time, value);
        }
        for (var i = 1; i < curve._keys.Count - 1; i++)
        {
            var before = curve._keys[i - 1];
            var after = curve._keys[i + 1];
            var span = after.time - before.time;
            var slope = span > 0f ? (after.value - before.value) / span : 0f;
            curve._keys[i] = new Keyframe(curve._keys[i].time, curve._keys[i].value, slope, slope);
        }
        return curve;
    }

    /// <summary>Adds a key in time order; returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        if (float.IsNaN(key.time) || float.IsNaN(key.value))
        {
            throw new ArgumentOutOfRangeException(nameof(key), key, "A key needs a time and a value.");
        }
        var index = 0;
        while (index < _keys.Count && _keys[index].time <= key.time)
        {
            index++;
        }
        _keys.Insert(index, key);
        return index;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public void RemoveKey(int index) => _keys.RemoveAt(index);

    public float Evaluate(float time)
    {
        if (_keys.Count == 0)
        {
            return 0f;
        }
        if (time <= _keys[0].time)
        {
            return _keys[0].value;
        }
        var last = _keys[^1];
        if (time >= last.time)
        {
            return last.value;
        }
        var hi = 1;
        while (_keys[hi].time < time)
        {
            hi++;
        }
        var a = _keys[hi - 1];
        var b = _keys[hi];
        var span = b.time - a.time;
        if (span <= 0f)
        {
            return b.value;
        }
        var t = (time - a.time) / span;
        var t2 = t * t;
        var t3 = t2 * t;
        return (2f * t3 - 3f * t2 + 1f) * a.value + (t3 - 2f * t2 + t) * span * a.outTangent
            + (-2f * t3 + 3f * t2) * b.value + (t3 - t2) * span * b.inTangent;
    }
}
