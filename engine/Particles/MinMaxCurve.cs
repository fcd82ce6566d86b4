/*
 * Holds a constant or a range and draws a value from it on demand; a plain float converts
 * implicitly, so a module field can be set to one directly.
 */
namespace Orevale.Engine;

/// <summary>A particle value: one constant, or a uniform pick between two.</summary>
[Serializable]
public struct MinMaxCurve
{
    public MinMaxCurveMode mode;
    public float constantMin;
    public float constantMax;

    public MinMaxCurve(float constant)
    {
        mode = MinMaxCurveMode.Constant;
        constantMin = constant;
        constantMax = constant;
    }

    public MinMaxCurve(float min, float max)
    {
        mode = MinMaxCurveMode.TwoConstants;
        constantMin = min;
        constantMax = max;
    }

    /// <summary>The constant (the upper value for two constants).</summary>
    public float constant
    {
        readonly get => constantMax;
        set
        {
            mode = MinMaxCurveMode.Constant;
            constantMin = value;
            constantMax = value;
        }
    }

    /// <summary>
    /// Constant mode returns constantMax without using the generator. With two constants the draw
    /// scales the gap: min 2, max 6 and a draw of 0.25 give 3.
    /// </summary>
    public readonly float Evaluate(Random random) =>
        mode == MinMaxCurveMode.Constant ? constantMax : constantMin + (float)random.NextDouble() * (constantMax - constantMin);

    public static implicit operator MinMaxCurve(float constant) => new(constant);
}
