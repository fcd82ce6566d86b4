namespace Orevale.Mining;

/// <summary>The purify phase's steps; the phase is complete when the count of names is reached.</summary>
public enum PurifyStates
{
    OpenCover1 = 0,
    EmptyBottle1 = 1,
    OpenCover2 = 2,
    EmptyBottle2 = 3,
}
