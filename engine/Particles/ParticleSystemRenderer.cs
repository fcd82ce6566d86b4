namespace Orevale.Engine;

/// <summary>
/// Draws the particles of the <see cref="ParticleSystem"/> on its object: billboards or a small mesh each, with
/// its material ("_BaseMap" texture, "_BaseColor" tint; the shader's blend decides alpha or additive).
/// </summary>
public sealed class ParticleSystemRenderer : Renderer
{
    public ParticleSystemRenderMode renderMode = ParticleSystemRenderMode.Billboard;
    public Mesh? mesh;

    private ParticleSystem? _system;

    public ParticleSystem? system
    {
        get
        {
            if (_system == null)
            {
                _system = GetComponent<ParticleSystem>();
            }
            return _system;
        }
    }

    public override Bounds localBounds
    {
        get
        {
            var s = system;
            if (s is null || s.particleCount == 0)
            {
                return new Bounds(Vector3.zero, Vector3.zero);
            }
            var toLocal = s.main.simulationSpace == ParticleSystemSimulationSpace.World ? transform.worldToLocalMatrix : Matrix4x4.identity;
            var particles = s.particles;
            var b = new Bounds(toLocal.MultiplyPoint3x4(particles[0].position), Vector3.zero);
            var largest = 0f;
            foreach (var p in particles)
            {
                b.Encapsulate(toLocal.MultiplyPoint3x4(p.position));
                largest = Math.Max(largest, p.size);
            }
            b.Expand(largest);
            return b;
        }
    }
}
