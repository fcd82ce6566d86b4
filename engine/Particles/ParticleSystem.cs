/*
 * Simulates particles packed at the front of one array, of which the first _count are alive. Play
 * resets the cycle state; each Simulate then ages the living, emits by rate and bursts through
 * EmitOver, and ends a non-looping run once nothing is left. Every particle is made in Spawn,
 * which enforces the cap and takes its start point from ShapePoint. Random values come from one
 * generator per system, so the order of draws affects the result. Enabling registers the system
 * with ParticleSimulation; disabling removes it and drops its particles.
 */
namespace Orevale.Engine;

/// <summary>
/// Emits and moves particles on scaled time (frozen at time scale 0). Play, Stop and Clear act on the systems of
/// active child objects too unless told otherwise. <see cref="isPlaying"/> holds from Play until Stop, or for a
/// non-looping system until its duration has passed and its last particle has died.
/// </summary>
public sealed class ParticleSystem : Component
{
    private const float Gravity = -9.81f;

    public MainModule main = new();
    public EmissionModule emission = new();
    public ShapeModule shape = new();

    /// <summary>
    /// Entries from _count on are leftovers, so clearing just sets _count to 0 and keeps the array
    /// for reuse.
    /// </summary>
    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private bool _playing;
    /// <summary>
    /// Goes false before _playing when a non-looping system reaches its duration, since that one
    /// waits for the last particle; Stop drops both at once.
    /// </summary>
    private bool _emitting;
    private float _time;
    private float _delay;
    private float _rateCarry;
    /// <summary>
    /// Per burst, by index in emission.bursts, how many of its repeats have fired in this cycle.
    /// </summary>
    private int[] _burstsDone = Array.Empty<int>();
    private Random? _random;

    public bool isPlaying => _playing;

    public bool isEmitting => _emitting;

    /// <summary>Not playing and no particle left.</summary>
    public bool isStopped => !_playing && _count == 0;

    public int particleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => _time;

    /// <summary>The live particles, in the simulation space.</summary>
    public ReadOnlySpan<Particle> particles => _particles.AsSpan(0, _count);

    /// <summary>
    /// Built at the first draw and seeded with the instance id, so the same id and order of draws
    /// give the same values.
    /// </summary>
    private Random random => _random ??= new Random(instanceId);

