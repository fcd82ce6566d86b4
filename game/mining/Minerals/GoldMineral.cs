namespace Orevale.Mining;

/// <summary>Marks the piece templates of gold.</summary>
public class GoldMineral : BaseMineral
{
}
