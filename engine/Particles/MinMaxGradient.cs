/*
 * Holds one colour or a pair and blends the pair with a single random draw, so the channels move
 * together between the two.
 */
namespace Orevale.Engine;

/// <summary>A particle colour: one colour, or a random blend between two.</summary>
[Serializable]
public struct MinMaxGradient
{
    public Color colorMin;
    public Color colorMax;
    public bool twoColors;

    public MinMaxGradient(Color color)
    {
        colorMin = color;
        colorMax = color;
        twoColors = false;
    }

    public MinMaxGradient(Color min, Color max)
    {
        colorMin = min;
        colorMax = max;
        twoColors = true;
    }

    public Color color
    {
        readonly get => colorMax;
        set
        {
            colorMin = value;
            colorMax = value;
            twoColors = false;
        }
    }

    /// <summary>
    /// A draw of 0.25 lands a quarter of the way from colorMin to colorMax; a single colour uses no
    /// draw.
    /// </summary>
    public readonly Color Evaluate(Random random) =>
        twoColors ? Color.Lerp(colorMin, colorMax, (float)random.NextDouble()) : colorMax;

    public static implicit operator MinMaxGradient(Color color) => new(color);
}
