namespace Orevale.Mining;

/// <summary>The burst of a cut dry tuft; it behaves as the green one.</summary>
public class GrassCutDVFX : GrassCutVFX
{
}
