namespace Orevale.Bonus.Bead;

/// <summary>A clip on a rope's end.</summary>
public class Clip : ClipBase
{
}
