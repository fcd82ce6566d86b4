namespace Orevale.Mining;

/// <summary>The marker that shows where to act; it goes back to its pool when its particles have ended.</summary>
public class GuidelineMarkerVFX : ParticleVFX
{
    /// <summary>Stops and clears the particles at once.</summary>
    public override void stop()
    {
        _ps?.Stop();
        _ps?.Clear();
        _isPlayed = false;
    }

    public override bool isPlaying() => _ps != null && _ps.isPlaying;
}
