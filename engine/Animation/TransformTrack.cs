namespace Orevale.Engine;

/// <summary>Three curves (x, y, z) keyed in seconds that drive one property of the object or a named descendant.</summary>
public sealed class TransformTrack
{
    public TransformTrack(string path, TransformProperty property, AnimationCurve x, AnimationCurve y, AnimationCurve z)
    {
        this.path = path ?? throw new ArgumentNullException(nameof(path));
        this.property = property;
        this.x = x;
        this.y = y;
        this.z = z;
    }

    /// <summary>"" for the animator's own object, else a path below it such as "mixamorig:Hips/mixamorig:Spine".</summary>
    public string path { get; }

    public TransformProperty property { get; }

    public AnimationCurve x { get; }

    public AnimationCurve y { get; }

    public AnimationCurve z { get; }

    public Vector3 Evaluate(float time) => new(x.Evaluate(time), y.Evaluate(time), z.Evaluate(time));
}
