using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// The buried find: a dirt clump around the visible mineral, with its reveal burst and the dirt that falls off it.
/// A ground fixer on the same object tells it when digging has uncovered it.
/// </summary>
public class MineralClump : Component
{
    /// <summary>The visible find, a child.</summary>
    public Transform? mineralMesh;

    public ParticleSystem? revealParticles;

    public ParticleSystem? fallingDirtVFX;

    public void playDirtVFX() => fallingDirtVFX?.Play(true);

    public void activate() => playDirtVFX();

    public void deactive()
    {
    }
}
