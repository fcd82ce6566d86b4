/*
 * Keeps one 32-bit row per layer, bit b of row a allowing that pair; Set writes both mirrored
 * bits, so argument order never matters.
 */
namespace Orevale.Engine;

/// <summary>Which pairs of layers collide and trigger; every pair does until it is excluded.</summary>
internal sealed class LayerCollisionMatrix
{
    private readonly uint[] _collides = Enumerable.Repeat(uint.MaxValue, 32).ToArray();

    /// <summary>
    /// No range check here: b = 32 would wrap to bit 0, so callers must pass 0..31.
    /// </summary>
    public bool Collides(int a, int b) => (_collides[a] & (1u << b)) != 0;

    public void Set(int a, int b, bool collide)
    {
        // Both are checked before any write, so a bad layer leaves the matrix unchanged.
        Check(a);
        Check(b);
        if (collide)
        {
            _collides[a] |= 1u << b;
            _collides[b] |= 1u << a;
        }
        else
        {
            _collides[a] &= ~(1u << b);
            _collides[b] &= ~(1u << a);
        }
    }

    public bool Get(int a, int b)
    {
        Check(a);
        Check(b);
        return Collides(a, b);
    }

    private static void Check(int layer)
    {
        if (layer is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer lies in 0..31.");
        }
    }
}
