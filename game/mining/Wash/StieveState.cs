namespace Orevale.Mining;

/// <summary>Where the washing pan is in its phase: above the tub, dipped in it, sorting, collecting.</summary>
public enum StieveState
{
    Filling = 0,
    Water = 1,
    Play = 2,
    Collecting = 3,
}
