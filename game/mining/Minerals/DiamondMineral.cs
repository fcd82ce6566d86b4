namespace Orevale.Mining;

/// <summary>Marks the piece templates of diamond.</summary>
public class DiamondMineral : BaseMineral
{
}
