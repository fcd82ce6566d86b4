using Orevale.Engine;

namespace Orevale.Bonus.Bank;

/// <summary>The robber's water gun; each shot sprays its particles.</summary>
public class GunWater : Component
{
    public ParticleSystem? waterParticle;

    public void Fire()
    {
        if (waterParticle != null)
        {
            waterParticle.Play(true);
        }
    }
}
