namespace Orevale.Engine;

/// <summary>
/// A curve keyed in seconds driving one value of the object at a path, such as a material float. It reads the
/// value as well as writing it, so a cross-fade blends from what is there.
/// </summary>
public sealed class ValueTrack
{
    public ValueTrack(string path, AnimationCurve curve, Func<SceneObject, float> read, Action<SceneObject, float> apply)
    {
        this.path = path ?? throw new ArgumentNullException(nameof(path));
        this.curve = curve ?? throw new ArgumentNullException(nameof(curve));
        this.read = read ?? throw new ArgumentNullException(nameof(read));
        this.apply = apply ?? throw new ArgumentNullException(nameof(apply));
    }

    public string path { get; }

    public AnimationCurve curve { get; }

    /// <summary>The value as it stands on the object at the path.</summary>
    public Func<SceneObject, float> read { get; }

    /// <summary>Called with the object at the path and the value to set.</summary>
    public Action<SceneObject, float> apply { get; }
}
