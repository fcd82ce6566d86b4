namespace Orevale.Engine;

/// <summary>An order-free key for a pair of colliders.</summary>
internal static class PairKey
{
    public static long Of(Collider a, Collider b)
    {
        var x = (uint)a.instanceId;
        var y = (uint)b.instanceId;
        return x < y ? ((long)x << 32) | y : ((long)y << 32) | x;
    }
}
