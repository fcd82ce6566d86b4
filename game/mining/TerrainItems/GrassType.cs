namespace Orevale.Mining;

/// <summary>The kinds of grass tuft; a tuft is named, and its cut burst chosen, by its kind.</summary>
public enum GrassType
{
    GrassA = 0,
    GrassB = 1,
    GrassC = 2,
    GrassD = 3,
}
