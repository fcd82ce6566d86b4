namespace Orevale.Mining;

/// <summary>Marks the piece templates of copper.</summary>
public class CopperMineral : BaseMineral
{
}
