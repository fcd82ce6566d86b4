using Orevale.Engine;

namespace VeltoLib;

/// <summary>A closed range of floats; a plain float converts to the range holding only itself.</summary>
public struct RangedFloat
{
    public float minValue;
    public float maxValue;

    public RangedFloat(float min, float max)
    {
        minValue = min;
        maxValue = max;
    }

    /// <summary>A uniform draw in [min, max] from the shared gameplay generator.</summary>
    public readonly float random => GameRandom.Range(minValue, maxValue);

    public static implicit operator RangedFloat(float value) => new(value, value);

    public override readonly string ToString() => $"[{minValue}, {maxValue}]";
}
