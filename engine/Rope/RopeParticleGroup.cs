namespace Orevale.Engine;

/// <summary>Particles of a rope that belong together, such as the one at a control point of its path.</summary>
public sealed class RopeParticleGroup
{
    internal RopeParticleGroup(string name, int[] particleIndices)
    {
        this.name = name;
        this.particleIndices = particleIndices;
    }

    public string name { get; }

    public IReadOnlyList<int> particleIndices { get; }
}
