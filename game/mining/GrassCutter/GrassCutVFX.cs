namespace Orevale.Mining;

/// <summary>The burst of a cut tuft: its particles play once, and it goes back to its pool when they have ended.</summary>
public class GrassCutVFX : ParticleVFX
{
    public override void stop()
    {
        _ps?.Stop();
        _isPlayed = false;
    }
}
