using System.Diagnostics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Orevale.Engine;

namespace Orevale.Bench;

/// <summary>
/// 500 small convex pieces poured into a kinematic pan that tilts, 10 simulated seconds: the engine's fixed steps
/// (transform sync, contacts delivered to a listener on every piece) against the physics library stepping the
/// same bodies directly (same shapes, masses, friction, damping and pan motion).
/// </summary>
internal static class PourBench
{
    private const int Pieces = 500;
    private const float Step = 0.02f;
    private const int Steps = 500;
    private const float TiltStart = 5f;
    private const float TiltEnd = 8f;
    private const float TiltRate = 10f;

    private static readonly Vector3[] _nugget =
    {
        new(-0.05f, -0.04f, -0.05f), new(0.05f, -0.05f, -0.04f), new(-0.04f, -0.05f, 0.05f), new(0.05f, -0.04f, 0.05f),
        new(-0.05f, 0.04f, -0.04f), new(0.04f, 0.05f, -0.05f), new(-0.05f, 0.05f, 0.04f), new(0.04f, 0.04f, 0.05f),
    };

    // Floor and four walls of the pan: centre and size.
    private static readonly (Vector3 Center, Vector3 Size)[] _pan =
    {
        (new Vector3(0, -0.05f, 0), new Vector3(3, 0.1f, 3)),
        (new Vector3(-1.55f, 0.25f, 0), new Vector3(0.1f, 0.5f, 3)),
        (new Vector3(1.55f, 0.25f, 0), new Vector3(0.1f, 0.5f, 3)),
        (new Vector3(0, 0.25f, -1.55f), new Vector3(3, 0.5f, 0.1f)),
        (new Vector3(0, 0.25f, 1.55f), new Vector3(3, 0.5f, 0.1f)),
    };

    public static void Run()
    {
        // Alternate the two and keep the best of five, so a busy machine does not favour either side.
        var engineSeconds = double.MaxValue;
        var librarySeconds = 0.0;
        var rawSeconds = double.MaxValue;
        var contacts = 0;
        var inPan = 0;
        for (var round = 0; round < 5; round++)
        {
            var (seconds, inLibrary, enters, kept) = RunEngine();
            if (seconds < engineSeconds)
            {
                (engineSeconds, librarySeconds, contacts, inPan) = (seconds, inLibrary, enters, kept);
            }
            rawSeconds = Math.Min(rawSeconds, RunRaw());
        }
        Console.WriteLine($"pour: engine {engineSeconds * 1000:F0} ms, raw physics {rawSeconds * 1000:F0} ms for {Steps} steps of {Pieces} pieces, " +
                          $"ratio {engineSeconds / rawSeconds:F2} (target <= 1.25), real-time factor {Steps * Step / engineSeconds:F1}; " +
                          $"within the engine run the library's steps took {librarySeconds * 1000:F0} ms (engine work on top: " +
                          $"{(engineSeconds - librarySeconds) / librarySeconds:P0}); {contacts} contact enters, {inPan} pieces still in the pan");
    }

    private static Vector3 Start(int i) => new((i % 10 - 4.5f) * 0.2f, 1f + i / 100 * 0.2f, (i / 10 % 10 - 4.5f) * 0.2f);

    /// <summary>The pan's tilt in degrees: level, then turning at 10 degrees a second from 5 s to 8 s.</summary>
    public static float TiltAt(float time) => Math.Clamp(time - TiltStart, 0f, TiltEnd - TiltStart) * TiltRate;

    /// <summary>The whole run, and the part of it spent inside the library's steps.</summary>
    private static (double Seconds, double LibrarySeconds, int Contacts, int InPan) RunEngine()
    {
        using var host = new HeadlessHost(Step);
        var pan = new SceneObject("pan");
        foreach (var (center, size) in _pan)
        {
            var part = new SceneObject("part", pan.transform);
            part.transform.localPosition = center;
            part.AddComponent<BoxCollider>().size = size;
        }
        pan.AddComponent<PhysicsBody>().isKinematic = true;
        pan.AddComponent<PanTilter>();
        var counters = new List<EnterCounter>();
        var pieces = new List<Transform>();
        for (var i = 0; i < Pieces; i++)
        {
            var piece = new SceneObject("piece");
            piece.transform.position = Start(i);
            piece.AddComponent<HullCollider>().points = _nugget;
            piece.AddComponent<PhysicsBody>();
            counters.Add(piece.AddComponent<EnterCounter>());
            pieces.Add(piece.transform);
        }
        host.Step();
        var library = new Stopwatch();
        var jitter = EngineRuntime.Current.GetSystem<PhysicsWorld>().jitter;
        jitter.PreStep += _ => library.Start();
        jitter.PostStep += _ => library.Stop();
        var watch = Stopwatch.StartNew();
        host.Step(Steps);
        var seconds = watch.Elapsed.TotalSeconds;
        return (seconds, library.Elapsed.TotalSeconds, counters.Sum(c => c.enters), pieces.Count(p => p.position.y > -0.5f));
    }

    private static double RunRaw()
    {
        // The engine's solve order, so both sides do the same work.
        var world = new World { SolveMode = SolveMode.Deterministic };
        var pan = world.CreateRigidBody();
        foreach (var (center, size) in _pan)
        {
            pan.AddShape(new TransformedShape(new BoxShape(size.ToJitter()), center.ToJitter()), MassInertiaUpdateMode.Preserve);
        }
        pan.MotionType = MotionType.Kinematic;
        pan.Friction = PhysicsMaterial.DefaultFriction;
        var points = _nugget.Select(p => p.ToJitter()).ToArray();
        for (var i = 0; i < Pieces; i++)
        {
            var piece = world.CreateRigidBody();
            piece.AddShape(new PointCloudShape(points), MassInertiaUpdateMode.Preserve);
            piece.SetMassInertia(1f);
            piece.Position = Start(i).ToJitter();
            piece.Friction = PhysicsMaterial.DefaultFriction;
            piece.Damping = (0f, 0.05f * Step);
        }
        world.Step(Step, false);
        var watch = Stopwatch.StartNew();
        for (var s = 0; s < Steps; s++)
        {
            // The engine's pan turns in updates and the physics follows at the next step: the same lag here.
            var target = TiltAt(s * Step) * MathF.PI / 180f;
            JQuaternion.ToAxisAngle(pan.Orientation, out var axis, out var angle);
            var current = axis.Z < 0f ? -angle : angle;
            var turn = MathF.Abs(target - current) > 1e-5f ? (target - current) / Step : 0f;
            if (turn != pan.AngularVelocity.Z)
            {
                pan.AngularVelocity = new JVector(0, 0, turn);
            }
            world.Step(Step, false);
        }
        var seconds = watch.Elapsed.TotalSeconds;
        world.Dispose();
        return seconds;
    }
}
