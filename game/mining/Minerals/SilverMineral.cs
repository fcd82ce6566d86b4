namespace Orevale.Mining;

/// <summary>Marks the piece templates of silver.</summary>
public class SilverMineral : BaseMineral
{
}
