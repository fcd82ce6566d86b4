namespace VeltoLib;

/// <summary>The bounds of a <see cref="RangedFloat"/> field's two-ended slider in the authoring tools; no run-time effect.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class MinMaxRangeAttribute : Attribute
{
    public MinMaxRangeAttribute(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public float min { get; }

    public float max { get; }
}
