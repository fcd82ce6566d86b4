namespace Orevale.Mining;

/// <summary>The impact above every cut tuft; it behaves as the cut bursts.</summary>
public class GrassImpactVFX : GrassCutVFX
{
}
