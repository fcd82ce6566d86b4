namespace Orevale.Mining;

/// <summary>How many cups a layout sets out: One is one cup.</summary>
public enum CupLayoutType
{
    One = 0,
    Two = 1,
    Three = 2,
    Four = 3,
}
