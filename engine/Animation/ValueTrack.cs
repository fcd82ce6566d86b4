namespace Orevale.Engine;

/// <summary>A curve keyed in seconds handed to a setter each pass, for material values and the like.</summary>
public sealed class ValueTrack
{
    public ValueTrack(string path, AnimationCurve curve, Action<SceneObject, float> apply)
    {
        this.path = path ?? throw new ArgumentNullException(nameof(path));
        this.curve = curve ?? throw new ArgumentNullException(nameof(curve));
        this.apply = apply ?? throw new ArgumentNullException(nameof(apply));
    }

    public string path { get; }

    public AnimationCurve curve { get; }

    /// <summary>Called with the object at the path and the curve's value.</summary>
    public Action<SceneObject, float> apply { get; }
}
