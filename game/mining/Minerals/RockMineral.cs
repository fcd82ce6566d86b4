namespace Orevale.Mining;

/// <summary>Marks the piece templates of rock.</summary>
public class RockMineral : BaseMineral
{
}