    public void Play(bool withChildren = true)
    {
        var family = Family(withChildren);
        foreach (var s in family)
        {
            s.PlaySelf();
        }
        ScratchLists<ParticleSystem>.Return(family);
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior behavior = ParticleSystemStopBehavior.StopEmitting)
    {
        var family = Family(withChildren);
        foreach (var s in family)
        {
            s._playing = false;
            s._emitting = false;
            if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear)
            {
                s._count = 0;
            }
        }
        ScratchLists<ParticleSystem>.Return(family);
    }

    public void Clear(bool withChildren = true)
    {
        var family = Family(withChildren);
        foreach (var s in family)
        {
            s._count = 0;
        }
        ScratchLists<ParticleSystem>.Return(family);
    }

    /// <summary>Emitting, or any particle alive (in the children too, unless told otherwise).</summary>
    public new bool IsAlive(bool withChildren = true)
    {
        var family = Family(withChildren);
        var alive = false;
        foreach (var s in family)
        {
            // _emitting is already true during the start delay, so a system waiting to begin
            // counts as alive.
            alive |= s._emitting || s._count > 0;
        }
        ScratchLists<ParticleSystem>.Return(family);
        return alive;
    }

    /// <summary>Emits particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Spawn();
        }
    }

    /// <summary>Advances by scaled seconds; the engine calls it once a frame.</summary>
    public void Simulate(float deltaTime)
    {
        var dt = deltaTime * main.simulationSpeed;
        if (dt <= 0f)
        {
            return;
        }
        // Ageing comes first, so particles emitted below keep their full lifetime until the next
        // call. It also runs after Stop, which lets the living run out.
        Age(dt);
        if (_emitting)
        {
            EmitOver(dt);
        }
        if (_playing && !main.loop && !_emitting && _count == 0)
        {
            _playing = false;
        }
    }

    protected override void OnEnabled()
    {
        EngineRuntime.Current.GetSystem<ParticleSimulation>().Add(this);
        if (main.playOnAwake)
        {
            PlaySelf();
        }
    }

    protected override void OnDisabled()
    {
        EngineRuntime.Current.GetSystem<ParticleSimulation>().Remove(this);
        _playing = false;
        _emitting = false;
        _count = 0;
    }

    /// <summary>A copy keeps the particles in flight but draws from a generator of its own.</summary>
    private protected override void ResetForClone()
    {
        base.ResetForClone();
        _random = null;
    }

    /// <summary>This system, and with children the systems under it; a scratch list the caller returns.</summary>
    private List<ParticleSystem> Family(bool withChildren)
    {
        var family = ScratchLists<ParticleSystem>.Rent();
        if (withChildren)
        {
            sceneObject.GetComponentsInChildren(family);
        }
        else
        {
            family.Add(this);
        }
        return family;
    }

    private void PlaySelf()
    {
        // A second Play during a run is ignored; after Stop it starts a new cycle and leaves
        // particles still in flight alone.
        if (_playing)
        {
            return;
        }
        _playing = true;
        _emitting = true;
        _time = 0f;
        _rateCarry = 0f;
        _delay = main.startDelay.Evaluate(random);
        if (_burstsDone.Length == emission.bursts.Count)
        {
            Array.Clear(_burstsDone);
        }
        else
        {
            _burstsDone = new int[emission.bursts.Count];
        }
    }

    private void Age(float dt)
    {
        var gravity = main.gravityModifier.Evaluate(random) * Gravity * dt;
        // Local particles store velocity in the object's axes, so world-down is turned into them;
        // otherwise gravity would tilt with the object.
        var g = main.simulationSpace == ParticleSystemSimulationSpace.Local
            ? transform.InverseTransformDirection(new Vector3(0f, gravity, 0f))
            : new Vector3(0f, gravity, 0f);
        var alive = 0;
        for (var i = 0; i < _count; i++)
        {
            var p = _particles[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f)
            {
                continue;
            }
            p.velocity += g;
            p.position += p.velocity * dt;
            // Survivors slide down over the dead; alive never passes i, so no unread particle is
            // overwritten and their order is kept.
            _particles[alive++] = p;
        }
        _count = alive;
    }

    private void EmitOver(float dt)
    {
        if (_delay > 0f)
        {
            _delay -= dt;
            if (_delay > 0f)
            {
                return;
            }
            // The part of the step past the delay still counts: 0.1 s left and a step of 0.25 s
            // make _delay -0.15, so 0.15 s are emitted.
            dt = -_delay;
        }
        _time += dt;
        if (emission.enabled)
        {
            // Whole particles are emitted and the fraction carried, so slow rates are not lost: 10
            // per second at 0.016 s adds 0.16 a step, and the seventh step reaches 1.12, emits one
            // and keeps 0.12.
            _rateCarry += emission.rateOverTime.Evaluate(random) * dt;
            var n = (int)_rateCarry;
            _rateCarry -= n;
            Emit(n);
            FireBursts(_time);
        }
        var duration = Math.Max(0.0001f, main.duration);
        if (_time < duration)
        {
            return;
        }
        if (main.loop)
        {
            // Keeps the overshoot: 5.2 s of a 5 s cycle becomes 0.2, and with the counts reset the
            // second FireBursts catches bursts due in that 0.2 s, such as one at time 0.
            _time %= duration;
            Array.Clear(_burstsDone);
            if (emission.enabled)
            {
                FireBursts(_time);
            }
        }
        else
        {
            _time = duration;
            _emitting = false;
        }
    }

    private void FireBursts(float to)
    {
        if (_burstsDone.Length != emission.bursts.Count)
        {
            _burstsDone = new int[emission.bursts.Count];
        }
        for (var b = 0; b < emission.bursts.Count; b++)
        {
            var burst = emission.bursts[b];
            var cycles = Math.Max(1, burst.cycleCount);
            // Catches up on every repeat due by now, so a long step skips none. Time 1, interval
            // 0.5 and three cycles fall due at 1, 1.5 and 2; at 1.6 the first two have fired.
            while (_burstsDone[b] < cycles)
            {
                var at = burst.time + _burstsDone[b] * Math.Max(0.0001f, burst.repeatInterval);
                if (at > to)
                {
                    break;
                }
                Emit((int)MathF.Round(burst.count.Evaluate(random)));
                _burstsDone[b]++;
            }
        }
    }

    private void Spawn()
    {
        if (_count >= Math.Max(0, main.maxParticles))
        {
            return;
        }
        if (_count == _particles.Length)
        {
            // Doubles from 16 but stops at the cap: with 1000 allowed, 512 grows to 1000, not
            // 1024.
            Array.Resize(ref _particles, Math.Min(Math.Max(16, _count * 2), Math.Max(1, main.maxParticles)));
        }
        var (position, direction) = ShapePoint();
        var lifetime = Math.Max(0.0001f, main.startLifetime.Evaluate(random));
        var size = main.startSize.Evaluate(random);
        if (main.hierarchyScaling)
        {
            size *= transform.lossyScale.x;
        }
        var velocity = direction * main.startSpeed.Evaluate(random);
        if (main.simulationSpace == ParticleSystemSimulationSpace.World)
        {
            var m = transform.localToWorldMatrix;
            // The matrix applies scale as well, the other form only rotation and position.
            // Velocity is just rotated, so scale does not change speed.
            position = main.hierarchyScaling ? m.MultiplyPoint3x4(position) : transform.position + transform.rotation * position;
            velocity = transform.rotation * velocity;
        }
        _particles[_count++] = new Particle
        {
            position = position,
            velocity = velocity,
            startLifetime = lifetime,
            remainingLifetime = lifetime,
            size = size,
            color = main.startColor.Evaluate(random),
        };
    }

    /// <summary>A start point and unit direction in the system's own space.</summary>
    private (Vector3 Position, Vector3 Direction) ShapePoint()
    {
        if (!shape.enabled)
        {
            return (Vector3.zero, Vector3.forward);
        }
        switch (shape.shapeType)
        {
            case ParticleSystemShapeType.Sphere:
            {
                var d = RandomDirection();
                // The cube root spreads points evenly through the volume, where a plain draw would
                // crowd the centre: 0.125 gives half the radius, which encloses an eighth of the
                // volume.
                return (d * (shape.radius * MathF.Cbrt((float)random.NextDouble())), d);
            }
            case ParticleSystemShapeType.Box:
            {
                var p = new Vector3(Centred() * shape.scale.x, Centred() * shape.scale.y, Centred() * shape.scale.z);
                return (p, Vector3.forward);
            }
            // A missing or empty mesh fails this guard and is emitted as the cone below.
            case ParticleSystemShapeType.Mesh when shape.mesh is { vertexCount: > 0 } mesh:
            {
                var i = random.Next(mesh.vertexCount);
                var normals = mesh.normalSpan;
                var n = normals.Length == mesh.vertexCount ? normals[i] : RandomDirection();
                return (Vector3.Scale(mesh.vertexSpan[i], shape.scale), n);
            }
            default:
            {
                // Cone: from a disc of the radius at the origin, opening along +z by the angle.
                var a = (float)(random.NextDouble() * Math.PI * 2.0);
                // The square root spreads points evenly over the disc (0.25 gives half the
                // radius). The same r sets the tilt, so the centre goes straight ahead and the rim
                // leans by the full angle.
                var r = MathF.Sqrt((float)random.NextDouble());
                var (s, c) = MathF.SinCos(a);
                var spread = MathF.Tan(Math.Clamp(shape.angle, 0f, 89f) * MathUtil.Deg2Rad);
                var position = new Vector3(c * r * shape.radius, s * r * shape.radius, 0f);
                var direction = new Vector3(c * r * spread, s * r * spread, 1f).normalized;
                return (position, direction);
            }
        }
    }

    /// <summary>
    /// Runs from -0.5 to 0.5, so shape.scale is the box's full side length, centred on the origin.
    /// </summary>
    private float Centred() => (float)random.NextDouble() - 0.5f;

    private Vector3 RandomDirection()
    {
        // Equal height bands of a sphere have equal areas, so drawing z evenly from -1 to 1
        // favours no direction; r is the circle's radius at that height.
        var z = (float)random.NextDouble() * 2f - 1f;
        var a = (float)(random.NextDouble() * Math.PI * 2.0);
        var r = MathF.Sqrt(1f - z * z);
        var (s, c) = MathF.SinCos(a);
        return new Vector3(r * c, r * s, z);
    }
}
