/*
 * Checks the life cycle of particle systems and the shapes they emit from. Each test creates a
 * HeadlessHost with a fixed step and moves time only by stepping it, so particle counts can be
 * predicted from lifetime, duration and step length. MakeBurst builds systems whose only source is
 * one burst, alone or as a child. The shape test needs no steps: it emits by hand and inspects the
 * fresh particles.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Particles;

public class ParticleSystemTests
{
    private static ParticleSystem MakeBurst(int count, float lifetime, bool loop = false, string name = "Burst", Transform? parent = null)
    {
        var obj = parent is null ? new SceneObject(name) : new SceneObject(name, parent);
        var system = obj.AddComponent<ParticleSystem>();
        system.main.loop = loop;
        system.main.duration = 0.5f;
        system.main.startLifetime = lifetime;
        // The rate is set to zero so that the burst at time 0 is the only source and the count is
        // exact.
        system.emission.rateOverTime = 0f;
        system.emission.SetBursts(new Burst(0f, count));
        return system;
    }

    [Fact]
    public void BurstParticles_LiveTheirLifetimeOnTheFixedClock_ThenTheSystemStops()
    {
        using var host = new HeadlessHost(0.1f);
        var system = MakeBurst(12, 1f);
        host.Step();
        Assert.True(system.isPlaying && system.IsAlive());
        Assert.Equal(12, system.particleCount);
        // Nine steps make 0.9 seconds. That is past the duration of 0.5, so emission has ended,
        // but within the lifetime of 1, so the living particles keep the system playing.
        host.Step(8);
        Assert.Equal(12, system.particleCount);
        Assert.False(system.isEmitting);
        Assert.True(system.isPlaying);
        // At 1.1 seconds every particle has outlived its second, and with none left the system
        // stops by itself. The step beyond 1.0 keeps float rounding out of the result.
        host.Step(2);
        Assert.Equal(0, system.particleCount);
        Assert.False(system.isPlaying || system.IsAlive());
        Assert.True(system.isStopped);
    }

    [Fact]
    public void Rate_EmitsPerSecond_AndStopLetsLivingParticlesRunOut()
    {
        using var host = new HeadlessHost(0.05f);
        var system = new SceneObject("Smoke").AddComponent<ParticleSystem>();
        system.main.startLifetime = 10f;
        system.emission.rateOverTime = 20f;
        host.StepSeconds(1f);
        // Twenty a second for one second gives 20, with one either way for rounding at the step
        // boundaries. The lifetime of 10 seconds means that none has expired yet.
        Assert.InRange(system.particleCount, 19, 21);

        system.Stop();
        var left = system.particleCount;
        host.Step(5);
        Assert.Equal(left, system.particleCount);
        // After an explicit Stop the system no longer counts as playing although particles still
        // live, unlike a system whose duration has merely run out.
        Assert.False(system.isPlaying);
        Assert.True(system.IsAlive());

        system.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, system.particleCount);
    }

    [Fact]
    public void TimeScaleZero_FreezesTheSimulation()
    {
        using var host = new HeadlessHost(0.1f);
        var system = MakeBurst(5, 0.3f);
        host.Step();
        Time.timeScale = 0f;
        // Twenty frames would be 2 seconds at normal speed, far beyond the lifetime of 0.3, so any
        // leak of unscaled time would empty the system.
        host.Step(20);
        Assert.Equal(5, system.particleCount);
        Time.timeScale = 1f;
        // Together with the step before the freeze this makes 0.5 seconds of scaled time, enough
        // to end the 0.3 second lifetime.
        host.Step(4);
        Assert.Equal(0, system.particleCount);
    }

    [Fact]
    public void ChildSystems_PlayStopAndClearWithTheirParent_UnlessSwitchedOff()
    {
        using var host = new HeadlessHost(0.1f);
        var parent = MakeBurst(3, 5f, loop: true);
        parent.main.playOnAwake = false;
        var child = MakeBurst(4, 5f, loop: true, "Child", parent.transform);
        child.main.playOnAwake = false;
        // Both systems are switched off first, so the child can only start through the parent's
        // Play.
        parent.Stop();
        child.Stop();

        parent.Play();
        host.Step();
        Assert.True(child.isPlaying);
        Assert.Equal(4, child.particleCount);

        parent.Clear();
        Assert.Equal(0, child.particleCount);
        parent.Stop();
        Assert.False(child.isPlaying);

        // The parent's Play must pass over a child whose object is inactive.
        child.sceneObject.SetActive(false);
        parent.Play();
        Assert.False(child.isPlaying);
    }

    [Theory]
    [InlineData(ParticleSystemShapeType.Sphere)]
    [InlineData(ParticleSystemShapeType.Cone)]
    [InlineData(ParticleSystemShapeType.Box)]
    [InlineData(ParticleSystemShapeType.Mesh)]
    public void Shapes_StartParticlesInsideThem_MovingTheWayTheShapeSays(ParticleSystemShapeType type)
    {
        using var host = new HeadlessHost(0.01f);
        var obj = new SceneObject("Emitter");
        obj.transform.position = new Vector3(10f, 0f, 0f);
        var system = obj.AddComponent<ParticleSystem>();
        system.main.playOnAwake = false;
        system.main.simulationSpace = ParticleSystemSimulationSpace.World;
        system.main.startSpeed = 1f;
        // The settings below are the same for each type, and a shape uses only those that concern
        // it. The checks further down show which ones do.
        system.shape.shapeType = type;
        system.shape.radius = 0.5f;
        system.shape.angle = 30f;
        system.shape.scale = new Vector3(2f, 1f, 1f);
        system.shape.mesh = MeshKit.Box(Vector3.one);
        // Start places and directions vary, so 200 particles are sampled. None has moved yet,
        // since the host does not step.
        system.Emit(200);

        foreach (var p in system.particles)
        {
            // The object is neither turned nor scaled, so subtracting its position is enough to
            // get shape coordinates. Its offset of 10 exposes particles that ignore the object.
            var local = p.position - obj.transform.position;
            switch (type)
            {
                case ParticleSystemShapeType.Sphere:
                    // The limit stays at the radius although the scale is 2 along x, so the scale
                    // must not stretch the sphere.
                    Assert.True(local.magnitude <= 0.5001f);
                    Assert.True(Vector3.Dot(local, p.velocity) >= 0f);
                    break;
                case ParticleSystemShapeType.Cone:
                    // Particles start on the flat base at z = 0 and leave within 30 degrees of +z.
                    // The small extra amounts allow for rounding.
                    Assert.True(MathF.Abs(local.z) < 1e-5f && local.magnitude <= 0.5001f);
                    Assert.True(Vector3.Angle(Vector3.forward, p.velocity) <= 30.01f);
                    break;
                case ParticleSystemShapeType.Box:
                    // A scale of (2, 1, 1) gives half sizes of 1, 0.5 and 0.5.
                    Assert.True(MathF.Abs(local.x) <= 1f && MathF.Abs(local.y) <= 0.5f && MathF.Abs(local.z) <= 0.5f);
                    break;
                default:
                    // Corners of the unit box, stretched by the shape's scale, leaving along a face normal.
                    Assert.True(new Vector3(MathF.Abs(local.x), MathF.Abs(local.y), MathF.Abs(local.z)) == new Vector3(1f, 0.5f, 0.5f));
                    var v = p.velocity;
                    // At speed 1 the absolute parts add up to 1 only along an axis. A diagonal
                    // between two axes would give about 1.41.
                    Assert.Equal(1f, MathF.Abs(v.x) + MathF.Abs(v.y) + MathF.Abs(v.z), 4);
                    break;
            }
        }
    }
}
