namespace Orevale.Bonus.Bead;

/// <summary>A cap that closes a rope's end.</summary>
public class ClipCap : ClipBase
{
}
