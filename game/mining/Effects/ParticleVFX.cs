using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>A pooled effect of one particle system: plays it, and goes back to its pool once its particles have ended.</summary>
public abstract class ParticleVFX : VFXComponent
{
    internal ParticleSystem? _ps;

    public override void play()
    {
        _ps?.Play();
        _isPlayed = true;
    }

    public override void onUpdate()
    {
        if (_isPlayed && (_ps == null || (!_ps.isPlaying && !_ps.IsAlive())))
        {
            _isPlayed = false;
            release();
        }
    }
}
